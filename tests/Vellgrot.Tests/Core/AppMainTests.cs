/*
 * Exercises the game's start-up and frame loop as a whole inside a sandbox. Most tests boot the
 * game through the driver, step a set number of frames and return a small tuple of what they saw,
 * which is asserted outside the run. The error test instead adds AppMain itself over its own small
 * content, so that it can make the asset pass fail.
 */
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Settings;
using Vellgrot.Engine.Timing;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.Tests.Services;
using Vellgrot.UI;

namespace Vellgrot.Tests.Core;

public sealed class AppMainTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void The_text_language_is_always_Simplified_Chinese_and_only_an_empty_choice_is_stored_as_1(int stored, int storedAfter)
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static (d, stored) =>
        {
            // Zero means that no choice is stored, so nothing is written for it. The setting has
            // to be in place before Boot for start-up to see it.
            if (stored != 0) Settings.SetInt(Language.LanguageTag, stored);
            d.Boot();
            d.RunFrames(1);
            return (Language.Type, Settings.GetInt(Language.LanguageTag));
        }, stored);
        // The language in use is 1 in all four cases. A stored 2 or 3 stays as it was, and only
        // the missing setting turns into 1.
        Assert.Equal((1, storedAfter), result);
    }

    [Fact]
    public void At_time_scale_zero_the_start_up_timer_never_fires()
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static d =>
        {
            d.Boot();
            // Set after Boot and before the first frame, so scaled time does not advance in any of
            // the 100 frames and a timer with a delay cannot come due.
            Time.TimeScale = 0f;
            d.RunFrames(100);
            var screens = Engine.Objects.GameObject.Find(ScreenTouch.ScreenLayer)!.Transform.Children.Select(c => c.Name);
            return (GameManager.Instance.GetCurrntStep().ToString(), string.Join(",", PanelManager.Instance.openListPanel.Concat(screens)),
                Engine.Objects.GameObject.Find(ScreenTouch.TipLayer)!.Transform.ChildCount);
        });
        // Only the loading screen came; the badge service, due 0.1 s after the start, never comes.
        Assert.Equal(("Logic_Null", "LoadingUI", 0), result);
    }

    [Fact]
    public void An_error_in_the_asset_pass_is_logged_with_its_prefix_and_the_timer_pass_still_runs_that_frame()
    {
        // The loading screen's panel lets start-up go on, as it cannot without it.
        using var game = GameSandbox.WithContent(new Dictionary<string, string>
        {
            ["ResTxt/x_txtpkg.bytes"] = "x",
            ["BuildResData/ResUI/UIPKG/LoadingUI_uipkg.prefab.json"] = "{ \"name\": \"LoadingUI\" }",
        });
        var result = game.Run(static d =>
        {
            d.Host.Context.ComponentTypes.RegisterAssembly(typeof(AppMain).Assembly);
            new Engine.Objects.GameObject("AppMain").AddComponent<AppMain>();
            d.RunFrames(1);
            var ticks = 0;
            // With a delay of zero and repetition on, this timer fires once a frame, so ticks
            // counts the frames in which the timer pass ran.
            TimerManager.Instance.Schedule(0f, _ => ticks++, true);
            // Each delivery is guarded on its own, so here the pass fails beyond them: the log refuses the guard's line.
            d.Host.Context.Log.MessageReceived += (text, _, _) =>
            {
                if (text.StartsWith("资源加载回调出错", StringComparison.Ordinal)) throw new InvalidOperationException("broken delivery");
            };
            // The callback's exception is caught and logged by the delivery guard. The handler
            // above throws on that log line, and this second exception leaves the asset pass and
            // is logged under "[Application Update] ". The handler lets that line through because
            // its text starts differently.
            AssetManager.Instance.LoadLocalResource(EAssetType.Txt, "x_txtpkg", (_, _, _, _, _) => throw new InvalidOperationException("callback"), null, null);
            d.RunFrames(2);
            var errors = d.LogTexts(LogLevel.Error).Where(t => t.StartsWith("[Application Update] ")).ToArray();
            return (errors.Length, errors[0].StartsWith("[Application Update] broken delivery    at "), ticks);
        });
        // The pass ended early, so the delivery stays due and the next frame fails the same way; the timers step in both frames.
        Assert.Equal((2, true, 2), result);
    }

    [Fact]
    public void Losing_focus_pausing_and_quitting_reach_the_game_without_any_effect()
    {
        using var game = GameSandbox.Start();
        var lines = game.Run(static d =>
        {
            d.Boot();
            d.RunFrames(1);
            // Counted after start-up, so only lines written because of the notifications or in the
            // frame after them make a difference.
            var before = d.LogLines().Length;
            d.Host.Context.NotifyFocus(false);
            d.Host.Context.NotifyFocus(true);
            d.Host.Context.NotifyPause(true);
            d.Host.Context.NotifyQuit();
            d.RunFrames(1);
            return d.LogLines().Length - before;
        });
        Assert.Equal(0, lines);
    }
}
