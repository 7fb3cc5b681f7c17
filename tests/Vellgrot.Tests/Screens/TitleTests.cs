/*
 * Follows the title from its first frame to the switch into the battle or the menu, along with its
 * walking figures, gold label, compliance check and the loading bar. Tests boot a sandbox to the
 * title, then set state such as TeachIndex or the gold, act by touch or direct call, and sample
 * panels at chosen times. The singletons and the event manager live on while panels come and go,
 * so several tests close LoginUI, run a frame and open it again to see what a new creation reads.
 * Timing checks sample on either side of the expected moment.
 */
using Vellgrot.Battle;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Settings;
using Vellgrot.Engine.UI;
using Vellgrot.Screens;
using Vellgrot.Services.Store;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Screens;

public sealed class TitleTests
{
    [Fact]
    public void The_title_closes_the_loading_screen_plays_its_music_and_shows_the_gold_with_the_prompt_faded_in_by_its_panel()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            // Boots step by step instead of through BootToTitle, to catch the prompt's alpha as
            // soon as the panel exists and before its fade-in has moved it.
            Assert.True(d.BootToMainStep());
            Assert.True(d.RunUntil(() => ScreenRun.Panel("LoginUI") != null, 30));
            var touch = ScreenRun.Widget("LoginUI", "touch").GetComponent<UILabel>()!;
            var alphaAtCreation = touch.Alpha;
            ScreenRun.Wait(d, 1f);
            return (loading: ScreenRun.Panel("LoadingUI") != null, alphaAtCreation, shownLater: touch.Alpha > 0.3f,
                mask: ScreenRun.Widget("LoginUI", "mask").ActiveSelf, gold: ScreenRun.Text("LoginUI", "TL/jb/Label"),
                music: d.Host.Audio.Calls.Where(c => c.Operation == "Play").Select(c => c.Arguments).ToArray());
        });
        Assert.Equal((false, 0f, true, true, "200"), (r.loading, r.alphaAtCreation, r.shownLater, r.mask, r.gold));
        // Compares the whole list of "Play" calls, so a second start of the music would fail as
        // well.
        Assert.Equal(["r58_bgloginbg_soundpkg, from 0, volume 0.5, pitch 1, loop"], r.music);
    }

    [Theory]
    [InlineData(0, "BattleUI", 1)]
    [InlineData(100, "MenuUI", 5)]
    public void A_touch_fades_and_0_4_s_later_leaves_for_the_tutorial_battle_on_stage_1_or_for_the_menu(int teachIndex, string reached, int mapId)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, teachIndex) =>
        {
            ScreenRun.BootToTitle(d);
            GameData.Instance.TeachIndex = teachIndex;
            // Stage 5 is set beforehand to tell the two ways apart: the tutorial battle must
            // change it to 1, the menu must leave it at 5.
            Battlelogic.Instance.mapID = 5;
            ScreenRun.TouchTitle(d);
            var fade = GameObject(ScreenRun.TipLayer + "/ChangeDayEffectUI") != null;
            // 0.3 s and then 0.45 s after the touch enclose the 0.4 s delay: the title is still up
            // at the first look and gone at the second.
            ScreenRun.Wait(d, 0.3f);
            var titleAt03 = ScreenRun.Panel("LoginUI") != null;
            ScreenRun.Wait(d, 0.15f);
            var reached = new[] { "BattleUI", "MenuUI" }.Where(ScreenRun.Shown).ToArray();
            return (fade, titleAt03, title: ScreenRun.Panel("LoginUI") != null, reached: string.Join(",", reached), Battlelogic.Instance.mapID);
        }, teachIndex);
        Assert.Equal((true, true, false, reached, mapId), r);
    }

    /// <summary>The title takes a touch from its first frames on, before its prompt has come to full strength.</summary>
    [Theory]
    [InlineData(0, "BattleUI")]
    [InlineData(100, "MenuUI")]
    public void A_touch_two_frames_after_the_title_appears_leaves_it_0_4_s_later(int teachIndex, string reached)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, teachIndex) =>
        {
            Assert.True(d.BootToMainStep());
            Assert.True(d.RunUntil(() => ScreenRun.Panel("LoginUI") != null, 30), "the title did not open");
            // Set only once the title is up, so the result shows that the destination depends on
            // the value at the touch and not at the title's creation.
            GameData.Instance.TeachIndex = teachIndex;
            // The press lands on the second frame after the title appeared, the release on the third.
            d.RunFrames(1);
            ScreenRun.Tap(d, "LoginUI", "touch");
            ScreenRun.Wait(d, 0.3f);
            var titleAt03 = ScreenRun.Panel("LoginUI") != null;
            ScreenRun.Wait(d, 0.15f);
            return (titleAt03, reached: string.Join(",", new[] { "BattleUI", "MenuUI" }.Where(ScreenRun.Shown)));
        }, teachIndex);
        Assert.Equal((true, reached), r);
    }

    [Fact]
    public void A_second_touch_is_kept_off_by_the_fade_and_a_second_start_restarts_the_delay_for_one_switch()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            ScreenRun.BootToTitle(d);
            GameData.Instance.TeachIndex = 100;
            ScreenRun.TouchTitle(d);
            ScreenRun.Wait(d, 0.2f);
            // The fade covers the title by now and takes this tap; the switch keeps its time.
            ScreenRun.Tap(d, "LoginUI", "touch");
            // Had the second tap restarted the 0.4 s delay, the menu would still be missing 0.15 s
            // after it.
            ScreenRun.Wait(d, 0.15f);
            var menuOnTime = ScreenRun.Panel("MenuUI") != null;

            // Clears the first menu away, so that the later checks see only what the two direct
            // starts produce.
            MenuUI.Instance.Close();
            LoginUI.Instance.Open();
            Assert.True(d.RunUntil(() => ScreenRun.Panel("LoginUI") != null, 5));
            LoginUI.Instance.GotoBattle();
            ScreenRun.Wait(d, 0.2f);
            // Called directly, past the fade that stops taps. The look 0.3 s later is 0.5 s after
            // the first start, so a menu by then would mean the first delay had run on; 0.45 s
            // after the second start the menu must be there.
            LoginUI.Instance.GotoBattle();
            ScreenRun.Wait(d, 0.3f);
            var menuEarly = ScreenRun.Panel("MenuUI") != null;
            ScreenRun.Wait(d, 0.15f);
            // Counts the panels themselves, because finding one menu would not reveal a second.
            // Those already being destroyed are left out, such as the one closed above.
            var menus = Vellgrot.Engine.Objects.GameObject.Find(ScreenRun.ScreenLayer)!.Transform.Children.Count(c => c.Name == "MenuUI" && !c.GameObject.IsBeingDestroyed);
            return (menuOnTime, menuEarly, menus);
        });
        Assert.Equal((true, false, 1), r);
    }

    [Fact]
    public void On_a_screen_1280_wide_the_figures_start_and_hand_over_at_the_edges_turn_after_turn()
    {
        using var game = GameSandbox.Start();
        var turns = game.Run(static d =>
        {
            ScreenRun.BootToTitle(d);
            // Set before the title is closed and opened again, so that the figures measured below
            // belong to a title created at this width.
            GlobalScripts.ScreenWidth = 1280f;
            PanelManagerClose("LoginUI");
            d.RunFrames(1);
            LoginUI.Instance.Open();
            Assert.True(d.RunUntil(() => ScreenRun.Panel("LoginUI") != null, 5));
            var t1 = LoginUI.Instance.t1!.Transform;
            var t2 = LoginUI.Instance.t2!.Transform;
            // Each turn: where it ended, then where the other figure starts, shown while the walker is hidden.
            var turns = new List<string> { $"t1 from {t1.LocalPosition.X}" };
            var walker = 1;
            // Stops at five entries, the start and four turns. These take about 295 + 299 + 279 +
            // 299 = 1172 frames, so 2400 is a limit that only a stuck figure reaches.
            for (var i = 0; i < 2400 && turns.Count < 5; i++)
            {
                // The position before the step is kept because the turn can end, and the figure be
                // moved, within the next frame.
                var before = walker == 1 ? t1.LocalPosition.X : t2.LocalPosition.X;
                d.RunFrames(1);
                // anitype holds the number of the walking figure, so a value other than walker
                // means the turn ended in this frame.
                if (LoginUI.Instance.anitype == walker) continue;
                var (ended, next) = walker == 1 ? (t1, t2) : (t2, t1);
                // The step that ended the turn is the one that reached the mark (t2 is put back at once: its x is worked out).
                var reached = walker == 1 ? before < 780f && ended.LocalPosition.X >= 780f : before > -1300f && before - 7f <= -1300f;
                // 3 - walker is the other figure: 2 for 1 and 1 for 2. On its first turn t2 goes
                // from 790 in steps of 7 to -1296, and the next step to -1303 passes -1300, which
                // counts as "on reaching".
                turns.Add($"t{walker} ended {(reached ? "on reaching" : "away from")} {(walker == 1 ? 780 : -1300)}, t{3 - walker} from {MathF.Round(next.LocalPosition.X)}"
                          + (next.GameObject.ActiveSelf && !ended.GameObject.ActiveSelf ? " shown" : " not shown"));
                walker = LoginUI.Instance.anitype;
            }
            return turns.ToArray();
        });
        // At 180 and 210 units a second, frames of 1/30 s: steps of 6 and 7 units.
        Assert.Equal(
        [
            "t1 from -990",
            "t1 ended on reaching 780, t2 from 790 shown",
            "t2 ended on reaching -1300, t1 from -890 shown",
            "t1 ended on reaching 780, t2 from 790 shown",
            "t2 ended on reaching -1300, t1 from -890 shown",
        ], turns);
    }

    /// <summary>
    /// -1 leaves the key unset; 99 and 100 pin the limit. Two titles are opened, so the count is 2
    /// or 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 2)]
    [InlineData(99, 2)]
    [InlineData(100, 0)]
    [InlineData(1000, 0)]
    public void The_compliance_check_starts_at_every_title_while_tapshiming_is_below_100(int tapshiming, int checks)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, tapshiming) =>
        {
            // Written before the boot, since the first title already makes the check.
            if (tapshiming >= 0) Settings.SetInt(GameSDKManager.TapShimingKey, tapshiming);
            // The desktop store is told to keep failing, so a passed check does not raise the key in between.
            Settings.SetString(StoreSettings.ComplianceKey, "1040");
            ScreenRun.BootToTitle(d);
            PanelManagerClose("LoginUI");
            d.RunFrames(1);
            LoginUI.Instance.Open();
            Assert.True(d.RunUntil(() => ScreenRun.Panel("LoginUI") != null, 5));
            d.RunFrames(2);
            // Each start of the check leaves one error entry reading exactly "InitSDK", and these
            // are counted over the whole run.
            return d.LogTexts(LogLevel.Error).Count(t => t == "InitSDK");
        }, tapshiming);
        Assert.Equal(checks, r);
    }

    [Fact]
    public void The_gold_label_follows_gold_changes_while_the_title_is_up_and_reads_the_gold_afresh_at_each_creation()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            ScreenRun.BootToTitle(d);
            // A new player has 200, so the open label must go to 700 without the title being
            // reopened.
            GameData.Instance.AddGold(500);
            var live = ScreenRun.Text("LoginUI", "TL/jb/Label");
            PanelManagerClose("LoginUI");
            d.RunFrames(1);
            // Drops the event listeners, so the next 50 gold cannot reach a label by event. The
            // 750 seen later must come from reading GameData when the title is created.
            GameEventMgr.Instance.CleanAllEvent();
            GameData.Instance.AddGold(50);
            // Runs with the title closed and must get by without a label to write to; an exception
            // here would fail the test.
            LoginUI.Instance.UpdateGold();
            LoginUI.Instance.Open();
            d.RunFrames(1);
            return (live, again: ScreenRun.Text("LoginUI", "TL/jb/Label"));
        });
        Assert.Equal(("700", "750"), r);
    }

    [Fact]
    public void The_loading_bar_starts_at_0_follows_its_event_while_up_and_lets_go_of_it_when_closed()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            ScreenRun.BootToTitle(d);
            LoadingUI.Instance.Open();
            d.RunFrames(1);
            // The slider is kept in a local, so its value can still be read after the panel has
            // closed.
            var bar = ScreenRun.Widget("LoadingUI", "BottomAnchor/ProgressBar").GetComponent<UISlider>()!;
            var start = bar.Value;
            GameEventMgr.Instance.ExecuteEvent(GlobalVariable.Event_LoadingProgressbar, 0.5f);
            var moved = bar.Value;
            PanelManagerClose("LoadingUI");
            d.RunFrames(1);
            // Sent after closing: a listener left behind would move the kept slider to 0.8,
            // whereas it must stay at 0.5.
            GameEventMgr.Instance.ExecuteEvent(GlobalVariable.Event_LoadingProgressbar, 0.8f);
            return (start, moved, after: bar.Value, LoadingUI.Instance.progressbar == null);
        });
        Assert.Equal((0f, 0.5f, 0.5f, true), r);
    }

    /// <summary>
    /// Gives null when nothing is found at the path. The method's name hides the type's short name
    /// within this class, so the type is written out in full.
    /// </summary>
    private static Vellgrot.Engine.Objects.GameObject? GameObject(string path) => Vellgrot.Engine.Objects.GameObject.Find(path);

    /// <summary>
    /// Closes by panel name through the manager. Callers run a frame before they open the panel
    /// again or check what closing left behind.
    /// </summary>
    private static void PanelManagerClose(string name) => Vellgrot.UI.PanelManager.Instance.ClosePanel(name);
}
