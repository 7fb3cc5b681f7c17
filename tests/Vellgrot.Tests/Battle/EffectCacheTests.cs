/*
 * Checks how battle effects are created, hidden and reused through BattleFuncion and its static
 * list EffectObjList. ShowEffect puts an object in that list under the effect's name; when its
 * time is up the object is switched off and moved under EffectParent, where a later call for the
 * same name can take it again. CreateEffectObj fills the same list under a key chosen by the
 * caller. The battle tests therefore find their objects by name, and expect no entry for a package
 * that cannot be found.
 */
using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Engine.Hosting;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Tests.Battle.BattleRun;

namespace Vellgrot.Tests.Battle;

public sealed class EffectCacheTests
{
    [Fact]
    public void Two_effects_of_one_name_shown_at_once_are_two_objects_which_once_hidden_are_reused_in_list_order()
    {
        using var game = GameSandbox.Start();
        var (made, hidden, reused, kept) = game.Run(static d =>
        {
            StartQuiet(d);
            var layer = Logic.unit_transform!;
            BattleFuncion.ShowEffect("r58_e1_effectpkg", layer, 10f, 20f, 0f, 1f);
            // The first effect is still showing, so it cannot be taken again and a second object
            // is needed.
            BattleFuncion.ShowEffect("r58_e1_effectpkg", layer, 30f, 40f, 0f, 1f);
            d.RunFrames(2);
            // ToArray fixes the two objects in list order, so cached[0] and cached[1] still mean
            // the same objects after the later calls.
            var cached = BattleFuncion.EffectObjList.Where(o => o!.Name == "r58_e1_effectpkg").ToArray();
            var made = cached.Select(o => o!.Transform.LocalPosition).ToArray();
            // 40 frames are a second and a third, longer than the 1 second asked for, so both
            // effects have run out.
            d.RunFrames(40);
            var hidden = cached.All(o => !o!.ActiveSelf && o.Transform.Parent?.Name == "EffectParent");
            BattleFuncion.ShowEffect("r58_e1_effectpkg", layer, 50f, 60f, 0f, 0f);
            d.RunFrames(60);
            var reused = cached[0]!.ActiveSelf && cached[0]!.Transform.LocalPosition == new Vector3(50f, 60f, 0f) && !cached[1]!.ActiveSelf;
            return (made, hidden, reused, BattleFuncion.EffectObjList.Count(o => o!.Name == "r58_e1_effectpkg"));
        });
        Assert.Equal([new Vector3(10f, 20f, 0f), new Vector3(30f, 40f, 0f)], made);
        Assert.True(hidden);
        // Shown for no time, it stays until its parent goes; no new object was made for it.
        Assert.True(reused);
        Assert.Equal(2, kept);
    }

    [Fact]
    public void An_effect_at_a_point_stands_at_the_scenes_root_and_a_special_one_on_its_own_layer()
    {
        using var game = GameSandbox.Start();
        var (special, plain, missing) = game.Run(static d =>
        {
            StartQuiet(d);
            // This overload takes no parent, and its bool picks the SpecialEffect layer. The time
            // of 0 keeps both effects up while they are inspected.
            BattleFuncion.ShowEffect("r58_e1_effectpkg", 100f, 200f, 0f, true, 0f);
            BattleFuncion.ShowEffect("r58_e1_effectpkg", 300f, 400f, 0f, false, 0f);
            BattleFuncion.ShowEffect("no_such_effectpkg", 0f, 0f, 0f, false, 0f);
            d.RunFrames(2);
            // Taking only objects without a parent leaves out hidden ones under EffectParent. List
            // order puts the special effect first, as it was shown first.
            var shown = BattleFuncion.EffectObjList.Where(o => o!.Name == "r58_e1_effectpkg" && o.Transform.Parent == null).ToArray();
            // The last part tells whether the children share the root's layer, since setting it on
            // the root object alone would not reach them.
            string Describe(Engine.Objects.GameObject o) => o.Transform.Position + " " + Engine.Objects.Layers.LayerToName(o.Layer)
                + " " + o.GetComponentsInChildren<Engine.Objects.Transform>().All(t => t.GameObject.Layer == o.Layer);
            return (Describe(shown[0]!), Describe(shown[1]!), BattleFuncion.EffectObjList.Count(o => o!.Name == "no_such_effectpkg"));
        });
        Assert.Equal(new Vector3(100f, 200f, 0f) + " SpecialEffect True", special);
        Assert.DoesNotContain("SpecialEffect", plain);
        Assert.StartsWith(new Vector3(300f, 400f, 0f).ToString(), plain);
        Assert.Equal(0, missing);
    }

    [Fact]
    public void A_created_effect_is_cached_under_its_key_at_its_point_and_turn_hidden_unless_asked_active()
    {
        using var game = GameSandbox.Start();
        var (hidden, active, missing) = game.Run(static d =>
        {
            StartQuiet(d);
            BattleFuncion.CreateEffectObj("r58_e1_effectpkg", new Vector3(1f, 2f, 0f), 90f, "waiting", false);
            BattleFuncion.CreateEffectObj("r58_e1_effectpkg", new Vector3(3f, 4f, 0f), 0f, "shown", true);
            BattleFuncion.CreateEffectObj("no_such_effectpkg", Vector3.Zero, 0f, "lost", true);
            BattleFuncion.CreateEffectObj("", Vector3.Zero, 0f, "unnamed", true);
            d.RunFrames(2);
            // Single throws when a key has no object or more than one, so this also checks that
            // each successful call cached exactly one.
            string Describe(string key) => BattleFuncion.EffectObjList.Single(o => o!.Name == key) is { } o
                ? $"{o.ActiveSelf} {o.Transform.Parent?.Name ?? "root"} {o.Transform.LocalPosition} {o.Transform.LocalRotationZ}" : "";
            return (Describe("waiting"), Describe("shown"), BattleFuncion.EffectObjList.Count(o => o!.Name is "lost" or "unnamed"));
        });
        Assert.Equal($"False EffectParent {new Vector3(1f, 2f, 0f)} 90", hidden);
        Assert.Equal($"True root {new Vector3(3f, 4f, 0f)} 0", active);
        Assert.Equal(0, missing);
    }

    [Fact]
    public void An_effect_without_a_parent_or_a_name_shows_nothing()
    {
        // No battle is started, so both calls must return before they need one, and without
        // logging. The list is static, so the empty check also depends on no earlier effect being
        // left in it.
        using var host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);
        BattleFuncion.ShowEffect("r58_e1_effectpkg", null, 0f, 0f, 0f, 1f);
        BattleFuncion.ShowEffect("", new Engine.Objects.GameObject("p"), 0f, 0f, 0f, 1f);
        Assert.Empty(BattleFuncion.EffectObjList);
        Assert.Empty(host.Logs.Entries);
    }
}
