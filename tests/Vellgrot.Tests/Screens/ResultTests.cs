/*
 * Checks the battle result screen: what gold it banks, when it offers and pays the tripling
 * advertisement, and how its two exit buttons switch screens. Tests start a quiet battle on stage
 * 2, take baselines of gold and saves, then open the result through ShowResult, which plants the
 * battle's gold first because opening is what banks it. Taps wait until the buttons have faded in.
 * Gold, the running battle and the advertisement service are shared singletons, so results are
 * compared as differences from the baseline and the order of these steps matters.
 */
using Vellgrot.Battle;
using Vellgrot.Services.Ads;
using Vellgrot.Screens;
using Vellgrot.State;
using Vellgrot.Tests.Battle;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.Tests.Services;
using Vellgrot.Tests.Services.Ads;

namespace Vellgrot.Tests.Screens;

public sealed class ResultTests
{
    /// <summary>Seconds until the result's buttons have faded in and take taps.</summary>
    private const float ButtonsIn = 1.3f;

    /// <summary>Boots into a quiet battle on stage 2.</summary>
    private static void StartBattle(GameDriver d) => BattleRun.StartQuiet(d, 2);

    /// <summary>The battle has collected that much gold and killed 7; its result opens.</summary>
    private static void ShowResult(GameDriver d, int gold, bool win = true)
    {
        // Set before Open, since the result banks this amount as it opens. Callers that measure
        // the payment must therefore read their starting gold before calling this helper.
        BattleUI.Instance.gold = gold;
        Battlelogic.Instance.bossProgressNum = 7;
        BattleResultUI.Instance.Open(win);
        // The panel is waited for, so a caller can look up its widgets at once; a result that does
        // not appear fails here and not in a later lookup.
        Assert.True(d.RunUntil(() => ScreenRun.Panel("BattleResultUI") != null, 5));
    }

    /// <summary>
    /// The two rows sit on either side of the threshold: 299 hides the button, 300 shows it.
    /// </summary>
    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void The_advertisement_is_offered_from_300_battle_gold(int gold, bool offered)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, gold) =>
        {
            StartBattle(d);
            ShowResult(d, gold);
            return ScreenRun.Widget("BattleResultUI", "info/p/Button3").ActiveSelf;
        }, gold);
        Assert.Equal(offered, r);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_win_or_a_loss_banks_500_and_saves_then_the_advertisement_pays_1000_once_and_saves(bool win)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, win) =>
        {
            StartBattle(d);
            // Gold and saves are read before the result opens, so the banking itself falls inside
            // the measured difference.
            var start = GameData.Instance.GetGold();
            var saves = ScreenRun.Saves(d);
            ShowResult(d, 500, win);
            var banked = (GameData.Instance.GetGold() - start, ScreenRun.Saves(d) - saves);
            // Long enough for the labels to reach their final figures and for the buttons, in
            // after 1.3 s, to take the tap that follows.
            ScreenRun.Wait(d, 3f);
            var counted = (ScreenRun.Text("BattleResultUI", "info/1/num"), ScreenRun.Text("BattleResultUI", "info/2/num"));
            ScreenRun.Tap(d, "BattleResultUI", "info/p/Button3");
            // The reward event, twice: a repeated event pays nothing more.
            AdManager.instance.ShowAdBack();
            AdManager.instance.ShowAdBack();
            var toast = ScreenTouch.Labels(ScreenRun.TipLayer);
            ScreenRun.Wait(d, 3f);
            // Measured from the same start as the banking: 500 banked + 1000 for the video = 1500
            // gold, and one save for each of the two payments. The label shortens 1500 to "1.5K",
            // and the button is gone once it has paid.
            var rewarded = (GameData.Instance.GetGold() - start, ScreenRun.Saves(d) - saves, ScreenRun.Text("BattleResultUI", "info/2/num"),
                button: ScreenRun.Widget("BattleResultUI", "info/p/Button3").ActiveSelf);
            // Counted over the whole run, so a coin sound from a second payout would raise it
            // above 1.
            var coins = ScreenRun.Plays(d, "r58_coin_drop1_soundpkg");
            return (banked, counted, toast, rewarded, coins);
        }, win);
        Assert.Equal((500, 1), r.banked);
        Assert.Equal(("7", "500"), r.counted);
        Assert.Contains("获得金币x3", r.toast);
        Assert.Equal((1500, 2, "1.5K", false), r.rewarded);
        Assert.Equal(1, r.coins);
    }

    // A 500-gold result, and a reward reported while it is up: the video of an earlier result's button, closed
    // before its reward, pays nothing here; the video of this result's own button pays the 1000 more.
    [Theory]
    [InlineData("earlier result", 500, true)]
    [InlineData("own button", 1500, false)]
    public void A_result_pays_its_x3_only_for_the_video_of_its_own_button(string video, int gold, bool offered)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, video) =>
        {
            // The test provider is chosen before the battle boots; the cast to ScriptedAdProvider
            // below depends on it.
            AdScenario.Configure(AdSettings.TestProvider);
            StartBattle(d);
            var provider = (ScriptedAdProvider)AnyThinkSDK.Instance.Provider;
            // The script closes the video without a reward, so no payment comes from the show
            // itself; the reward is raised by hand further down.
            provider.ShowScript = [AdVideoEvent.VideoStarted, AdVideoEvent.Closed];
            if (video == "earlier result")
            {
                ShowResult(d, 500);
                ScreenRun.Wait(d, ButtonsIn);
                ScreenRun.Tap(d, "BattleResultUI", "info/p/Button3");
                // Kept to tell the old battle's HUD from the new one, as both are found under the
                // name BattleUI.
                var earlier = BattleUI.Instance.gameObject;
                ScreenRun.Tap(d, "BattleResultUI", "info/p/Button");
                // A new HUD object alone is not enough: the battle must also have left its null
                // state before a result is opened on it.
                Assert.True(d.RunUntil(() => ScreenRun.Panel("BattleUI") is { } hud && hud != earlier && Battlelogic.Instance.battleState != EBattleState.EBattleState_null, 120));
            }
            // Read after the earlier result has banked, so its 500 stays out of the sum. This
            // result banks 500 by itself, which makes 500 the unpaid figure and 500 + 1000 = 1500
            // the paid one.
            var start = GameData.Instance.GetGold();
            ShowResult(d, 500);
            ScreenRun.Wait(d, ButtonsIn);
            if (video == "own button") ScreenRun.Tap(d, "BattleResultUI", "info/p/Button3");
            // In the "earlier result" case this button was not tapped, so the last show is still
            // the earlier video. Both waits block inside the run and no frame passes meanwhile;
            // the two frames after them let the game act on the reward before gold and button are
            // read.
            Assert.True(provider.LastShow.Wait(TimeSpan.FromSeconds(30)));
            Assert.True(provider.RaiseFromWorker(AdScenario.Placement, AdVideoEvent.Rewarded).Wait(TimeSpan.FromSeconds(30)));
            d.RunFrames(2);
            return (GameData.Instance.GetGold() - start, ScreenRun.Widget("BattleResultUI", "info/p/Button3").ActiveSelf);
        }, video);
        Assert.Equal((gold, offered), r);
    }

    // A game whose first scene lacks the video service: the result's video button is logged, and the result stays usable.
    [Fact]
    public void The_video_button_logs_when_the_video_service_is_missing()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            // Switched off before its first frame, the service never starts.
            BattleRun.StartQuiet(d, 2, beforeFirstFrame: static () => Vellgrot.Engine.Objects.GameObject.Find("PlatformSDK")!.GetComponent<AdManager>()!.Enabled = false);
            var start = GameData.Instance.GetGold();
            ShowResult(d, 500);
            ScreenRun.Wait(d, ButtonsIn);
            ScreenRun.Tap(d, "BattleResultUI", "info/p/Button3");
            ScreenRun.Wait(d, 0.5f);
            // Entries that mention an exception are gathered too, so a tap that throws changes the
            // joined text and fails the comparison with the single expected message.
            return (errors: string.Join(" | ", d.LogTexts(Vellgrot.Engine.Logging.LogLevel.Error).Where(t => t.Contains("BattleResultUI", StringComparison.Ordinal) || t.Contains("Exception", StringComparison.Ordinal))),
                gold: GameData.Instance.GetGold() - start, button: ScreenRun.Widget("BattleResultUI", "info/p/Button3").ActiveSelf);
        });
        // The 500 is the ordinary banking; the tap adds nothing and leaves the button showing.
        Assert.Equal(("BattleResultUI: no advertisement service", 500, true), r);
    }

    [Fact]
    public void Again_closes_the_result_and_the_battle_at_0_4_s_and_opens_the_same_stage_about_0_6_s_under_the_fade()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            StartBattle(d);
            ShowResult(d, 40);
            ScreenRun.Wait(d, ButtonsIn);
            // Remembered so that the check under the fade can require a different HUD object, not
            // the old one still standing.
            var hud = BattleUI.Instance.gameObject;
            ScreenRun.Tap(d, "BattleResultUI", "info/p/Button");
            ScreenRun.Wait(d, 0.3f);
            var at03 = (ScreenRun.Panel("BattleResultUI") != null, ScreenRun.Panel("BattleUI") != null);
            ScreenRun.Wait(d, 0.1f);
            var at04 = (ScreenRun.Panel("BattleResultUI") != null, ScreenRun.Panel("BattleUI") != null);
            ScreenRun.Wait(d, 0.25f);
            // Now 0.3 + 0.1 + 0.25 = 0.65 s after the tap. The new battle must be on map 2, the
            // stage that was played, with the fade still up and no menu in between.
            var at06 = (battle: ScreenRun.Panel("BattleUI") is { } now && now != hud, Battlelogic.Instance.mapID,
                fade: Vellgrot.Engine.Objects.GameObject.Find(ScreenRun.TipLayer + "/ChangeDayEffectUI") != null);
            return (at03, at04, at06, menu: ScreenRun.Panel("MenuUI") != null);
        });
        Assert.Equal(((true, true), (false, false), (true, 2, true), false), r);
    }

    [Fact]
    public void Back_opens_the_menu_at_0_4_s_showing_the_banked_gold_and_a_later_again_is_ignored()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            StartBattle(d);
            ShowResult(d, 120);
            ScreenRun.Wait(d, ButtonsIn);
            ScreenRun.Tap(d, "BattleResultUI", "info/p/Button2");
            // The fade keeps taps off by now; a tap that came through would be this call.
            BattleResultUI.Instance.PlayAgin(null);
            ScreenRun.Wait(d, 0.3f);
            var early = ScreenRun.Panel("MenuUI") != null;
            // Brings the time since the tap to 0.45 s, just past the switch at 0.4 s.
            ScreenRun.Wait(d, 0.15f);
            var menu = (ScreenRun.Shown("MenuUI"), ScreenRun.Text("MenuUI", "TR/jb/Label"), result: ScreenRun.Panel("BattleResultUI") != null, battle: ScreenRun.Panel("BattleUI") != null);
            // The again button needs about 0.6 s to open its battle, so a further second would
            // reveal one that had been let through.
            ScreenRun.Wait(d, 1f);
            return (early, menu, ignored: ScreenRun.Errors(d, "ignored"), battleLater: ScreenRun.Panel("BattleUI") != null);
        });
        Assert.False(r.early);
        // The menu's 320 is the 120 just banked on top of 200 held before.
        Assert.Equal((true, "320", false, false), r.menu);
        Assert.Equal(["BattleResultUI again ignored: a screen switch is waiting"], r.ignored);
        Assert.False(r.battleLater);
    }

    [Fact]
    public void A_battle_banks_its_gold_once_and_a_result_without_a_battle_banks_nothing()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            StartBattle(d);
            var start = GameData.Instance.GetGold();
            ShowResult(d, 90);
            // Opening the result has already banked the 90, so this second call must return false
            // and leave the gold alone.
            var again = BattleGoldBank.Bank();
            var afterResult = GameData.Instance.GetGold() - start;
            // The battle is left (as by the settings' exit) and a loss's late result still opens.
            BattleResultUI.Instance.CloseUI();
            BattleUI.Instance.ClearBattleAndUI();
            d.RunFrames(2);
            // No battle is running any more, so this opening finds nothing to bank and logs the
            // second of the two expected warnings.
            BattleResultUI.Instance.Open(false);
            d.RunFrames(2);
            return (again, afterResult, late: GameData.Instance.GetGold() - start,
                d.LogTexts(Vellgrot.Engine.Logging.LogLevel.Warning).Where(t => t.StartsWith("battle gold", StringComparison.Ordinal)).ToArray());
        });
        Assert.Equal((false, 90, 90), (r.again, r.afterResult, r.late));
        Assert.Equal(["battle gold not banked again: this battle's 90 gold is banked already", "battle gold not banked: no battle is running"], r.Item4);
    }
}
