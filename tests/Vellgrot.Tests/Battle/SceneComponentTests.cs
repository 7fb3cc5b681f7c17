/*
 * Checks small scene components: the flying coin, the ring drawn by a LineRenderer and the
 * billboards that turn with the camera. The coin and ring tests build their objects by hand and
 * step the class's own host; the components do their work in frames, so the checks come after at
 * least one step. The billboard tests need the battle camera, so they boot a battle in a
 * GameSandbox and return the angles as rounded text.
 */
using System.Numerics;
using Vellgrot.Battle.Model;
using Vellgrot.Battle.Scene;
using Vellgrot.Core;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Randomness;
using Vellgrot.Engine.Rendering;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Battle;

public sealed class SceneComponentTests : IDisposable
{
    // Frames of a tenth of a second.
    private readonly HeadlessHost host = HeadlessHost.CreateScratch(AppContext.BaseDirectory, fixedDelta: 0.1f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The parent stands at (500, 500), so the coin's local (100, 0) is (600, 500) in the world;
    /// the distances checked later come out only if the flight is worked out in local space.
    /// </summary>
    private GlodFlyMono Coin(Vector3 end2, bool setEnd)
    {
        var parent = new GameObject("GoldParent");
        parent.Transform.LocalPosition = new Vector3(500f, 500f, 0f);
        var coin = new GameObject("coin");
        coin.Transform.SetParent(parent.Transform, worldPositionStays: false);
        coin.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        var fly = coin.AddComponent<GlodFlyMono>();
        if (setEnd) fly.End2pos = end2;
        return fly;
    }

    /// <summary>
    /// In the second row End2pos keeps its default, and x and y go unused.
    /// </summary>
    [Theory]
    [InlineData(true, 300f, 200f)]
    [InlineData(false, 0f, 0f)]
    public void A_coin_flies_out_within_60_pauses_a_second_then_flies_in_calls_back_once_and_is_gone(bool setEnd, float x, float y)
    {
        EngineRandom.Seed(3);
        var fly = Coin(new Vector3(x, y, 0f), setEnd);
        fly.speed = 2f;
        var calls = new List<int>();
        fly.FlyBack = f => calls.Add(f.num);
        var states = new List<int>();
        host.Step();
        var start = new Vector3(100f, 0f, 0f);
        Assert.InRange(Vector3.Distance(fly.End1Pos, start), 0f, 60f);

        var pauseFrames = 0;
        // The state is read before each step, as the last step destroys the coin. It is listed
        // only when it changes, so [1, 2, 3] shows that no state is skipped or returned to. The
        // limit of 80 frames stops the loop for a coin that doesn't arrive.
        for (var i = 0; i < 80 && EngineObject.IsAlive(fly); i++)
        {
            if (fly.state == 2) pauseFrames++;
            if (states.Count == 0 || states[^1] != fly.state) states.Add(fly.state);
            host.Step();
        }

        Assert.Equal([1, 2, 3], states);
        // A second is 10 frames of 0.1 s; one more is allowed.
        Assert.InRange(pauseFrames, 10, 11);
        Assert.Equal([1], calls);
        Assert.False(EngineObject.IsAlive(fly.GameObject));
    }

    /// <summary>
    /// No seed is needed, as the midpoint is worked out from the End1Pos the coin drew. At speed 5
    /// the share is 0.1 × 5 = 0.5, so a second such step would leave a quarter of the way.
    /// </summary>
    [Fact]
    public void A_coin_closes_a_share_of_frame_time_times_speed_of_the_way_each_frame()
    {
        var fly = Coin(Vector3.Zero, false);
        fly.speed = 5f;
        host.Step();
        // Half the way out in a tenth of a second at 5 a second.
        var halfway = (new Vector3(100f, 0f, 0f) + fly.End1Pos) / 2f;
        Assert.True(Vector3.Distance(halfway, fly.Transform.LocalPosition) < 1e-3f, $"at {fly.Transform.LocalPosition}, not {halfway}");
    }

    [Fact]
    public void A_ring_has_its_points_round_the_vertical_axis_drawn_closed_and_additive_and_is_worked_out_only_when_it_moves()
    {
        var obj = new GameObject("ring");
        obj.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var ring = obj.AddComponent<LineRender_Circle>();
        host.Step();

        var line = obj.GetComponent<LineRenderer>()!;
        Assert.Equal((50, true, true, "Particles/Additive", BlendMode.Additive), (line.PositionCount, line.Loop, line.UseWorldSpace, line.Material?.Name, line.Material?.Shader.Blend));
        Assert.Equal((0.03f, 0.03f, LineRender_Circle.RingColor, LineRender_Circle.RingColor), (line.StartWidth, line.EndWidth, line.StartColor, line.EndColor));
        Assert.Equal(7.2f, ring.angle, 4);
        Assert.All(line.Points, p =>
        {
            Assert.Equal(2f, p.Y, 3);
            Assert.Equal(2f, Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(1f, 3f)), 3);
        });
        // The first point lies straight ahead (+z), the next a step of 7.2 degrees the other way round y.
        AssertNear(new Vector3(1f, 2f, 5f), line.Points[0]);
        // With the radius of 2 this is about (0.749, 2, 4.984).
        AssertNear(new Vector3(1f - 2f * MathF.Sin(7.2f * MathF.PI / 180f), 2f, 3f + 2f * MathF.Cos(7.2f * MathF.PI / 180f)), line.Points[1]);

        var first = line.Points.ToArray();
        // Turning alone doesn't have the points worked out again, but the turn isn't lost: once
        // the ring moves, its first point lies 45 degrees round, at about (5.414, 2, 4.414).
        obj.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        host.Step(2);
        Assert.Equal(first, line.Points);

        obj.Transform.LocalPosition = new Vector3(4f, 2f, 3f);
        host.Step();
        AssertNear(new Vector3(4f + 2f * MathF.Sin(MathF.PI / 4f), 2f, 3f + 2f * MathF.Cos(MathF.PI / 4f)), line.Points[0]);
    }

    [Fact]
    public void A_ring_uses_the_line_renderer_its_object_already_has()
    {
        var obj = new GameObject("ring");
        var own = obj.AddComponent<LineRenderer>();
        obj.AddComponent<LineRender_Circle>();
        host.Step();
        Assert.Same(own, obj.GetComponent<LineRenderer>());
        Assert.Single(obj.Components.OfType<LineRenderer>());
    }

    [Fact]
    public void Billboards_turn_with_the_battle_camera_the_y_one_only_about_the_vertical_axis()
    {
        using var game = GameSandbox.Start();
        var (y, full) = game.Run(static d =>
        {
            BattleRun.Boot(d);
            var camera = GlobalScripts.Instance.mGameCamera!;
            var billboard = new GameObject("billboard");
            billboard.Transform.LocalEulerAngles = new Vector3(10f, 0f, 20f);
            billboard.AddComponent<LookAtCameraY>();
            var label = new GameObject("label").AddComponent<LookAtCamera>();
            // The camera turns after both components are added, so they have to follow it within
            // the next frame. The y one takes the 40 and keeps its own 10 and 20; the other takes
            // all three angles.
            camera.Transform.LocalEulerAngles = new Vector3(30f, 40f, 0f);
            d.RunFrames(1);
            return (Round(billboard.Transform.EulerAngles), Round(label.Transform.EulerAngles));
        });
        Assert.Equal("10 40 20", y);
        Assert.Equal("30 40 0", full);
    }

    [Fact]
    public void A_billboard_stands_still_without_a_battle_camera()
    {
        using var game = GameSandbox.Start();
        var angles = game.Run(static d =>
        {
            BattleRun.Boot(d);
            // The frame after Destroy lets the camera go before the billboard exists, so the
            // billboard has none to follow from the start.
            EngineObject.Destroy(GlobalScripts.Instance.mGameCamera!);
            d.RunFrames(1);
            var billboard = new GameObject("billboard");
            billboard.Transform.LocalEulerAngles = new Vector3(10f, 70f, 20f);
            billboard.AddComponent<LookAtCameraY>();
            d.RunFrames(2);
            return Round(billboard.Transform.EulerAngles);
        });
        Assert.Equal("10 70 20", angles);
    }

    /// <summary>
    /// Rounds before taking the remainder, so 359.7 becomes 360 and then 0. Negative angles keep
    /// their sign.
    /// </summary>
    private static string Round(Vector3 v) => $"{MathF.Round(v.X) % 360} {MathF.Round(v.Y) % 360} {MathF.Round(v.Z) % 360}";

    /// <summary>
    /// Measures one distance over all three axes; the margin leaves room for the rounding of sines
    /// and cosines.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
