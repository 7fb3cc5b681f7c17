/*
 * Follows a rewarded video from the network's events to the player's reward and the analytics
 * file, with a scripted network in place of a real one. The usual path is to boot through
 * AdScenario, offer a video with AdManager.ShowAd and a callback, and let the provider raise its
 * events on a worker thread. A reward takes effect only when a frame runs, so a test waits for the
 * worker's task first and calls RunFrames after it. The scenario lambdas are static and capture
 * nothing: inputs go in as the second argument of Run, and results come back as a tuple asserted
 * outside the game.
 */
using System.Text.Json;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.Timing;
using Vellgrot.Services.Ads;
using Vellgrot.Services.Store;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Services.Ads;

public sealed class RewardedVideoTests
{
    /// <summary>
    /// Setup happens as the wrapper starts, but the first placement is handed over only after two
    /// seconds of game time. The calls are therefore checked in two parts, before and after bload
    /// turns true.
    /// </summary>
    [Fact]
    public void The_wrapper_sets_the_network_up_when_it_starts_and_starts_loading_two_seconds_later()
    {
        using var game = GameSandbox.Start();
        var (atStart, started, loadedAt, afterLoad) = game.Run(static d =>
        {
            // The settings must be in place before the boot, because the wrapper picks its network
            // and ids from them when it starts.
            AdScenario.Configure(AdSettings.TestProvider);
            d.Boot();
            d.RunFrames(1);
            var provider = (ScriptedAdProvider)AnyThinkSDK.Instance.Provider;
            // Calls made up to here are the setup; skipping this many later on leaves only what
            // the delayed loading added.
            var first = provider.Calls;
            var startedAt = Time.TimeSinceStart;
            Assert.True(d.RunUntil(() => AnyThinkSDK.Instance.bload, 120));
            return (first, startedAt, Time.TimeSinceStart, provider.Calls.Skip(first.Length).ToArray());
        });

        Assert.Equal(["SetCustomData vellgrot_custom=test_data", "SetChannel taptap", "SetDebugLog False", "Init " + AdScenario.AppId], atStart);
        // The tenth of a second on both sides leaves room for whole frames: at 1/30 s a frame, the
        // flag can be seen a little off the exact two seconds.
        Assert.InRange(loadedAt - started, 1.9f, 2.1f);
        Assert.Equal(["AddAutoLoadPlacements " + AdScenario.Placement], afterLoad);
    }

    /// <summary>
    /// Guards the hand-over between threads: the worker only leaves the reward waiting in Breward,
    /// and the next frame runs the callback. Game code in a callback can thus touch game objects,
    /// which it could not do from the network's thread.
    /// </summary>
    [Fact]
    public void A_reward_reported_on_the_networks_thread_runs_the_callback_on_the_main_thread_in_a_frame_step_then_one_analytics_event()
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static d =>
        {
            var provider = AdScenario.BootScripted(d);
            var mainThread = Environment.CurrentManagedThreadId;
            // Subscribed after the boot and before the show, so the list holds just the threads
            // that log this video's events.
            var handlerThreads = AdScenario.ThreadsLogging("Developer");
            var callbackThreads = new List<int>();

            var shown = AdManager.instance.ShowAd(() => callbackThreads.Add(Environment.CurrentManagedThreadId), false);
            // Once this task ends the worker has raised its events, so a count of zero below means
            // that the callback is held for a frame and not merely late.
            Assert.True(provider.LastShow.Wait(TimeSpan.FromSeconds(30)));
            var beforeFrame = callbackThreads.Count;
            var rewardWaiting = AnyThinkSDK.Instance.Breward;
            d.RunFrames(1);

            return (shown, beforeFrame, rewardWaiting, callbackThreads.ToArray(), mainThread, handlerThreads.ToArray(),
                AdScenario.MessagesStarting(d, "Developer"), File.ReadAllLines(AnalyticsFile.FilePath).Length);
        });

        var (shown, beforeFrame, rewardWaiting, callbackThreads, mainThread, handlerThreads, handlerLines, analyticsLines) = result;
        Assert.True(shown);
        Assert.Equal(0, beforeFrame);
        Assert.True(rewardWaiting);
        Assert.Equal([mainThread], callbackThreads);
        const string info = "{\"placement_id\":\"" + AdScenario.Placement + "\",\"network\":\"scripted\"}";
        // The reward itself leaves no line among these three; it is seen through the callback and
        // the analytics file instead.
        Assert.Equal(
            ["Developer onAdVideoStartEvent------->" + info, "Developer onAdVideoEndEvent------->" + info, "Developer onAdVideoClosedEvent------->" + info],
            handlerLines);
        // An empty list would pass this check too; the three lines asserted above make sure there
        // was something to look at.
        Assert.All(handlerThreads, t => Assert.Equal(mainThread, t));
        Assert.Equal(1, analyticsLines);
    }

    /// <summary>
    /// Pins the fields of the event written for a view. The order id is the game time followed
    /// directly by the device id, so the time must be formatted without regard to the machine's
    /// culture, or a decimal comma could slip in.
    /// </summary>
    [Fact]
    public void Each_rewarded_view_is_one_purchase_event_of_100_CNY_ordered_by_game_time_and_device()
    {
        using var game = GameSandbox.Start();
        var (line, time, device) = game.Run(static d =>
        {
            var provider = AdScenario.BootScripted(d);
            AdManager.instance.ShowAd(() => { }, false);
            Assert.True(provider.LastShow.Wait(TimeSpan.FromSeconds(30)));
            d.RunFrames(1);
            // The time is read after the frame that gave the reward and before another one runs,
            // so it is still the time that went into the order id. Single also fails the test if
            // the view wrote more than one line.
            return (File.ReadAllLines(AnalyticsFile.FilePath).Single(), Time.TimeSinceStart, SystemInfo.DeviceUniqueIdentifier);
        });

        var purchase = JsonDocument.Parse(line).RootElement;
        Assert.Equal(time.ToString(System.Globalization.CultureInfo.InvariantCulture) + device, purchase.GetProperty("orderId").GetString());
        Assert.Equal(("purchase", "", 100L, "CNY", "xx", "xx", device), (purchase.GetProperty("event").GetString(), purchase.GetProperty("product").GetString(),
            purchase.GetProperty("amount").GetInt64(), purchase.GetProperty("currency").GetString(), purchase.GetProperty("payment").GetString(),
            purchase.GetProperty("properties").GetString(), purchase.GetProperty("user").GetString()));
    }

    /// <summary>
    /// A waiting reward is a state and not a count: two reports before the same frame give one
    /// callback and one event. Giving it also uses up the offer, so a further report finds no
    /// callback and ends in a warning.
    /// </summary>
    [Fact]
    public void Two_rewards_in_one_frame_run_the_callback_once_and_a_later_reward_without_a_new_show_runs_nothing()
    {
        using var game = GameSandbox.Start();
        var (afterTwo, linesAfterTwo, afterThird, linesAfterThird, warnings) = game.Run(static d =>
        {
            var provider = AdScenario.BootScripted(d);
            var runs = 0;
            // With an empty script the show raises no events of its own, which leaves the timing
            // of the rewards to the test.
            provider.ShowScript = [];
            AdManager.instance.ShowAd(() => runs++, false);

            Assert.True(provider.RaiseFromWorker(AdScenario.Placement, AdVideoEvent.Rewarded, AdVideoEvent.Rewarded).Wait(TimeSpan.FromSeconds(30)));
            // More than one frame is run so that a second reward left over for a later frame would
            // show up in the counts.
            d.RunFrames(3);
            // Copies the counter now, because the callback keeps raising the same variable if it
            // runs again.
            var two = (runs, File.ReadAllLines(AnalyticsFile.FilePath).Length);
            Assert.True(provider.RaiseFromWorker(AdScenario.Placement, AdVideoEvent.Rewarded).Wait(TimeSpan.FromSeconds(30)));
            d.RunFrames(1);
            return (two.runs, two.Item2, runs, File.ReadAllLines(AnalyticsFile.FilePath).Length, d.LogTexts(Engine.Logging.LogLevel.Warning));
        });

        Assert.Equal((1, 1), (afterTwo, linesAfterTwo));
        Assert.Equal((1, 1), (afterThird, linesAfterThird));
        Assert.Contains("a video reward came with no video waiting for it; nothing is given", warnings);
    }

    // Two offers, the second finding a video or not, then one reward: it goes to the offer whose video was shown last.
    [Theory]
    [InlineData(true, true, "second")]
    [InlineData(true, false, "first")]
    [InlineData(false, false, "")]
    public void A_reward_goes_to_the_latest_offer_that_showed_a_video_and_nothing_runs_before_any_show(bool firstReady, bool secondReady, string expected)
    {
        // ShowAd replaces the remembered callback only when a video is really shown. With a first
        // offer ready and a second one not, the second returns false and the reward still runs
        // "first"; with both ready the second takes over; with neither ready nothing runs.
        using var game = GameSandbox.Start();
        var (beforeAnyShow, analyticsBefore, shown, ran) = game.Run(static (d, c) =>
        {
            var provider = AdScenario.BootScripted(d);
            provider.ShowScript = [];
            var noCallback = AdManager.instance.backaction is null;
            // Giving the reward directly, before an offer exists, must neither throw nor write an
            // analytics file.
            AdManager.instance.ShowAdBack();
            var nothing = File.Exists(AnalyticsFile.FilePath);
            var ran = new List<string>();

            provider.Ready = c.firstReady;
            var first = AdManager.instance.ShowAd(() => ran.Add("first"), false);
            provider.Ready = c.secondReady;
            var second = AdManager.instance.ShowAd(() => ran.Add("second"), false);
            Assert.True(provider.RaiseFromWorker(AdScenario.Placement, AdVideoEvent.Rewarded).Wait(TimeSpan.FromSeconds(30)));
            d.RunFrames(1);
            return (noCallback, nothing, (first, second), string.Join(",", ran));
        }, (firstReady, secondReady));

        Assert.True(beforeAnyShow);
        Assert.False(analyticsBefore);
        Assert.Equal((firstReady, secondReady), shown);
        Assert.Equal(expected, ran);
    }

    /// <summary>
    /// The callback runs before the analytics event is sent, so an exception in it skips the event.
    /// The exception is logged as an error and does not escape from the frame, which lets the
    /// scenario go on and read the log.
    /// </summary>
    [Fact]
    public void A_reward_callback_that_throws_is_logged_and_that_reward_sends_no_analytics_event()
    {
        using var game = GameSandbox.Start();
        var (errors, analytics) = game.Run(static d =>
        {
            var provider = AdScenario.BootScripted(d);
            AdManager.instance.ShowAd(() => throw new InvalidOperationException("reward screen broke"), false);
            Assert.True(provider.LastShow.Wait(TimeSpan.FromSeconds(30)));
            d.RunFrames(1);
            return (d.LogTexts(Engine.Logging.LogLevel.Error), File.Exists(AnalyticsFile.FilePath));
        });

        Assert.Contains(errors, e => e.Contains("reward screen broke"));
        Assert.False(analytics);
    }

    [Fact]
    public void The_other_events_of_the_network_are_logged_in_their_own_words()
    {
        using var game = GameSandbox.Start();
        var lines = game.Run(static d =>
        {
            var provider = AdScenario.BootScripted(d);
            // Messages from the boot are counted here and skipped below, so the whole remaining
            // list can be compared in order.
            var before = d.LogTexts(Engine.Logging.LogLevel.Message).Length;
            Assert.True(provider.RaiseFromWorker(AdScenario.Placement, AdVideoEvent.Loaded, AdVideoEvent.LoadFailed, AdVideoEvent.VideoFailed, AdVideoEvent.Clicked)
                .Wait(TimeSpan.FromSeconds(30)));
            d.RunFrames(1);
            // Called after the frame has logged the four raised events; it adds the last two
            // expected lines, the ready flag and the status text.
            AnyThinkSDK.Instance.autoReadyForPlacementID();
            return d.LogTexts(Engine.Logging.LogLevel.Message).Skip(before).ToArray();
        });

        Assert.Equal([
            "Developer callback onAdLoad :" + AdScenario.Placement,
            "Developer callback onAdLoadFail :" + AdScenario.Placement + "--erg.code:-1--msg:scripted load failure",
            "\"scripted play failure\"",
            "Developer callback onAdClick :" + AdScenario.Placement,
            "Developer isReady auto ....True",
            "Developer checkAutoAdStatus ....scripted ready",
        ], lines);
    }
}
