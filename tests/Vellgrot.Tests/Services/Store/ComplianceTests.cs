/*
 * Checks how the game acts on the result codes of the store's compliance check: pass, restart,
 * wait and retry, or show a message and quit. Boot writes the settings and brings the game to its
 * main step, after which a test calls GameSDKManager.Start and runs frames so that answers and
 * retries can arrive. The comma-separated codes answer successive checks, and the last one repeats
 * when more checks follow. Checks are counted and timed by their StartCheckCompliance log line.
 * Boot and the client constants also serve other tests.
 */
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.Settings;
using Vellgrot.Engine.Timing;
using Vellgrot.Services.Store;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Services.Store;

public sealed class ComplianceTests
{
    public const string ClientId = "abcdefghijklmnopqr";
    public const string ClientToken = "Zy9XwV8uT7sR6qP5oN4mL3kJ2iH1gF0eDcBa9876";

    /// <summary>
    /// Names the platform, its client and the codes its checks answer with, then boots to the main step. The title
    /// is told the check already passed, so it starts none of its own, and the play time is back at 0 once it is up:
    /// every check the test sees is one the test started.
    /// </summary>
    internal static void Boot(GameDriver d, string provider, string codes)
    {
        Settings.SetString(StoreSettings.ProviderKey, provider);
        Settings.SetString(StoreSettings.ClientIdKey, ClientId);
        Settings.SetString(StoreSettings.ClientTokenKey, ClientToken);
        Settings.SetString(StoreSettings.ComplianceKey, codes);
        Settings.SetInt(GameSDKManager.TapShimingKey, 100);
        Assert.True(d.BootToMainStep());
        Settings.SetInt(GameSDKManager.TapShimingKey, 0);
    }

    /// <summary>
    /// Compares the whole line at error level, so a line that merely contains the text is not
    /// counted.
    /// </summary>
    private static int Count(GameDriver d, string text) => d.LogTexts(LogLevel.Error).Count(t => t == text);

    /// <summary>
    /// With "1000,500" the first answer restarts the check and the second passes it, which makes
    /// two checks and stores 1000. The four codes that do not pass leave the stored value at 0, and
    /// 1040 among them shows no message.
    /// </summary>
    [Theory]
    [InlineData("500", 1, true, 1000, "")]
    [InlineData("1000,500", 2, true, 1000, "")]
    [InlineData("1001,500", 2, true, 1000, "")]
    [InlineData("9002,500", 2, true, 1000, "")]
    [InlineData("1200,500", 2, true, 1000, "")]
    [InlineData("1030", 1, false, 0, "用户当前无法进行游戏,将退出游戏")]
    [InlineData("1050", 1, false, 0, "时长限制,将退出游戏")]
    [InlineData("1100", 1, false, 0, "年龄限制,将退出游戏")]
    [InlineData("1040", 1, false, 0, "")]
    public void Each_result_code_passes_restarts_or_ends_the_game_after_its_message(string codes, int checks, bool passed, int tapshiming, string message)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, codes) =>
        {
            Boot(d, StoreSettings.DesktopProvider, codes);
            GameSDKManager.Instance.Start();
            // Counted before a frame has run: the answer must not arrive inside the Start call.
            var answeredInsideTheCall = Count(d, "ComplianceCallback code=" + codes.Split(',')[0]);
            // Long enough for the pause that follows 1200, or that row would count one check
            // instead of two.
            d.RunFrames(60);
            var quitBeforeOk = Application.IsQuitRequested;
            var box = string.Join("|", ScreenTouch.Labels(ScreenTouch.ScreenLayer + "/MessageBoxUI/infoLabel"));
            // Tapping a path where nothing exists throws, so the button is tapped only when a
            // message was found. The quit flag is read before and after, which shows that the tap
            // causes the quit.
            if (box != "") ScreenTouch.Tap(d, ScreenTouch.ScreenLayer + "/MessageBoxUI/ButtonOK/Button");
            return (answeredInsideTheCall, checks: Count(d, "StartCheckCompliance"), GameSDKManager.Instance.hasCheckedCompliance,
                Settings.GetInt(GameSDKManager.TapShimingKey), box, quitBeforeOk, Application.IsQuitRequested,
                other: d.LogTexts(LogLevel.Message).Count(t => t == "其他可选回调"));
        }, codes);

        Assert.Equal(0, r.answeredInsideTheCall);
        Assert.Equal((checks, passed, tapshiming, message), (r.checks, r.hasCheckedCompliance, r.Item4, r.box));
        Assert.False(r.quitBeforeOk);
        Assert.Equal(message != "", r.IsQuitRequested);
        Assert.Equal(codes == "1040" ? 1 : 0, r.other);
    }

    [Fact]
    public void A_result_from_the_platforms_thread_is_handled_on_the_main_thread_in_the_next_frame()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            Boot(d, StoreSettings.TestProvider, "500");
            var mainThread = Environment.CurrentManagedThreadId;
            var handlerThreads = new List<int>();
            Engine.Hosting.EngineContext.Current.Log.MessageReceived += (text, _, _) =>
            {
                // The handler runs on whichever thread logs the line, hence the lock around the
                // list.
                if (text.StartsWith("ComplianceCallback", StringComparison.Ordinal)) lock (handlerThreads) handlerThreads.Add(Environment.CurrentManagedThreadId);
            };
            GameSDKManager.Instance.Start();
            // The second Start adds another StartCompliance to the provider's calls, but no second
            // registration of the callback.
            GameSDKManager.Instance.Start();
            var provider = (ScriptedStoreProvider)StorePlatform.Provider;
            Assert.True(provider.LastCheck.Wait(TimeSpan.FromSeconds(30)));
            // The provider has finished by now but no frame has run since, so the result must
            // still be waiting.
            var passedBeforeFrame = GameSDKManager.Instance.hasCheckedCompliance;
            d.RunFrames(1);
            return (passedBeforeFrame, GameSDKManager.Instance.hasCheckedCompliance, mainThread, handlerThreads.ToArray(), provider.Calls,
                device: SystemInfo.DeviceUniqueIdentifier);
        });

        Assert.False(r.passedBeforeFrame);
        Assert.True(r.hasCheckedCompliance);
        Assert.Equal([r.mainThread, r.mainThread], r.Item4);
        Assert.Equal([
            $"Init {ClientId} tap modules=0", "SetUser " + r.device,
            $"Init {ClientId}  modules=1", "RegisterComplianceCallback", "StartCompliance " + r.device, "StartCompliance " + r.device,
        ], r.Calls);
    }

    /// <summary>
    /// The pause after 16 seconds would be 32 and is held at 30. In the second row 1000 restarts at
    /// once, shown as 0, and the next 1200 begins again at 1 second; the final 500 ends the checks,
    /// so five codes give four gaps.
    /// </summary>
    [Theory]
    [InlineData("1200", new[] { 1f, 2f, 4f, 8f, 16f, 30f, 30f })]
    [InlineData("1200,1200,1000,1200,500", new[] { 1f, 2f, 0f, 1f })]
    public void A_network_error_restarts_the_check_after_a_pause_doubling_to_30_seconds_that_any_other_result_resets(string codes, float[] pauses)
    {
        // At 0.1 seconds a frame, the 1000 frames below make 100 seconds, enough for the 91
        // seconds of pauses in the first row.
        using var game = GameSandbox.Start(fixedDelta: 0.1f);
        var starts = game.Run(static (d, codes) =>
        {
            Boot(d, StoreSettings.DesktopProvider, codes);
            var times = new List<float>();
            Engine.Hosting.EngineContext.Current.Log.MessageReceived += (text, _, _) =>
            {
                if (text == "StartCheckCompliance") times.Add(Time.TimeSinceStart);
            };
            GameSDKManager.Instance.Start();
            d.RunFrames(1000);
            return times.ToArray();
        }, codes);

        // Pairs each start with the one after it. Take drops later gaps, and the length check
        // catches a run with too few.
        var gaps = starts.Zip(starts.Skip(1), (a, b) => b - a).Take(pauses.Length).ToArray();
        Assert.Equal(pauses.Length, gaps.Length);
        // The upper margin lets a restart come up to three frames late; the lower one absorbs
        // rounding of the float times.
        for (var i = 0; i < pauses.Length; i++) Assert.InRange(gaps[i], pauses[i] - 0.05f, pauses[i] + 0.35f);
    }

    [Fact]
    public void A_check_started_again_while_a_retry_waits_replaces_the_retry()
    {
        using var game = GameSandbox.Start();
        var checks = game.Run(static d =>
        {
            Boot(d, StoreSettings.DesktopProvider, "1200,1000,500");
            GameSDKManager.Instance.Start();
            // Two frames let the 1200 arrive while its one-second pause is still running.
            d.RunFrames(2);
            GameSDKManager.Instance.Start();
            d.RunFrames(120);
            return Count(d, "StartCheckCompliance");
        });

        // The checks are answered 1200, 1000 and 500. If the waiting retry had also run, there
        // would be a fourth.
        Assert.Equal(3, checks);
    }
}
