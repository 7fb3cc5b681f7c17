/*
 * Plays the menu's stage tab and checks how its ten items look, how they pop in, and what a tap on
 * an open or a locked one leads to. Each test starts its own sandbox and calls OpenStages with a
 * number of stages won; the values read inside the game are returned and asserted outside it. The
 * timing test adds up short waits around the 0.5 s mark, so its steps depend on their order and
 * lengths.
 */
using Vellgrot.Battle;
using Vellgrot.Engine.UI.Tweens;
using Vellgrot.Screens;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Screens;

public sealed class StageTests
{
    /// <summary>Opens the stage tab of the menu for a player who has won that many stages.</summary>
    private static void OpenStages(GameDriver d, int won)
    {
        ScreenRun.BootToMenu(d);
        // The count is set before the tab is tapped, so the items are built from it; the wait
        // afterwards lets the tab finish appearing.
        GameData.Instance.StageId = won;
        ScreenRun.Tap(d, "MenuUI", "b/Grid/3/bg");
        ScreenRun.Wait(d, 1f);
    }

    /// <summary>Each item as "name:look" in the grid's order: won, open or locked.</summary>
    private static string Looks()
    {
        var grid = ScreenRun.Widget("StageUI", "info/scview/Grid").Transform;
        // The child "ok" carries two facts: an item without it is locked, one with it hidden is
        // open, and one with it shown is won.
        return string.Join(" ", grid.Children.Select(item =>
            item.Name + ":" + (item.Find("ok") is { } ok ? ok.GameObject.ActiveSelf ? "won" : "open" : "locked")));
    }

    /// <summary>
    /// With n stages won, items 1 to n are won, n + 1 is open and the rest are locked: 3 gives 4 as
    /// the open one. From 10 upwards no item is left to open, so 20 looks the same as 10.
    /// </summary>
    [Theory]
    [InlineData(0, "1:open 2:locked 3:locked 4:locked 5:locked 6:locked 7:locked 8:locked 9:locked 10:locked")]
    [InlineData(3, "1:won 2:won 3:won 4:open 5:locked 6:locked 7:locked 8:locked 9:locked 10:locked")]
    [InlineData(9, "1:won 2:won 3:won 4:won 5:won 6:won 7:won 8:won 9:won 10:open")]
    [InlineData(10, "1:won 2:won 3:won 4:won 5:won 6:won 7:won 8:won 9:won 10:won")]
    [InlineData(20, "1:won 2:won 3:won 4:won 5:won 6:won 7:won 8:won 9:won 10:won")]
    public void The_ten_stages_are_won_open_or_locked_by_the_stages_won(int won, string looks)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, won) =>
        {
            OpenStages(d, won);
            var names = string.Join(",", Enumerable.Range(1, 10).Select(n => ScreenRun.Text("StageUI", $"info/scview/Grid/{n}/name")));
            // The two objects beside the grid must stay hidden, or they would show up as extra
            // items.
            return (Looks(), names, templates: ScreenRun.Widget("StageUI", "info/item").ActiveSelf || ScreenRun.Widget("StageUI", "info/item2").ActiveSelf);
        }, won);
        Assert.Equal(looks, r.Item1);
        Assert.Equal("林间小径,幽暗森林,废弃矿坑,蛛网洞穴,腐朽沼泽,食人魔营地,熔岩裂谷,炼狱之门,亡灵墓穴,深渊王座", r.names);
        Assert.False(r.templates);
    }

    [Fact]
    public void Picking_stage_4_saves_at_once_and_0_5_s_later_closes_the_menu_and_starts_its_battle_under_the_fade()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            // Three stages won make stage 4 the open one, so the tap below is accepted.
            OpenStages(d, 3);
            var saves = ScreenRun.Saves(d);
            ScreenRun.Tap(d, "StageUI", "info/scview/Grid/4");
            // The fade member holds the path of the fade object, not whether it exists; the lookup
            // on that path follows and is repeated later.
            var atOnce = (ScreenRun.Saves(d) - saves, fade: ScreenRun.TipLayer + "/ChangeDayEffectUI", music: ScreenRun.Plays(d, "r58_start_battle_soundpkg, from 0, volume 0.5") > 0);
            var fade = Vellgrot.Engine.Objects.GameObject.Find(atOnce.fade) != null;
            // A second pick, even of another stage, starts nothing more.
            StageUI.Instance.itemClick(ScreenRun.Widget("StageUI", "info/scview/Grid/2"));
            // At about 0.4 s the delay is still running: the save count must not have grown again
            // and the menu must still be there.
            ScreenRun.Wait(d, 0.4f);
            var before = (ScreenRun.Saves(d) - saves, ScreenRun.Panel("MenuUI") != null);
            // This brings the total to about 0.55 s, just past the delay, where the second save,
            // the closed menu and the battle are expected.
            ScreenRun.Wait(d, 0.15f);
            var after = (ScreenRun.Saves(d) - saves, menu: ScreenRun.Panel("MenuUI") != null, Battlelogic.Instance.mapID,
                battle: ScreenRun.Panel("BattleUI") != null, fadeStill: Vellgrot.Engine.Objects.GameObject.Find(atOnce.fade) != null);
            // The stage tab fades out as it closes.
            ScreenRun.Wait(d, 0.35f);
            return (atOnce.Item1, fade, atOnce.music, before, after, stagesGone: ScreenRun.Panel("StageUI") == null);
        });
        Assert.Equal((1, true, true), (r.Item1, r.fade, r.music));
        Assert.Equal((1, true), r.before);
        // Map 4 together with a total of two saves shows that the pick of stage 2 in between had
        // no effect.
        Assert.Equal((2, false, 4, true, true), r.after);
        Assert.True(r.stagesGone);
    }

    [Fact]
    public void The_items_pop_in_0_05_s_apart_each_time_the_tab_is_shown()
    {
        using var game = GameSandbox.Start();
        var delays = game.Run(static d =>
        {
            OpenStages(d, 0);
            var grid = ScreenRun.Widget("StageUI", "info/scview/Grid").Transform;
            // Rounding to two decimals removes float noise, so the delays can be compared exactly
            // with the expected steps.
            return grid.Children.Select(c => MathF.Round(c.GameObject.GetComponent<TweenScale>()!.Delay, 2)).ToArray();
        });
        Assert.Equal([0f, 0.05f, 0.1f, 0.15f, 0.2f, 0.25f, 0.3f, 0.35f, 0.4f, 0.45f], delays);
    }

    [Fact]
    public void A_locked_stage_takes_no_click()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            OpenStages(d, 0);
            ScreenRun.Tap(d, "StageUI", "info/scview/Grid/2");
            // A full second is longer than the 0.5 s an accepted pick takes, so a battle started
            // by mistake would be visible by now.
            ScreenRun.Wait(d, 1f);
            return (StageUI.Instance.bgotobattle, ScreenRun.Panel("BattleUI") != null, ScreenRun.Shown("MenuUI"));
        });
        Assert.Equal((false, false, true), r);
    }
}
