/*
 * Checks the two pause screens over a running battle: PauseUI slows the game to a hundredth,
 * BattlePauseUI stops it altogether. Tests start a quiet battle, set the speed, open a pause
 * through OpenOverBattle and then compare Time.TimeScale, battle time and panel state around the
 * taps. Two clocks matter here: Wait goes on at the normal rate during a pause, while
 * Time.TimeSinceStart, Logic.gameTime and the timers follow the time scale. The speed has to be
 * set before the pause opens, because that is the speed the pause finds.
 */
using Vellgrot.Battle;
using Vellgrot.Core;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;
using Vellgrot.Engine.UI;
using Vellgrot.Screens;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Tests.Battle.BattleRun;
using static Vellgrot.Tests.Screens.ScreenRun;

namespace Vellgrot.Tests.Screens;

public sealed class PauseTests
{
    /// <summary>Opens a pause screen over the running battle and waits until it has faded in and takes taps.</summary>
    private static void OpenOverBattle(GameDriver d, Action open, string screen)
    {
        open();
        // The panel counts as shown before its fade is over, hence the extra frames before a test
        // may tap.
        Assert.True(d.RunUntil(() => Shown(screen), 10), screen + " did not open");
        d.RunFrames(15);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed since <paramref name="since"/>.</summary>
    private static void RunUntilGameTime(GameDriver d, float since, float seconds)
        => Assert.True(d.RunUntil(() => Time.TimeSinceStart - since >= seconds, 600));

    /// <summary>
    /// The expected speed is the larger of the speed found and 1: 1.4 stays 1.4, 0.5 becomes 1.
    /// </summary>
    [Theory]
    // The battle's fast speed goes on after the pause.
    [InlineData(1.4f, 1.4f)]
    // A slower battle goes on at normal speed.
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    public void The_pause_slows_the_game_to_a_hundredth_and_back_restores_the_speed_it_found_but_at_least_normal_speed(float before, float after)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, before) =>
        {
            StartQuiet(d);
            Time.TimeScale = before;
            OpenOverBattle(d, () => BattleUI.Instance.OpenPause(null), "PauseUI");
            var paused = Time.TimeScale;
            Tap(d, "PauseUI", "info/back");
            // Read right after the tap, so the speed must be back at once and not only when the
            // panel has closed.
            var back = Time.TimeScale;
            Wait(d, 0.5f);
            return (paused, back, gone: Panel("PauseUI") == null);
        }, before);
        Assert.Equal((0.01f, after, true), r);
    }

    [Fact]
    public void While_paused_the_battle_and_the_timers_run_at_a_hundredth_of_their_speed()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            StartQuiet(d);
            OpenOverBattle(d, PauseUI.Instance.Open, "PauseUI");
            var fired = 0;
            // At a hundredth of the speed, 0.03 s takes 3 s of waiting: after 2 s only 0.02 s have
            // passed and nothing fires, after 3.5 s it is 0.035 s and the timer has fired once.
            TimerManager.Instance.Schedule(0.03f, t =>
            {
                TimerManager.Instance.Dispose(t);
                fired++;
            }, true);
            var battleTime = Logic.gameTime;
            Wait(d, 2f);
            var battleAfter2s = Logic.gameTime - battleTime;
            var firedAfter2s = fired;
            Wait(d, 1.5f);
            return (battleAfter2s, firedAfter2s, fired);
        });
        // 2 s at a hundredth make 0.02 s; the margin allows for whole frames.
        Assert.InRange(r.battleAfter2s, 0.019f, 0.021f);
        Assert.Equal((0, 1), (r.firedAfter2s, r.fired));
    }

    [Fact]
    public void A_double_tap_on_restart_plays_the_stage_again_once_in_the_same_hud_keeping_the_gold_and_the_pause_closes_at_0_8_s()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            StartQuiet(d, 3);
            BattleUI.Instance.AddGold(120);
            var hud = BattleUI.Instance.gameObject;
            // Stage starts are counted by their "mapID=" log lines. The battle's first start is
            // already among them, so it is subtracted later.
            var starts = Errors(d, "mapID=").Length;
            // A fast speed makes the difference to the back button visible: restart must leave the
            // scale at 1, where back would bring 1.4 again.
            Time.TimeScale = 1.4f;
            OpenOverBattle(d, PauseUI.Instance.Open, "PauseUI");
            Tap(d, "PauseUI", "info/restart");
            // Taken after the first tap, so both later checkpoints are measured from it, including
            // whatever time the second tap uses up.
            var tapped = Time.TimeSinceStart;
            var scaleAfterTap = Time.TimeScale;
            Tap(d, "PauseUI", "info/restart");
            RunUntilGameTime(d, tapped, 0.7f);
            // At 0.7 s nothing may have happened yet: no new start, and the pause still fully
            // opaque.
            var before = (Errors(d, "mapID=").Length - starts, Panel("PauseUI")!.GetComponent<UIPanel>()!.Alpha);
            RunUntilGameTime(d, tapped, 0.85f);
            // A panel that is already gone counts as alpha 0, so the check at 0.85 s accepts a
            // finished close as well as a running one.
            var closing = Panel("PauseUI")?.GetComponent<UIPanel>()?.Alpha ?? 0f;
            Wait(d, 1f);
            // One restart for two taps is the point of the test. The HUD is compared by reference,
            // so a rebuilt one would fail even if it looked the same.
            return (scaleAfterTap, before, closing, gone: Panel("PauseUI") == null, restarts: Errors(d, "mapID=").Length - starts,
                Logic.mapID, BattleUI.Instance.gold, sameHud: ReferenceEquals(hud, BattleUI.Instance.gameObject),
                state: Logic.battleState.ToString(), kills: Logic.bossProgressNum, heroBuilt: Hero.RootTrans != null);
        });
        Assert.Equal(1f, r.scaleAfterTap);
        Assert.Equal((0, 1f), r.before);
        Assert.True(r.closing < 1f, "the pause was not closing 0.85 s after the tap");
        Assert.Equal((true, 1, 3, 120, true, "EBattleState_normal", 0, true),
            (r.gone, r.restarts, r.mapID, r.gold, r.sameHud, r.state, r.kills, r.heroBuilt));
    }

    [Theory]
    // Continue lets the battle go on at the scale its speed asks for: normal speed ...
    [InlineData(1, 1f)]
    // ... or the fast speed.
    [InlineData(2, 1.4f)]
    public void The_older_pause_stops_the_game_its_end_does_nothing_and_continue_sets_the_battles_speed_again(int speed, float after)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, speed) =>
        {
            StartQuiet(d);
            // Only the battle's own speed is set, not Time.TimeScale; the 1.4 expected after
            // continue must therefore be derived from Speed 2.
            Logic.Speed = speed;
            // Stands in the scene outside the pause panel and must exist before the pause opens:
            // opening is expected to switch off its child "item".
            var template = new GameObject("info");
            new GameObject("item").Transform.SetParent(template.Transform, worldPositionStays: false);
            OpenOverBattle(d, BattlePauseUI.Instance.Open, "BattlePauseUI");
            var stopped = Time.TimeScale;
            var battleTime = Logic.gameTime;
            Tap(d, "BattlePauseUI", "info/jieshu");
            d.RunFrames(10);
            // Exact equality is right here, because at scale 0 the ten frames add nothing to the
            // battle time. The screen must also still be shown, as the tap on "jieshu" has no
            // effect.
            var frozen = Logic.gameTime == battleTime && Shown("BattlePauseUI");
            var desc = Text("BattlePauseUI", "info/desc");
            var templateHidden = !template.Transform.Find("item")!.GameObject.ActiveSelf;
            Tap(d, "BattlePauseUI", "info/jixu");
            // Read before the wait, so the speed has to change with the tap itself; that the
            // battle really moves again is checked half a second later.
            var goesOn = Time.TimeScale;
            Wait(d, 0.5f);
            return (stopped, frozen, desc, templateHidden, goesOn, runs: Logic.gameTime > battleTime, gone: Panel("BattlePauseUI") == null);
        }, speed);
        Assert.Equal((0f, true, "", true, after, true, true), r);
    }
}
