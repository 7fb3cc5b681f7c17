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
            BattleFuncion.ShowEffect("r58_e1_effectpkg", layer, 30f, 40f, 0f, 1f);
            d.RunFrames(2);
            var cached = BattleFuncion.EffectObjList.Where(o => o!.Name == "r58_e1_effectpkg").ToArray();
            var made = cached.Select(o => o!.Transform.LocalPosition).ToArray();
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
    public void An_effect_without_a_parent_or_a_name_shows_nothing()
    {
        using var host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);
        BattleFuncion.ShowEffect("r58_e1_effectpkg", null, 0f, 0f, 0f, 1f);
        BattleFuncion.ShowEffect("", new Engine.Objects.GameObject("p"), 0f, 0f, 0f, 1f);
        Assert.Empty(BattleFuncion.EffectObjList);
        Assert.Empty(host.Logs.Entries);
    }
}
