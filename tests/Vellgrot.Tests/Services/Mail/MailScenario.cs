using System.Diagnostics;
using System.Security.Cryptography.X509Certificates;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Settings;
using Vellgrot.Engine.UI;
using Vellgrot.Services.Mail;
using Vellgrot.Tests.Infrastructure;

using MailOutcome = (bool PanelOpen, string[] Links, string[] Toasts, string[] Errors, string[] Log, double Seconds, int FramesWaited,
    double LongestFrameMs);
using MailSetup = (string Host, int Port, string Security, string Address, string Code, int TimeoutSeconds,
    System.Security.Cryptography.X509Certificates.X509Certificate2? Trusted);

namespace Vellgrot.Tests.Services.Mail;

/// <summary>What a player does on the feedback screen, and what comes of it; runs inside a game sandbox.</summary>
internal static class MailScenario
{
    public const string Panel = ScreenTouch.ScreenLayer + "/EmailUI";

    /// <summary>The mail settings of a run against a test server (a plain tuple, so it can enter the sandbox).</summary>
    public static MailSetup Server(int port, string security = "STARTTLS", string code = LoopbackSmtpServer.Code, X509Certificate2? trusted = null, int timeoutSeconds = 15)
        => ("127.0.0.1", port, security, LoopbackSmtpServer.Mailbox, code, timeoutSeconds, trusted);

    /// <summary>Stores the settings, boots the game and opens the feedback screen.</summary>
    public static void Open(GameDriver d, MailSetup setup)
    {
        Settings.SetString(MailSettings.HostKey, setup.Host);
        Settings.SetInt(MailSettings.PortKey, setup.Port);
        Settings.SetString(MailSettings.SecurityKey, setup.Security);
        Settings.SetString(MailSettings.AddressKey, setup.Address);
        Settings.SetString(MailSettings.CodeKey, setup.Code);
        Settings.SetInt(MailSettings.TimeoutSecondsKey, setup.TimeoutSeconds);
        FeedbackMailer.TestServerCertificate = setup.Trusted;
        Assert.True(d.BootToMainStep());
        EmailUI.Instance.Open();
        Assert.True(d.RunUntil(() => GameObject.Find(Panel) is not null, 60));
    }

    public static void Type(string inputPath, string text) => GameObject.Find(Panel + "/" + inputPath)!.GetComponent<UIInput>()!.Value = text;

    public static string Typed(string inputPath) => GameObject.Find(Panel + "/" + inputPath)!.GetComponent<UIInput>()!.Value;

    public static void TapSend(GameDriver d) => ScreenTouch.Tap(d, Panel + "/" + EmailUI.SendButtonPath);

    /// <summary>The send button as the player sees it: its caption and whether it takes taps.</summary>
    public static (string Caption, bool Enabled) SendButton()
    {
        var button = GameObject.Find(Panel + "/" + EmailUI.SendButtonPath)!;
        return (GameObject.Find(Panel + "/" + EmailUI.SendCaptionPath)!.GetComponent<UILabel>()!.Text, button.GetComponent<UIButton>()!.IsEnabled);
    }

    /// <summary>
    /// Types both texts, taps send once, and lets the game run frames (real time passing, game time standing still)
    /// until the screen closed or a link was opened; the longest frame is timed from the tap's press on.
    /// </summary>
    public static MailOutcome Send(GameDriver d, string subject, string message)
    {
        Type(EmailUI.SubjectPath, subject);
        Type(EmailUI.MessagePath, message);
        var clock = Stopwatch.StartNew();
        d.Host.Pointer.Tap(UICamera.Main!.WorldToScreenPoint(GameObject.Find(Panel + "/" + EmailUI.SendButtonPath)!.Transform.Position));
        var longest = TimeSpan.Zero;
        for (var i = 0; i < 2; i++)
        {
            var frame = Stopwatch.StartNew();
            d.RunFrames(1);
            if (frame.Elapsed > longest) longest = frame.Elapsed;
        }
        var links = d.Host.Context.Application.OpenedUrls;
        var frames = 0;
        d.Host.PumpUntil(() => GameObject.Find(Panel) is null || links.Count > 0, took =>
        {
            frames++;
            if (took > longest) longest = took;
        });
        return Observe(d, clock.Elapsed.TotalSeconds, frames, longest.TotalMilliseconds);
    }

    /// <summary>
    /// What a send came to: whether the screen is still open, the links opened, the toasts shown, the log, and how
    /// long and how many frames the game ran while it waited, and its longest frame in real time.
    /// </summary>
    public static MailOutcome Observe(GameDriver d, double seconds = 0, int framesWaited = 0, double longestFrameMs = 0) => (
        GameObject.Find(Panel) is not null, d.Host.Context.Application.OpenedUrls.ToArray(), ScreenTouch.Labels(ScreenTouch.TipLayer),
        d.LogTexts(LogLevel.Error), d.Host.Logs.Entries.Select(e => e.Text + "\n" + e.StackTrace).ToArray(), seconds, framesWaited, longestFrameMs);
}
