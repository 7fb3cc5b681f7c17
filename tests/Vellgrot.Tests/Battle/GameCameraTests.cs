/*
 * Checks the battle camera's movement, shake and zoom on a headless host, without a running
 * battle. The constructor builds a camera object and steps the host once before a test body
 * starts; each test then sets a target, a shake or a size, steps a known number of frames and
 * compares the camera's local position or size with values worked out from the frame time. Dispose
 * ends the host after each test.
 */
using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;

namespace Vellgrot.Tests.Battle;

public sealed class GameCameraTests : IDisposable
{
    // Frames of 1/25 s, as the game's first frame rate.
    private readonly HeadlessHost host = HeadlessHost.CreateScratch(AppContext.BaseDirectory, fixedDelta: 0.04f);
    private readonly GameCamera camera;
    /// <summary>
    /// Field initialisers run in the order they are written, so the host already exists when this
    /// object is created.
    /// </summary>
    private readonly GameObject target = new("CameraTraget");

    public GameCameraTests()
    {
        var obj = new GameObject("Camera");
        obj.AddComponent<Camera>().OrthographicSize = 1f;
        camera = obj.AddComponent<GameCamera>();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private Vector3 At => camera.Transform.LocalPosition;

    [Fact]
    public void The_camera_follows_its_target_in_whole_pixel_steps_of_the_frame_time_times_5_of_the_gap()
    {
        // Frames of 1/16 s: each step closes 0.3125 of the gap, truncated to whole pixels.
        host.FixedDelta = 0.0625f;
        target.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        camera.SetTarget(target, false);
        var xs = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            host.Step();
            xs.Add(At.X);
        }
        // Truncation happens at each step and feeds the next one: 31.25 becomes 31, then 31 +
        // 21.56 becomes 52, 52 + 15 is 67, and 67 + 10.31 becomes 77.
        Assert.Equal([31f, 52f, 67f, 77f], xs);
    }

    [Fact]
    public void A_target_set_at_once_is_jumped_to_and_a_locked_target_is_refused()
    {
        target.Transform.LocalPosition = new Vector3(432f, -576f, 0f);
        camera.SetTarget(target, true);
        // Read without a step in between, so the jump has to happen inside SetTarget.
        var jumped = At;
        camera.bLockTarget = true;
        camera.SetTarget(null, true);
        Assert.Equal(new Vector3(432f, -576f, 0f), jumped);
        Assert.Same(target, camera.m_LookTarget);
    }

    [Fact]
    public void A_shake_of_0_2_s_lasts_five_frames_its_first_within_12_by_5_6_pixels_and_settles_back_on_its_target()
    {
        camera.SetTarget(target, true);
        BattleFuncion.SetRandomSeed(3);
        camera.Shake(0.2f);
        host.Step();
        var first = At;
        host.Step(3);
        var fourth = camera.ShakeTime;
        host.Step();
        var fifth = camera.ShakeTime;
        host.Step(20);
        Assert.InRange(MathF.Abs(first.X), 0f, 12f);
        Assert.InRange(MathF.Abs(first.Y), 0f, 5.6f);
        // 0.2 s is five frames of 0.04 s; the small tolerance allows for what repeated float
        // subtraction may leave over.
        Assert.True(fourth > 0f && fifth <= 1e-6f, $"shake time {fourth} after four frames, {fifth} after five");
        Assert.Equal(Vector3.Zero, At);
    }

    [Fact]
    public void The_orthographic_size_eases_to_its_wanted_size_by_one_unit_a_second()
    {
        camera.camera!.OrthographicSize = 0.6f;
        // Five frames are 0.2 s and take the size from 0.6 to 0.8. The next ten could add 0.4 but
        // must stop exactly at 1.
        host.Step(5);
        var partway = camera.camera.OrthographicSize;
        host.Step(10);
        Assert.Equal(0.8f, partway, 0.001f);
        Assert.Equal(1f, camera.camera.OrthographicSize);
    }
}
