/*
 * Plays the built-in video panel the way a player would, by offering a video, watching the
 * countdown and tapping the close button, and checks how the settings choose a network. Waiting is
 * done by running frames of 1/30 s, so the frame counts stand for seconds and sit just before or
 * after a change. Events are read back from the log, where Kind cuts a line down to the event's
 * name.
 */
using Vellgrot.Engine.Timing;
using Vellgrot.Services.Ads;
using Vellgrot.Services.Store;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Services.Ads;

public sealed class VideoPanelTests
{
    /// <summary>
    /// The panel must keep working while the game is paused, so loading and countdown may not
    /// depend on scaled time. The scenario goes through a refused offer, a video closed early and a
    /// video watched to its end, all on one reward counter.
    /// </summary>
    [Fact]
    public void At_time_scale_zero_the_panel_loads_counts_down_and_rewards_only_a_video_watched_to_the_end()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            AdScenario.Boot(d, AdSettings.PanelProvider);
            Time.TimeScale = 0f;
            var rewards = 0;
            var tooEarly = AdManager.instance.ShowAd(() => rewards++, false);
            var toast = ScreenTouch.Labels(ScreenTouch.TipLayer);
            // Fifteen frames are half a second, too short for the load; the next sixteen bring it
            // to 31 frames, just past one second, and the video is ready.
            d.RunFrames(15);
            var halfLoaded = AdManager.instance.bADAvaliable();
            d.RunFrames(16);
            var shown = AdManager.instance.ShowAd(() => rewards++, false);
            var panel = AdScenario.OpenPanel()!;
            var firstText = AdScenario.CountdownText(panel);
            var readyWhileShowing = AdManager.instance.bADAvaliable();
            // 62 frames are about 2.07 s, which leaves 2.93 of the 5 seconds; the text rounds up
            // and shows 3.
            d.RunFrames(62);
            var laterText = AdScenario.CountdownText(panel);
            ScreenTouch.Tap(d, panel.Transform.Find(AdVideoPanel.CloseButtonPath)!.GameObject);
            d.RunFrames(1);
            // The counter and events are taken here as they stand, since the second video adds to
            // both. Closing early gives no End event and no reward.
            var earlyClose = (gone: AdScenario.OpenPanel() is null, rewards, events: AdScenario.MessagesStarting(d, "Developer onAdVideo").Select(Kind).ToArray());

            d.RunFrames(31);
            AdManager.instance.ShowAd(() => rewards++, false);
            panel = AdScenario.OpenPanel()!;
            // 151 frames are about 5.03 s, one frame past the full countdown.
            d.RunFrames(151);
            var doneText = AdScenario.CountdownText(panel);
            ScreenTouch.Tap(d, panel.Transform.Find(AdVideoPanel.CloseButtonPath)!.GameObject);
            d.RunFrames(1);
            var closed = AdScenario.OpenPanel() is null;
            var events = AdScenario.MessagesStarting(d, "Developer onAdVideo").Select(Kind).ToArray();
            var analytics = File.ReadAllLines(AnalyticsFile.FilePath).Length;
            // One load came before the first video and one after its early close; a single frame
            // after the last close is too short for a third to finish.
            var loads = AdScenario.MessagesStarting(d, "Developer callback onAdLoad :").Length;
            return (tooEarly, toast, halfLoaded, shown, firstText, readyWhileShowing, laterText, earlyClose, doneText, closed, rewards, events, analytics, loads);
        });

        Assert.False(r.tooEarly);
        Assert.Contains("广告准备中", r.toast);
        Assert.False(r.halfLoaded);
        Assert.True(r.shown);
        Assert.Equal("5 秒后可领取奖励", r.firstText);
        Assert.False(r.readyWhileShowing);
        Assert.Equal("3 秒后可领取奖励", r.laterText);
        Assert.Equal((true, 0), (r.earlyClose.gone, r.earlyClose.rewards));
        Assert.Equal(["Start", "Closed"], r.earlyClose.events);
        Assert.Equal("奖励已可领取，关闭即得", r.doneText);
        Assert.True(r.closed);
        Assert.Equal(1, r.rewards);
        Assert.Equal(["Start", "Closed", "Start", "End", "Closed"], r.events);
        Assert.Equal(1, r.analytics);
        Assert.Equal(2, r.loads);
    }

    /// <summary>
    /// A network switched off is never ready and gives no warning, while an unknown name warns with
    /// the settings key and still ends up with a working panel.
    /// </summary>
    [Theory]
    [InlineData(AdSettings.OffProvider, false, false)]
    [InlineData(AdSettings.PanelProvider, true, false)]
    [InlineData("vungle-ish", true, true)]
    public void The_settings_choose_the_network_and_an_unknown_choice_falls_back_to_the_panel(string provider, bool ready, bool warned)
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static (d, provider) =>
        {
            AdScenario.Boot(d, provider);
            // A hundred frames are over three seconds, well past the panel's one second of
            // loading, so "not ready" cannot mean "still loading".
            d.RunFrames(100);
            return (AdManager.instance.bADAvaliable(), d.LogTexts(Engine.Logging.LogLevel.Warning).Any(w => w.Contains(AdSettings.ProviderKey)));
        }, provider);

        Assert.Equal((ready, warned), result);
    }

    /// <summary>
    /// Takes the text between the prefix and the first "Event": "Developer
    /// onAdVideoClosedEvent-------&gt;…" gives "Closed". The line must begin with the prefix, which
    /// the callers ensure by filtering on it.
    /// </summary>
    private static string Kind(string line) => line["Developer onAdVideo".Length..line.IndexOf("Event", StringComparison.Ordinal)];
}
