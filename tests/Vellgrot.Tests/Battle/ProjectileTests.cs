/*
 * Checks the arrows kept by BulletManager, the lobbed shots of ParabolaMono and the angle helper
 * of SkillBase. Apart from the angle test, each test starts its own GameSandbox and hands game.Run
 * a static lambda, which captures nothing: inputs go in as an extra argument, and results are
 * returned to be asserted outside. An arrow's object arrives only after CreateBullet has returned,
 * so the lambdas run frames until it is there before they look at it.
 */
using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Battle.Projectiles;
using Vellgrot.Battle.Skills;
using Vellgrot.Battle.Units;
using Vellgrot.Engine.Objects;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Tests.Battle.BattleRun;

namespace Vellgrot.Tests.Battle;

public sealed class ProjectileTests
{
    /// <summary>The direction of from − to in degrees, its sign that of the y difference; equal points give 0.</summary>
    public static TheoryData<float, float, float, float, float> Directions => new()
    {
        { 0f, 1f, 0f, 0f, 90f },
        { 0f, -1f, 0f, 0f, -90f },
        { -1f, 0f, 0f, 0f, 180f },
        { 1f, 0f, 0f, 0f, 0f },
        { 3f, 5f, 1f, 3f, 45f },
        { 1f, -1f, 2f, 0f, -135f },
        { 7f, 7f, 7f, 7f, 0f },
    };

    /// <summary>
    /// The two z values differ and must not count. For (3, 5) and (1, 3) the difference is (2, 2),
    /// which gives 45; for (1, -1) and (2, 0) it is (-1, -1), which gives -135.
    /// </summary>
    [Theory]
    [MemberData(nameof(Directions))]
    public void The_direction_of_two_points_is_measured_from_the_x_axis(float fromX, float fromY, float toX, float toY, float degrees)
    {
        var angle = SkillBase.angle_360(new Vector3(fromX, fromY, 9f), new Vector3(toX, toY, -4f));
        Assert.Equal(degrees, angle, 3f);
    }

    /// <summary>
    /// Where a shot starts and how it points: from the hero's and a monster's shoot point (a monster's turned back with
    /// its speed negated), and an arrow of a rain 300 above the hero aimed at the monster's aim point.
    /// </summary>
    public static TheoryData<string, bool> Shots => new()
    {
        { "hero", false },
        { "monster", false },
        { "hero", true },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_shot_is_placed_at_its_shooter_and_turned_as_its_kind_asks_when_its_object_arrives(string shooter, bool rain)
    {
        using var game = GameSandbox.Start();
        var (placed, expected) = game.Run(static (d, shot) =>
        {
            StartQuiet(d);
            var monster = Spawn(d, 2001, 505);
            BUnitbase from = shot.shooter == "hero" ? Hero : monster;
            BUnitbase at = shot.shooter == "hero" ? monster : Hero;
            var bullet = BulletManager.Instance.CreateBullet("jian2_effectpkg", null, at, 70, from, true, shot.rain);
            // The bullet is not in the list while its object is still on the way: the count must
            // be 0 here, and the list must hold the bullet once the transform is set.
            var before = BulletManager.Instance.BulletList.Count;
            Assert.True(d.RunUntil(() => bullet.transform != null, 5), "the arrow did not arrive");
            var t = bullet.transform!;
            Vector3 start;
            float turn;
            if (shot.rain)
            {
                start = from.Position + new Vector3(0f, 300f, 0f);
                // The aim runs from the raised start to 20 above the target's position. With a
                // target 300 to the right at the same height it would be (300, -280), a turn of
                // about -43 degrees.
                var aim = at.Position + new Vector3(0f, 20f, 0f) - start;
                turn = MathF.Atan2(aim.Y, aim.X) * 180f / MathF.PI;
            }
            else
            {
                // The shoot point is 10 to the right and 30 up for either shooter; the offset is
                // not mirrored for the monster, though its arrow is turned by 180.
                start = from.Position + new Vector3(10f, 30f, 0f);
                turn = shot.shooter == "monster" ? 180f : 0f;
            }
            var speed = shot.shooter == "monster" ? -400f : 400f;
            return ((t.LocalPosition, MathF.Round(t.LocalRotationZ, 3), bullet.Speed, t.LocalScale, t.Parent == Logic.unit_transform!.Transform, t.GameObject.ActiveSelf,
                    before, BulletManager.Instance.BulletList.Contains(bullet)),
                (start, MathF.Round(turn, 3), speed, Vector3.One, true, true, 0, true));
        }, (shooter, rain));
        Assert.Equal(expected, placed);
    }

    [Fact]
    public void A_shot_looks_at_a_point_by_facing_it_and_a_point_along_a_turn_lies_on_its_turned_x_axis()
    {
        using var game = GameSandbox.Start();
        var (faces, along) = game.Run(static d =>
        {
            StartQuiet(d);
            var bullet = BulletManager.Instance.CreateBullet("jian2_effectpkg", null, null, 100, Hero, true, false);
            Assert.True(d.RunUntil(() => bullet.transform != null, 5));
            var at = bullet.transform!.Position;
            var faces = new List<float>();
            // The targets are set off from where the arrow stands now, so the expected angles
            // don't depend on the hero's place.
            foreach (var target in new[] { at + new Vector3(0f, 100f, 0f), at + new Vector3(-50f, 0f, 0f), at + new Vector3(30f, -30f, 0f) })
            {
                bullet.LookAt(target);
                faces.Add(MathF.Round(bullet.transform.RotationZ, 3));
            }
            // A quarter turn about z carries the x axis onto y, so 10 along it from (1, 2) is (1,
            // 12).
            return (faces.ToArray(), Bullet.GetPosition(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), new Vector3(1f, 2f, 0f), 10f));
        });
        Assert.Equal([90f, 180f, -45f], faces);
        Assert.Equal(1f, along.X, 3f);
        Assert.Equal(12f, along.Y, 3f);
    }

    [Fact]
    public void The_pools_late_step_drops_the_shots_that_no_longer_fly_and_hiding_all_forgets_the_rest()
    {
        using var game = GameSandbox.Start();
        var (afterLate, hidden, afterHide) = game.Run(static d =>
        {
            StartQuiet(d);
            var pool = BulletManager.Instance;
            // ToArray makes the shots once; a lazy query would create new ones each time it was
            // read.
            var shots = Enumerable.Range(0, 3).Select(_ => pool.CreateBullet("jian2_effectpkg", null, null, 100, Hero, true, false)).ToArray();
            Assert.True(d.RunUntil(() => pool.BulletList.Count == 3, 5));
            shots[1].bRun = false;
            // RemoveBullet leaves shots[0] in the list with its object active. LateUpdate then
            // drops and hides shots[1], whose bRun was cleared, and keeps 0 and 2. It is called by
            // hand with no frame in between, so the outcome is down to these calls.
            pool.RemoveBullet(shots[0]);
            pool.LateUpdate();
            var afterLate = pool.BulletList.Select(b => Array.IndexOf(shots, b)).ToArray();
            var hidden = !shots[1].transform!.GameObject.ActiveSelf && shots[0].transform!.GameObject.ActiveSelf;
            pool.HideAll();
            return (afterLate, hidden, (pool.BulletList.Count, shots.Count(s => s.transform!.GameObject.ActiveSelf)));
        });
        Assert.Equal([0, 2], afterLate);
        Assert.True(hidden);
        Assert.Equal((0, 0), afterHide);
    }

    /// <summary>Lobbed shots from (0, 0): the end point, and the lift the path takes (-300 up to 150 of height difference, then twice the difference).</summary>
    public static TheoryData<float, float, float> Lobs => new()
    {
        { 290f, 0f, -300f },
        { -580f, 150f, -300f },
        { 290f, -200f, -400f },
        // Straight above: the flight still takes 1 ÷ 580 s.
        { 0f, 160f, -320f },
    };

    /// <summary>
    /// For an end of (290, 0) the time is 290 ÷ 580 = 0.5 s and g is -300 ÷ 0.5 = -600, which pulls
    /// the shot down by 75 in that time, so it must set off upwards at 150 a second to come out
    /// level. The x distance counts as at least 1, which keeps the time above zero for a shot
    /// straight up.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lobs))]
    public void A_lobbed_shot_takes_the_x_distance_at_580_a_second_and_its_path_meets_the_end_point(float toX, float toY, float lift)
    {
        using var game = GameSandbox.Start();
        var (time, g, end, at) = game.Run(static (d, to) =>
        {
            var shot = new GameObject("shot").AddComponent<ParabolaMono>();
            shot.pointA = new GameObject("a").Transform;
            shot.pointB = new GameObject("b").Transform;
            shot.pointB.LocalPosition = new Vector3(to.Item1, to.Item2, 0f);
            shot.Init();
            var t = shot.time;
            // The place after time t from a start at the origin, where point a is left: speed
            // times t, plus half of g times t squared on y.
            var end = shot.speed * t + new Vector3(0f, shot.g * t * t / 2f, 0f);
            return (t, shot.g, end, shot.Transform.LocalPosition);
        }, (toX, toY));
        Assert.Equal(Math.Max(Math.Abs(toX), 1f) / 580f, time, 5f);
        Assert.Equal(lift / time, g, 2f);
        Assert.Equal(toX, end.X, 2f);
        Assert.Equal(toY, end.Y, 2f);
        Assert.Equal(Vector3.Zero, at);
    }

    [Fact]
    public void A_lobbed_shot_runs_from_the_shooters_head_to_the_targets_and_ends_once_reporting_its_target()
    {
        using var game = GameSandbox.Start();
        var (start, reported, gone) = game.Run(static d =>
        {
            StartQuiet(d);
            var monster = Spawn(d, 2001, 505);
            foreach (var unit in new BUnitbase[] { Hero, monster })
            {
                var head = new GameObject("point_tou");
                head.Transform.SetParent(unit.RootTrans!.Transform, worldPositionStays: false);
                head.Transform.LocalPosition = new Vector3(0f, 80f, 0f);
            }
            var shot = new GameObject("shot").AddComponent<ParabolaMono>();
            var reported = new List<string>();
            shot.Shoot(Hero, monster, unit => reported.Add(unit == monster ? "monster" : "other"));
            var start = (shot.Transform.LocalPosition - Hero.RootTrans!.Transform.Find("point_tou")!.Position).Length();
            // The markers are fetched before End so that their destruction can be checked
            // afterwards.
            var (a, b) = (shot.pointA!.GameObject, shot.pointB!.GameObject);
            // Ending twice must report once. One frame later the two markers are gone but the
            // shot's own object still lives; it has to go within the six frames after that.
            shot.End();
            shot.End();
            d.RunFrames(1);
            var markersGone = !EngineObject.IsAlive(a) && !EngineObject.IsAlive(b) && EngineObject.IsAlive(shot.GameObject);
            d.RunFrames(6);
            return (start, reported.ToArray(), markersGone && !EngineObject.IsAlive(shot.GameObject));
        });
        Assert.Equal(0f, start, 3f);
        Assert.Equal(["monster"], reported);
        Assert.True(gone);
        // This error belongs to the expected outcome: the shot reports its target and is cleaned
        // up all the same.
        Assert.Contains("GetPointShoot error id=1000", ErrorsAfter(game));
    }

    /// <summary>
    /// Reads the log through a further Run, so it has to be called while the sandbox is still open.
    /// </summary>
    private static string[] ErrorsAfter(GameSandbox game) => game.Run(static d => d.LogTexts(Engine.Logging.LogLevel.Error));
}
