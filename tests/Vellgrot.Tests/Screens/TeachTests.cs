/*
 * Checks that the tutorial pages lie over the first battle, turn with clicks, and restart from
 * page 0 when their battle is left early. StartTutorialBattle brings a fresh sandbox to the first
 * page; the tests then tap real buttons and let game time pass through the driver. State is read
 * from the singletons inside the run and returned as one tuple, which is asserted outside it.
 * TeachIndex carries the outcome: 0 while the tutorial is pending, 100 once it has ended.
 */
using Vellgrot.Battle;
using Vellgrot.Screens;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.UI;
using static Vellgrot.Tests.Screens.ScreenRun;
using static Vellgrot.Tests.Screens.SettingsRun;

namespace Vellgrot.Tests.Screens;

public sealed class TeachTests
{
    [Fact]
    public void A_new_player_gets_four_pages_over_the_running_first_battle_and_the_fourth_click_ends_the_tutorial_in_memory()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            StartTutorialBattle(d);
            var pages = new List<string> { Text("TeachUI", TeachUI.LabelPath) };
            // Taken with the first page up and compared after three clicks, so a battle paused
            // under the pages would make runs false.
            var battleTime = Battlelogic.Instance.gameTime;
            // The page already open plus one text after each of three clicks makes four entries,
            // compared in order with TeachUI.Pages.
            for (var click = 1; click <= 3; click++)
            {
                Tap(d, "TeachUI", TeachUI.ButtonPath);
                pages.Add(Text("TeachUI", TeachUI.LabelPath));
            }
            var stepBefore = GameData.Instance.TeachIndex;
            var runs = Battlelogic.Instance.gameTime > battleTime;
            // Counted just before the last click, so the difference covers only that click and the
            // next 0.5 s. Zero means TeachIndex reached 100 without a save.
            var saves = Saves(d);
            Tap(d, "TeachUI", TeachUI.ButtonPath);
            Wait(d, 0.5f);
            return (pages: pages.ToArray(), stepBefore, runs, closed: Panel("TeachUI") == null, GameData.Instance.TeachIndex, saved: Saves(d) - saves);
        });
        Assert.Equal(TeachUI.Pages, r.pages);
        Assert.Equal((0, true, true, 100, 0), (r.stepBefore, r.runs, r.closed, r.TeachIndex, r.saved));
    }

    [Theory]
    // Through the settings' exit to the menu.
    [InlineData("settings exit")]
    // The result's "again": the same stage 0.6 s after the tap, while the pages are still fading out.
    [InlineData("result again")]
    // The result's "back" to the menu.
    [InlineData("result back")]
    // The settings' way back to the title, which closes the HUD without clearing the battle.
    [InlineData("settings back to the title")]
    public void Pages_left_with_their_battle_close_without_ending_the_tutorial_and_the_next_battle_starts_them_at_page_0(string left)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, left) =>
        {
            StartTutorialBattle(d);
            // Two taps move on from page 0, so finding page 0 in the next battle proves a restart
            // and not a leftover position.
            Tap(d, "TeachUI", TeachUI.ButtonPath);
            Tap(d, "TeachUI", TeachUI.ButtonPath);
            var wait = 1f;
            switch (left)
            {
                case "settings exit":
                    OpenSettingsFrom(d, "BattleUI");
                    Tap(d, "GameSetUI", "setting/Grid/8");
                    Tap(d, "MessageBoxUI", "ButtonConfim/Button");
                    break;
                case "settings back to the title":
                    OpenSettingsFrom(d, "BattleUI");
                    GameSetUI.Instance.BackMain(null);
                    break;
                default:
                    BattleResultUI.Instance.Open(true);
                    Wait(d, 2f);
                    Tap(d, "BattleResultUI", left == "result again" ? "info/p/Button" : "info/p/Button2");
                    // "Again" reopens the stage by itself after 0.6 s, so the old pages must be
                    // sampled earlier, at 0.5 s.
                    wait = left == "result again" ? 0.5f : 1f;
                    break;
            }
            Wait(d, wait);
            // Gone, or on their way out (fading) by then.
            var pagesUp = Panel("TeachUI")?.GetComponent<Engine.UI.UIPanel>() is { Alpha: > 0.999f };
            var afterLeaving = (pagesUp, GameData.Instance.TeachIndex);
            // The other ways out end at the menu or the title. Both panels are closed, whichever
            // is up, and the battle is opened by hand.
            if (left != "result again")
            {
                PanelManager.Instance.ClosePanel(EUILogicType.LoginUI);
                PanelManager.Instance.ClosePanel(EUILogicType.MenuUI);
                BattleUI.Instance.Open();
            }
            Assert.True(d.RunUntil(() => Panel("BattleUI") != null && Panel("TeachUI") != null, 20), "the next battle or its pages did not open");
            Wait(d, 0.5f);
            return (afterLeaving, Text("TeachUI", TeachUI.LabelPath), TeachUI.Instance.teachindex, GameData.Instance.TeachIndex);
        }, left);
        Assert.Equal(((false, 0), TeachUI.Pages[0], 0, 0), r);
    }

    /// <summary>A new player taps the title: the tutorial battle on stage 1 starts and its pages come up.</summary>
    private static void StartTutorialBattle(GameDriver d)
    {
        BootToTitle(d);
        TouchTitle(d);
        // The pages open some time after the touch, so this polls with a limit of 60 instead of
        // waiting a fixed time.
        Assert.True(d.RunUntil(() => Panel("TeachUI") != null, 60), "the tutorial pages did not open");
        Assert.Equal(1, Battlelogic.Instance.mapID);
        Wait(d, 1f);
    }
}
