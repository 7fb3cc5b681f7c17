/*
 * Checks how the shared effect pool makes, hides, reuses and discards its objects. Each test boots
 * a sandboxed game and calls Pool.Init before asking for effects, all inside a static lambda that
 * returns plain values, and asserts on those values once the run is over. A new object exists only
 * after its asset has arrived, so the tests step a frame before looking at one, while a hidden
 * pooled object is handed over within the call. ObjList and EffectTrans are the pool's state that
 * the tests read.
 */
using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Core;
using Vellgrot.Engine.Objects;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Tests.Battle.BattleRun;

namespace Vellgrot.Tests.Battle;

/// <summary>The pooled effects of <see cref="EffectManager"/>, shown with the bomb's explosion of the content.</summary>
public sealed class EffectPoolTests
{
    private const string Blast = "bomb_eff_effectpkg";

    private static EffectManager Pool => EffectManager.Instance;

    [Fact]
    public void Two_effects_shown_at_once_are_two_objects_and_once_both_have_hidden_the_first_is_shown_again()
    {
        using var game = GameSandbox.Start(fixedDelta: 0.25f);
        var (made, shown, where, afterHiding, reused, again) = game.Run(static d =>
        {
            Boot(d);
            Pool.Init();
            Pool.ShowEffect(Blast, new Vector3(100f, -50f, 0f), 1f);
            Pool.ShowEffect(Blast, new Vector3(-30f, 20f, 0f), 1f);
            d.RunFrames(1);
            var made = Pool.ObjList.Count;
            var shown = Pool.ObjList.Count(o => o.ActiveInHierarchy && o.Transform.Parent == Pool.EffectTrans!.Transform);
            var where = Pool.ObjList.Select(o => o.Transform.Position).ToArray();
            // One frame of 0.25 s has already run, so five more bring the time to 1.5 s, past the
            // 1 s each effect was asked to show.
            d.RunFrames(5);
            var afterHiding = Pool.ObjList.Count(o => o.ActiveSelf);
            Pool.ShowEffect(Blast, new Vector3(7f, 8f, 0f), 1f);
            // No frame runs after the third request, so the first object has to be shown and moved
            // within the call itself.
            var first = Pool.ObjList[0];
            return (made, shown, where, afterHiding, first.ActiveSelf && first.Transform.Position == new Vector3(7f, 8f, 0f), Pool.ObjList.Count);
        });

        Assert.Equal((2, 2), (made, shown));
        Assert.Equal([new Vector3(100f, -50f, 0f), new Vector3(-30f, 20f, 0f)], where);
        Assert.Equal(0, afterHiding);
        Assert.True(reused);
        Assert.Equal(2, again);
    }

    [Fact]
    public void An_effect_asked_for_is_a_hidden_pooled_one_as_it_is_or_a_new_one_when_its_asset_arrives()
    {
        using var game = GameSandbox.Start();
        var (handedAtOnce, sameHidden, fresh) = game.Run(static d =>
        {
            Boot(d);
            Pool.Init();
            var handed = new List<GameObject>();
            Pool.GetEffectObj(Blast, handed.Add);
            var handedAtOnce = handed.Count;
            d.RunFrames(1);
            var made = handed.Single();
            // Deactivating the object makes it free again: the next request hands back this same
            // object before returning and leaves it inactive, so showing it is up to the caller.
            made.SetActive(false);
            Pool.GetEffectObj(Blast, handed.Add);
            var sameHidden = handed.Count == 2 && handed[1] == made && !made.ActiveSelf;
            // An active object counts as taken, so the third request needs a second object, which
            // again comes a frame later.
            made.SetActive(true);
            Pool.GetEffectObj(Blast, handed.Add);
            d.RunFrames(1);
            return (handedAtOnce, sameHidden, handed.Count == 3 && handed[2] != made && Pool.ObjList.Count == 2);
        });

        Assert.Equal((0, true, true), (handedAtOnce, sameHidden, fresh));
    }

    [Fact]
    public void An_empty_asset_name_shows_nothing_and_never_calls_back()
    {
        using var game = GameSandbox.Start();
        var (calls, pooled) = game.Run(static d =>
        {
            Boot(d);
            Pool.Init();
            var calls = 0;
            Pool.GetEffectObj("", _ => calls++);
            Pool.ShowEffect("", Vector3.Zero, 1f);
            d.RunFrames(2);
            return (calls, Pool.ObjList.Count);
        });

        Assert.Equal((0, 0), (calls, pooled));
    }

    [Fact]
    public void The_pools_root_sits_at_the_top_of_the_scene_is_emptied_by_Init_and_goes_with_Clear()
    {
        using var game = GameSandbox.Start();
        var (top, emptied, sameRoot, cleared) = game.Run(static d =>
        {
            Boot(d);
            Pool.Init();
            var root = Pool.EffectTrans!;
            var top = root.Transform.Parent == null && root.Name == "EffectTrans" && root.ActiveSelf;
            Pool.ShowEffect(Blast, Vector3.Zero, 5f);
            d.RunFrames(1);
            Pool.Init();
            d.RunFrames(1);
            var emptied = root.Transform.ChildCount == 0 && Pool.ObjList.Count == 0;
            var sameRoot = Pool.EffectTrans == root;
            Pool.Clear();
            d.RunFrames(1);
            // The root was kept in a local because EffectTrans is null after Clear; through it the
            // test can tell that the object itself is gone, not just the pool's reference.
            return (top, emptied, sameRoot, !EngineObject.IsAlive(root) && Pool.EffectTrans == null && GameObject.Find("EffectTrans") == null);
        });

        Assert.Equal((true, true, true, true), (top, emptied, sameRoot, cleared));
    }
}
