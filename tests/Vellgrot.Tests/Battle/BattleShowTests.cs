/*
 * Tests three pieces of battle show: the shaking map, the splat left by a dying monster, and the
 * coin flight manager, whose calls must produce nothing. The first two begin with a quiet battle,
 * so other monsters do not interfere; the third just boots the game and builds its objects by
 * hand. Effects are judged by sampling objects over frames or by looking on either side of a
 * deadline, and the samples go back to the assertions as one tuple.
 */
using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Battle.Scene;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.Engine.UI.Tweens;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.UI;
using static Vellgrot.Tests.Battle.BattleRun;
using static Vellgrot.Tests.Screens.ScreenRun;

namespace Vellgrot.Tests.Battle;

public sealed class BattleShowTests
{
    [Fact]
    public void The_map_shakes_within_the_amplitude_it_is_given_for_the_time_it_is_given_then_stands_where_it_was()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            StartQuiet(d);
            var map = GameObject.Find("MapRoot/map")!;
            Logic.ShakeEffect(0.3f, 20);
            // A second shake while the first runs takes over its component: one UIShakeMono is
            // left and it holds 8, not 20, so no offset may exceed 8.
            Logic.ShakeEffect(0.5f, 8);
            var offsets = new List<Vector3>();
            for (var i = 0; i < 12; i++)
            {
                d.RunFrames(1);
                offsets.Add(map.Transform.LocalPosition);
            }
            var shake = map.GetComponent<UIShakeMono>()!;
            var components = new List<UIShakeMono>();
            map.GetComponents(components);
            Wait(d, 0.3f);
            return (components.Count, shake.shakex, shake.shakey, widest: offsets.Max(o => MathF.Max(MathF.Abs(o.X), MathF.Abs(o.Y))),
                moved: offsets.Count(o => o != Vector3.Zero), after: map.Transform.LocalPosition);
        });
        Assert.Equal((1, 8, 8), (r.Count, r.shakex, r.shakey));
        // The lower bound rules out a map that stood still, which would pass the upper bound as
        // well.
        Assert.InRange(r.widest, 0.01f, 8f);
        Assert.InRange(r.moved, 8, 12);
        Assert.Equal(Vector3.Zero, r.after);
    }

    [Fact]
    public void A_splat_lies_on_the_units_tile_in_one_of_21_looks_fades_and_goes_after_4_s()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            StartQuiet(d);
            var unit = Spawn(d, 2001, 305);
            var floor = Logic.map_transform!.Transform;
            var before = floor.ChildCount;
            Logic.EnemyDieEffect2(unit);
            var added = floor.ChildCount - before;
            // The new splat is taken as the floor's last child; the count before and after
            // confirms that one was added.
            var splat = floor.GetChild(floor.ChildCount - 1).GameObject;
            var sprite = splat.GetComponent<UISprite>()!.SpriteName;
            var core = splat.Transform.Find("sp")!.GameObject.GetComponent<UISprite>()!.SpriteName;
            var fading = splat.GetComponent<TweenAlpha>()!.Enabled;
            // 3.9 s and then 0.2 s more put one look on each side of the 4 s life: still there at
            // 3.9, gone at 4.1.
            Wait(d, 3.9f);
            var stays = EngineObject.IsAlive(splat) && !splat.IsBeingDestroyed;
            Wait(d, 0.2f);
            return (added, splat.Name, splat.Transform.LocalPosition, sprite, core, fading, stays, gone: !EngineObject.IsAlive(splat));
        });
        Assert.Equal((1, "blood", new Vector3(528f, -328f, 0f)), (r.added, r.Name, r.LocalPosition));
        // The pattern allows splat0 to splat20, which makes 21 names.
        Assert.Matches("^splat([0-9]|1[0-9]|20)$", r.sprite);
        Assert.Equal((r.sprite, true, true, true), (r.core, r.fading, r.stays, r.gone));
    }

    [Fact]
    public void The_coin_fly_manager_made_last_is_the_one_known_and_its_flights_fly_nothing()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            Boot(d);
            new GameObject("first").AddComponent<BattleGoldFlyManager>();
            var manager = new GameObject("second").AddComponent<BattleGoldFlyManager>();
            var known = ReferenceEquals(BattleGoldFlyManager.Instance, manager);
            manager.parent = new GameObject("flights");
            manager.golditem = new GameObject("coin");
            // Counted after the setup, so that a line logged by the flight calls or the two frames
            // after them shows up as a difference.
            var lines = d.LogLines().Length;
            manager.AddGold();
            manager.AddGutou();
            manager.AddXueping();
            manager.Addmoping();
            manager.Addfuhuoshi();
            var flight = new GameObject("flight").AddComponent<GlodFlyMono>();
            manager.GoldFlyBack(flight);
            manager.GutouFlyBack(flight);
            manager.xuepingback(flight);
            manager.mopingback(flight);
            manager.fuhuoshiback(flight);
            d.RunFrames(2);
            return (known, flying: manager.parent.Transform.ChildCount + manager.golditem.Transform.ChildCount, logged: d.LogLines().Length - lines);
        });
        Assert.Equal((true, 0, 0), r);
    }
}
