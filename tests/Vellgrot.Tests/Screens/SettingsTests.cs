using Vellgrot.Battle;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.Settings;
using Vellgrot.Engine.UI;
using Vellgrot.Engine.UI.Tweens;
using Vellgrot.Screens;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.Tests.Services;
using Vellgrot.UI;
using static Vellgrot.Tests.Screens.ScreenRun;
using static Vellgrot.Tests.Screens.SettingsRun;

namespace Vellgrot.Tests.Screens;

public sealed class SettingsTests
{
    [Theory]
    // The stored value before the game starts; then what the switch shows, and after each click the stored value,
    // what it shows, its icon, and whether the music plays unmuted (or sound effects may start).
    [InlineData("Music", null, "开启 | 0 关闭 icon_music_off toggle_off muted | 1 开启 icon_music_on toggle_on audible")]
    [InlineData("Music", "0", "关闭 | 1 开启 icon_music_on toggle_on audible | 0 关闭 icon_music_off toggle_off muted")]
    [InlineData("Music", "number 0", "关闭 | 1 开启 icon_music_on toggle_on audible | 0 关闭 icon_music_off toggle_off muted")]
    [InlineData("Sound", null, "开启 | 0 关闭 icon_sound_off toggle_off muted | 1 开启 icon_sound_on toggle_on audible")]
    [InlineData("Sound", "1", "开启 | 0 关闭 icon_sound_off toggle_off muted | 1 开启 icon_sound_on toggle_on audible")]
    [InlineData("Sound", "0", "关闭 | 1 开启 icon_sound_on toggle_on audible | 0 关闭 icon_sound_off toggle_off muted")]
    public void Each_click_on_a_switch_turns_it_over_in_the_settings_store_on_the_screen_and_in_the_audio(string key, string? stored, string expected)
    {
        using var game = GameSandbox.Start();
        var seen = game.Run(static (d, a) =>
        {
            if (a.stored == "number 0") Settings.SetInt(a.key, 0);
            else if (a.stored != null) Settings.SetString(a.key, a.stored);
            BootToTitle(d);
            OpenSettingsFrom(d, "LoginUI");
            var grid = a.key == "Music" ? "setting/Grid/1" : "setting/Grid/2";
            var steps = new List<string> { Text("GameSetUI", grid + "/Labels") };
            for (var click = 0; click < 2; click++)
            {
                Tap(d, "GameSetUI", grid);
                var audible = a.key == "Music" ? !Music.Mute && Music.IsPlaying : AudioTools.BSoundOpen;
                steps.Add($"{Settings.GetString(a.key)} {Text("GameSetUI", grid + "/Labels")} {SpriteOf("GameSetUI", grid + "/icon")} " +
                          $"{SpriteOf("GameSetUI", grid + "/toggle")} {(audible ? "audible" : "muted")}");
            }
            return string.Join(" | ", steps);
        }, (key, stored));
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Music_and_sound_switched_off_stay_off_after_a_restart_and_the_game_starts_with_them_off()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vellgrot-tests", "restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = GameSandbox.Start(dataFolder: folder))
                first.Run(static d =>
                {
                    BootToTitle(d);
                    OpenSettingsFrom(d, "LoginUI");
                    Tap(d, "GameSetUI", "setting/Grid/1");
                    Tap(d, "GameSetUI", "setting/Grid/2");
                });
            using var second = GameSandbox.Start(dataFolder: folder);
            var after = second.Run(static d =>
            {
                BootToTitle(d);
                var atStart = (music: Music.Mute, sound: AudioTools.BSoundOpen, effect: AudioTools.PlaySound("r58_up_soundpkg", 1f, false));
                OpenSettingsFrom(d, "LoginUI");
                return (atStart, Text("GameSetUI", "setting/Grid/1/Labels"), Text("GameSetUI", "setting/Grid/2/Labels"));
            });
            Assert.Equal(((true, false, -1), "关闭", "关闭"), after);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void At_the_title_the_exit_reads_退出游戏_and_quits_at_once_without_a_save()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            BootToTitle(d);
            OpenSettingsFrom(d, "LoginUI");
            var caption = Text("GameSetUI", "setting/Grid/8/Label");
            Tap(d, "GameSetUI", "setting/Grid/8");
            return (caption, Application.IsQuitRequested, box: Opened("MessageBoxUI"), Saves(d));
        });
        Assert.Equal(("退出游戏", true, false, 0), r);
    }

    [Theory]
    // Cancelled, everything stays as it was.
    [InlineData("ButtonCancle", "退出关卡 | 确认退出当前关卡吗？ | 0.3 s: gold 200, saves 0, battle, settings | 0.8 s: gold 200, saves 0, battle, settings")]
    // Confirmed, the fade covers the screen and 0.4 s later the battle's 120 gold is banked and saved, the
    // settings and the battle go and the menu opens.
    [InlineData("ButtonConfim", "退出关卡 | 确认退出当前关卡吗？ | 0.3 s: gold 200, saves 0, battle, settings, fade | 0.8 s: gold 320, saves 1, saved 320, menu, fade")]
    public void In_a_battle_the_exit_reads_退出关卡_and_asks_before_it_leaves_for_the_menu(string answer, string expected)
    {
        using var game = GameSandbox.Start(fixedDelta: 1f / 20f);
        var seen = game.Run(static (d, answer) =>
        {
            StartBattle(d);
            BattleUI.Instance.gold = 120;
            OpenSettingsFrom(d, "BattleUI");
            var steps = new List<string> { Text("GameSetUI", "setting/Grid/8/Label") };
            Tap(d, "GameSetUI", "setting/Grid/8");
            steps.Add(Text("MessageBoxUI", "infoLabel"));
            Tap(d, "MessageBoxUI", answer + "/Button");
            var saves = Saves(d);
            Wait(d, 0.2f);
            steps.Add("0.3 s: " + Describe(d, saves));
            Wait(d, 0.5f);
            steps.Add("0.8 s: " + Describe(d, saves));
            return string.Join(" | ", steps);
        }, answer);
        Assert.Equal(expected, seen);
    }

    [Theory]
    // Whichever of the result and the exit comes first banks the battle's gold; the other adds nothing: the exit
    // alone, or the result of a battle that ends while the exit waits on its timer.
    [InlineData("exit", 320, "")]
    [InlineData("exit, then the result while it waits", 320, "battle gold not banked again: this battle's 120 gold is banked already")]
    // The result banks and goes back to the menu; the settings close with the battle, so there is no exit to tap.
    [InlineData("the result and its back", 320, "")]
    public void A_battles_gold_is_banked_once_by_the_result_or_the_exit_whichever_comes_first(string order, int gold, string logged)
    {
        using var game = GameSandbox.Start(fixedDelta: 1f / 20f);
        var r = game.Run(static (d, order) =>
        {
            StartBattle(d);
            BattleUI.Instance.gold = 120;
            OpenSettingsFrom(d, "BattleUI");
            if (order.StartsWith("the result", StringComparison.Ordinal))
            {
                BattleResultUI.Instance.Open(true);
                Wait(d, 2f);
                Tap(d, "BattleResultUI", "info/p/Button2");
                Wait(d, 1.5f);
                Assert.False(Opened("GameSetUI"), "the settings stayed over the menu");
            }
            else
            {
                Tap(d, "GameSetUI", "setting/Grid/8");
                Tap(d, "MessageBoxUI", "ButtonConfim/Button");
            }
            if (order == "exit, then the result while it waits") BattleResultUI.Instance.Open(false);
            Wait(d, 0.5f);
            var lines = d.LogTexts(LogLevel.Warning).Where(t => t.StartsWith("battle gold", StringComparison.Ordinal));
            return (GameData.Instance.GetGold(), SavedGold(), string.Join("; ", lines), Opened("MenuUI"));
        }, order);
        Assert.Equal((gold, gold, logged, true), r);
    }

    [Theory]
    // The result's "返回菜单": the menu opens with nothing over it, and its back reaches the title.
    [InlineData("info/p/Button2", "")]
    // "再来一次": the stage opens anew with nothing over it, and its settings button opens the settings again.
    [InlineData("info/p/Button", "")]
    // The same with the about or the feedback screen opened from the settings still up: their dim covers the
    // result, so the button's handler runs as its tap would.
    [InlineData("info/p/Button2", "AboutUI")]
    [InlineData("info/p/Button2", "EmailUI")]
    [InlineData("info/p/Button", "AboutUI")]
    [InlineData("info/p/Button", "EmailUI")]
    public void Settings_opened_in_a_battle_close_when_the_battle_is_left_and_so_do_the_screens_opened_from_them(string button, string over)
    {
        using var game = GameSandbox.Start(fixedDelta: 1f / 20f);
        var r = game.Run(static (d, a) =>
        {
            StartBattle(d);
            OpenSettingsFrom(d, "BattleUI");
            if (a.over.Length > 0)
            {
                Tap(d, "GameSetUI", a.over == "AboutUI" ? "setting/Grid/7" : "setting/Grid/5");
                Assert.True(d.RunUntil(() => Panel(a.over) != null, 10), a.over + " did not open");
            }
            // The battle goes on under them: the health drains out, the hero dies and the result comes up.
            Vellgrot.Tests.Battle.BattleRun.Hero.HP = 1f;
            Assert.True(d.RunUntil(() => Shown("BattleResultUI"), 200), "no result");
            Wait(d, 2f);
            var hud = BattleUI.Instance.gameObject;
            var toMenu = a.button == "info/p/Button2";
            if (a.over.Length == 0) Tap(d, "BattleResultUI", a.button);
            else if (toMenu) BattleResultUI.Instance.BackMain(null);
            else BattleResultUI.Instance.PlayAgin(null);
            Assert.True(d.RunUntil(() => toMenu ? Shown("MenuUI") : Panel("BattleUI") is { } next && next != hud, 60), "the battle was not left");
            Wait(d, 1f);
            var left = string.Join(", ", new[] { "GameSetUI", "AboutUI", "EmailUI" }.Where(Opened));
            if (!toMenu)
            {
                OpenSettingsFrom(d, "BattleUI");
                return (left, Text("GameSetUI", "setting/Grid/8/Label"));
            }
            Tap(d, "MenuUI", "TL/back");
            return (left, d.RunUntil(() => Shown("LoginUI"), 60) ? "title" : "no title");
        }, (button, over));
        Assert.Equal(("", button == "info/p/Button2" ? "title" : "退出关卡"), r);
    }

    [Theory]
    // The tip before the click, the arrow, the tip after it: the tips go round in both directions.
    [InlineData(5, "Buttonr", 0)]
    [InlineData(2, "Buttonr", 3)]
    [InlineData(0, "Buttonl", 5)]
    [InlineData(3, "Buttonl", 2)]
    public void The_arrows_page_through_the_tips_round_in_both_directions_fading_each_new_tip_in(int before, string arrow, int after)
    {
        using var game = GameSandbox.Start(fixedDelta: 1f / 40f);
        var r = game.Run(static (d, a) =>
        {
            BootToTitle(d);
            OpenSettingsFrom(d, "LoginUI");
            Wait(d, 0.5f);
            GameSetUI.Instance.tipindex = a.before;
            GameSetUI.Instance.showTipInfo();
            Wait(d, 0.5f);
            var tip = Widget("GameSetUI", GameSetUI.TipPath).GetComponent<UILabel>()!;
            var shown = tip.Text;
            Tap(d, "GameSetUI", "top/tip/" + a.arrow);
            // At the click the old text is still there, faded out; 0.1 s after it the new one fades in.
            var atClick = (tip.Text == shown, tip.Alpha < 0.5f);
            Wait(d, 0.15f);
            var later = (GameSetUI.Instance.tipindex, tip.Text);
            Wait(d, 0.5f);
            return (shown, atClick, later, fadedIn: tip.Alpha);
        }, (before, arrow));
        Assert.Equal(Language.tipinfos[before], r.shown);
        Assert.Equal((true, true), r.atClick);
        Assert.Equal((after, Language.tipinfos[after]), r.later);
        Assert.Equal(1f, r.fadedIn);
    }

    [Fact]
    public void Every_tip_wraps_inside_its_line_in_type_of_22_or_more()
    {
        using var game = GameSandbox.Start();
        var faults = game.Run(static d =>
        {
            BootToTitle(d);
            OpenSettingsFrom(d, "LoginUI");
            var tip = Widget("GameSetUI", GameSetUI.TipPath).GetComponent<UILabel>()!;
            var found = new List<string>();
            foreach (var text in Language.tipinfos)
            {
                tip.Text = text;
                tip.ProcessText();
                if (tip.FinalFontSize < 22 || tip.PrintedSize.X > tip.Width || tip.PrintedSize.Y > tip.Height)
                    found.Add($"{text}: size {tip.FinalFontSize}, printed {tip.PrintedSize}");
            }
            return found.ToArray();
        });
        Assert.Empty(faults);
    }

    [Theory]
    [InlineData("setting/Grid/5", "EmailUI opened")]
    [InlineData("setting/Grid/7", "AboutUI opened")]
    [InlineData("setting/Grid/9", "MoreGameUI opened")]
    // The language choice is only for paying players, which this game has none of.
    [InlineData("setting/Grid/3", "")]
    [InlineData("setting/closeButton", "GameSetUI closed")]
    [InlineData("bg", "GameSetUI closed")]
    public void The_buttons_open_the_feedback_about_and_other_screens_and_close_the_settings(string button, string expected)
    {
        using var game = GameSandbox.Start();
        var seen = game.Run(static (d, button) =>
        {
            BootToTitle(d);
            OpenSettingsFrom(d, "LoginUI");
            // The backdrop is tapped beside the window, which covers its centre.
            if (button == "bg") ScreenTouch.Tap(d, new System.Numerics.Vector2(360f, 40f));
            else Tap(d, "GameSetUI", button);
            d.RunFrames(10);
            var outcome = new List<string>();
            foreach (var screen in new[] { "EmailUI", "AboutUI", "MoreGameUI" })
                if (Panel(screen) != null) outcome.Add(screen + " opened");
            if (Panel("GameSetUI") == null) outcome.Add("GameSetUI closed");
            outcome.AddRange(d.LogTexts(LogLevel.Warning).Where(t => t.EndsWith("is not in this game yet", StringComparison.Ordinal)));
            return string.Join("; ", outcome);
        }, button);
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void The_screen_shows_its_title_captions_and_language_and_the_hidden_redeem_row_leaves_no_gap()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            BootToTitle(d);
            OpenSettingsFrom(d, "LoginUI");
            var row = (string n) => Widget("GameSetUI", "setting/Grid/" + n).Transform.LocalPosition.Y;
            return (Text("GameSetUI", "setting/titleLabel"), Text("GameSetUI", "setting/Grid/1/Label"), Text("GameSetUI", "setting/Grid/2/Label"),
                Text("GameSetUI", "setting/Grid/3/Label"), redeem: Widget("GameSetUI", "setting/Grid/6").ActiveSelf, gap: row("5") - row("7"));
        });
        Assert.Equal(("游戏设置", "音乐", "音效", "简体中文", false), (r.Item1, r.Item2, r.Item3, r.Item4, r.redeem));
        Assert.Equal(103f, r.gap);
    }

    // A text table without the screen's rows (music, sound, the title, off and on): the screen still opens, each missing
    // row is logged and its text left empty, and the switches still turn over.
    [Fact]
    public void Without_its_text_rows_the_screen_opens_with_empty_captions_logs_each_row_and_still_switches()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            BootToTitle(d);
            int[] missing = [Language.yinyue, Language.yinxiao, Language.youxishezhi, Language.guangbi, Language.kaiqi];
            Vellgrot.Config.DataManager.Instance.GetLanguageTable()!.Data!.RemoveAll(row => missing.Contains(row.Id));
            OpenSettingsFrom(d, "LoginUI");
            var captions = string.Join("|", new[] { "setting/titleLabel", "setting/Grid/1/Label", "setting/Grid/2/Label", "setting/Grid/1/Labels" }.Select(p => Text("GameSetUI", p)));
            Tap(d, "GameSetUI", "setting/Grid/1");
            return (captions, switched: (Settings.GetString("Music"), SpriteOf("GameSetUI", "setting/Grid/1/icon")),
                logged: string.Join(",", Errors(d, "GetLanguage config=null id=").Distinct().Select(e => e[^4..]).Order()));
        });
        Assert.Equal(("|||", ("0", "icon_music_off"), "2002,2003,2004,2005,2006"), r);
    }

    /// <summary>The player's gold and saves, and which of the battle, the settings, the menu and the fade are up.</summary>
    private static string Describe(Vellgrot.Tests.Infrastructure.GameDriver d, int savesBefore)
    {
        var parts = new List<string> { "gold " + GameData.Instance.GetGold(), "saves " + (Saves(d) - savesBefore) };
        if (Saves(d) > savesBefore) parts.Add("saved " + SavedGold());
        if (Panel("BattleUI") != null) parts.Add("battle");
        if (Panel("GameSetUI") != null) parts.Add("settings");
        if (Opened("MenuUI")) parts.Add("menu");
        if (Engine.Objects.GameObject.Find(ScreenTouch.TipLayer + "/ChangeDayEffectUI") != null) parts.Add("fade");
        return string.Join(", ", parts);
    }
}
