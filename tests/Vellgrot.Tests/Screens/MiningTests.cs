using Vellgrot.Battle;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.UI;
using Vellgrot.Screens;
using Vellgrot.Services.Ads;
using Vellgrot.State;
using Vellgrot.Tests.Battle;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.Tests.Services.Ads;
using Vellgrot.UI;
using static Vellgrot.Tests.Screens.ScreenRun;

namespace Vellgrot.Tests.Screens;

/// <summary>The gold mine, bound as the registry would bind it, on frames of 1/16 s (so 3.5 s of digging is 56 frames exactly).</summary>
public sealed class MiningTests
{
    private const float Frame = 1f / 16f;
    private const string Screen = "WaKuangUI";
    private const string DigButton = "info/b1/Button";
    private const string CloseButton = "B/info/Sprite2/Button";

    private static WaKuangUI Mine => WaKuangUI.Instance;

    /// <summary>Opens the mine and binds it; its frame step runs from the next frame.</summary>
    private static void OpenMine(GameDriver d) => OpenUnlisted(d, Mine.Open, Mine, Screen, settleFrames: 0);

    /// <summary>Opens the mine and waits until it has faded in, as a player would before tapping.</summary>
    private static void OpenMineForTaps(GameDriver d)
    {
        OpenMine(d);
        Wait(d, 0.5f);
    }

    private static string Counter() => Text(Screen, "info/Label");

    /// <summary>
    /// Left alone from 0: the 3.5 s wait is over at the 57th frame (3.5625 s), whose dig counts in the next frame
    /// (3.625 s, its 0.1 s counted down from the frame of the dig); each dig follows the one before by 57 frames.
    /// Checkpoints are frames after the panel was bound.
    /// </summary>
    [Fact]
    public void Left_alone_the_miner_counts_1_after_about_3_6_s_and_one_more_every_3_5_s()
    {
        (int Frame, string Shown)[] checkpoints = [(56, "0/1000"), (57, "0/1000"), (58, "1/1000"), (114, "1/1000"), (115, "2/1000"), (172, "3/1000")];
        using var game = GameSandbox.Start(fixedDelta: Frame);
        var shown = game.Run(static (d, frames) =>
        {
            BootToTitle(d);
            OpenMine(d);
            var texts = new List<string>();
            var at = 0;
            foreach (var frame in frames)
            {
                d.RunFrames(frame - at);
                at = frame;
                texts.Add(Counter());
            }
            return (string.Join(" ", texts), saves: Saves(d));
        }, checkpoints.Select(c => c.Frame).ToArray());
        Assert.Equal((string.Join(" ", checkpoints.Select(c => c.Shown)), 0), shown);
    }

    /// <summary>
    /// A tap 2 s in: its gold shows in the next frame but one (0.1 s), and the next dig waits a full 3.5 s from the
    /// tap, so nothing more comes at 3.6 s after opening. Mining saves nothing.
    /// </summary>
    [Fact]
    public void A_tap_counts_0_1_s_later_and_puts_off_the_next_dig_by_a_full_3_5_s()
    {
        using var game = GameSandbox.Start(fixedDelta: Frame);
        var r = game.Run(static d =>
        {
            BootToTitle(d);
            OpenMineForTaps(d);
            d.RunFrames(22);
            Tap(d, Screen, DigButton);
            var atTap = (Counter(), SpriteName());
            d.RunFrames(1);
            var after = Counter();
            // 3.75 s after opening: an untouched mine would have counted its first dig by now.
            d.RunFrames(26);
            var untouchedWouldHave = Counter();
            d.RunFrames(28);
            var beforeNext = Counter();
            d.RunFrames(3);
            return (atTap, after, untouchedWouldHave, beforeNext, next: Counter(), saves: Saves(d));
        });
        Assert.Equal((("0/1000", "miner_24"), "1/1000", "1/1000", "1/1000", "2/1000", 0), r);
    }

    /// <summary>A video fills the mine at once: only the collect button is left, and the miner stops digging.</summary>
    [Fact]
    public void The_video_fills_the_mine_to_1000_and_leaves_only_the_collect_button()
    {
        using var game = GameSandbox.Start(fixedDelta: Frame);
        var r = game.Run(static d =>
        {
            AdScenario.Configure(AdSettings.TestProvider);
            BootToTitle(d);
            Assert.True(d.RunUntil(() => AnyThinkSDK.Instance.bload, 120));
            OpenMineForTaps(d);
            Tap(d, Screen, "info/b2/Button");
            Assert.True(d.RunUntil(() => Mine.currentNum == 1000, 60), "the video's reward did not come");
            var buttons = (ShownAt(Screen, "info/b1"), ShownAt(Screen, "info/b2"), ShownAt(Screen, "info/b3"));
            var digs = Plays(d, "t5_coin_dig_soundpkg");
            Wait(d, 5f);
            return (Counter(), buttons, digsAfter: Plays(d, "t5_coin_dig_soundpkg") - digs, coinSounds: Plays(d, "t5_coin_drop1_soundpkg"), saves: Saves(d));
        });
        Assert.Equal(("1000/1000", (false, false, true), 0, 1, 0), r);
    }

    /// <summary>
    /// Collecting banks the mined gold as the player's and saves it; over a battle the HUD shows "+" and the amount
    /// and the coins fly (a tenth of the gold, 5 from 6 to 29, none up to 5). Without the HUD, the coins and the
    /// "+" are left out with a warning each, and the gold, the save and the close still happen.
    /// </summary>
    [Theory]
    [InlineData(1000, "info/b3/Button", true, 100, "+1000", 0)]
    [InlineData(25, CloseButton, true, 5, "+25", 0)]
    [InlineData(5, CloseButton, true, 0, "+5", 0)]
    [InlineData(1000, "info/b3/Button", false, 0, "", 2)]
    [InlineData(25, CloseButton, false, 0, "", 2)]
    public void Collecting_banks_the_gold_saves_and_sends_a_tenth_in_coins_to_the_battles_gold(int mined, string button, bool hud, int coins, string plus, int warnings)
    {
        using var game = GameSandbox.Start(fixedDelta: Frame);
        var r = game.Run(static (d, c) =>
        {
            if (c.hud) BattleRun.StartQuiet(d);
            else BootToTitle(d);
            OpenMineForTaps(d);
            Mine.currentNum = c.mined;
            Mine.UpdateNum();
            var gold = GameData.Instance.GetGold();
            var warningsBefore = d.LogTexts(LogLevel.Warning).Length;
            Tap(d, Screen, c.button);
            var icons = Panel(Screen)!.Transform.Find("parentOfCurrency")?.ChildCount ?? 0;
            var shownPlus = c.hud ? Text("BattleUI", "TR/jb/effectnum") : "";
            var after = (gained: GameData.Instance.GetGold() - gold, saved: SettingsRun.SavedGold() == GameData.Instance.GetGold(), saves: Saves(d),
                left: Mine.currentNum, Counter());
            Wait(d, 0.6f);
            var warnings = d.LogTexts(LogLevel.Warning).Skip(warningsBefore).Count(w => w.Contains("not open", StringComparison.Ordinal));
            return (icons, shownPlus, after, closed: c.button == CloseButton ? Panel(Screen) == null : Shown(Screen), warnings);
        }, (mined, button, hud));
        Assert.Equal((coins, plus, (mined, true, 1, 0, "0/1000"), true, warnings), r);
    }

    /// <summary>Closing with nothing mined closes at once and saves nothing; with 3 mined it banks and saves them and closes 0.2 s later.</summary>
    [Theory]
    [InlineData(0, "closing", 0, 0)]
    [InlineData(3, "open", 3, 1)]
    public void Closing_collects_what_was_mined_first(int mined, string afterAFrame, int gained, int saves)
    {
        using var game = GameSandbox.Start(fixedDelta: Frame);
        var r = game.Run(static (d, mined) =>
        {
            BootToTitle(d);
            OpenMineForTaps(d);
            Mine.currentNum = mined;
            Mine.UpdateNum();
            var gold = GameData.Instance.GetGold();
            Tap(d, Screen, CloseButton);
            d.RunFrames(1);
            var early = Mine.mono?.UpdateAction == null ? "closing" : "open";
            Wait(d, 0.6f);
            return (early, GameData.Instance.GetGold() - gold, Saves(d), gone: Panel(Screen) == null);
        }, mined);
        Assert.Equal((afterAFrame, gained, saves, true), r);
    }

    /// <summary>Eleven digs: the eleventh "+1" reuses the first effect object, drawn above the ten before it.</summary>
    [Fact]
    public void The_eleventh_plus_one_reuses_the_first_effect_above_the_others()
    {
        using var game = GameSandbox.Start(fixedDelta: Frame);
        var r = game.Run(static d =>
        {
            BootToTitle(d);
            OpenMineForTaps(d);
            for (var i = 0; i < 11; i++)
            {
                Tap(d, Screen, DigButton);
                d.RunFrames(2);
            }
            var depths = Mine.efflist.Select(e => (e.GetComponent<UIWidget>()!.Depth, e.Transform.Find("Label")!.GameObject.GetComponent<UIWidget>()!.Depth)).ToArray();
            return (Counter(), Mine.efflist.Count, string.Join(" ", depths.Select(p => p.Item1 == p.Item2 ? p.Item1 : -1)), Mine.effIndex,
                sounds: Plays(d, "t5_coin_dig_soundpkg"));
        });
        Assert.Equal(("11/1000", 10, "1011 1002 1003 1004 1005 1006 1007 1008 1009 1010", 1, 11), r);
    }

    private static string SpriteName() => Widget(Screen, "info/hero").GetComponent<UISprite>()!.SpriteName;
}
