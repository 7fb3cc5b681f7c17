/*
 * Drives the feedback screen inside a game sandbox against a real SMTP server on loopback, and
 * checks both the mail that arrives and what the player sees. The server starts first, because its
 * port and certificate go into the settings tuple handed to the run; declared first, it is also
 * disposed after the sandbox. The lambdas are static and capture nothing, so values enter through
 * that tuple and leave as the return value, while mails and logins are read from the server
 * afterwards.
 */
using System.Diagnostics;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.UI;
using Vellgrot.Services.Mail;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Services.Mail;

public sealed class FeedbackMailTests
{
    /// <summary>
    /// The two values of a row must agree: one sets up the server, the other is the text the game
    /// reads. Otherwise the two sides would differ on when TLS starts.
    /// </summary>
    [Theory]
    [InlineData(SmtpSecurity.StartTls, "STARTTLS")]
    [InlineData(SmtpSecurity.TlsOnConnect, "TLS")]
    public void Feedback_is_mailed_over_a_secured_link_the_screen_closes_and_a_green_toast_follows_a_second_later(SmtpSecurity security, string setting)
    {
        using var server = new LoopbackSmtpServer(security);
        using var game = GameSandbox.Start();
        var (outcome, toastsSoon, toastsLater, suffix) = game.Run(static (d, setup) =>
        {
            MailScenario.Open(d, setup);
            var sent = MailScenario.Send(d, "  打不过第三关  ", "\n 老板太强了，能不能 弱一点？ \n");
            // Send has returned, so the screen is closed by now. The toast must still be missing
            // 20 frames later and be there after 35 in all, which brackets its delay.
            d.RunFrames(20);
            var soon = ScreenTouch.Labels(ScreenTouch.TipLayer);
            d.RunFrames(15);
            return (sent, soon, ScreenTouch.Labels(ScreenTouch.TipLayer), SystemInfo.DeviceName + Application.Version);
        }, MailScenario.Server(server.Port, setting, trusted: server.Certificate));

        Assert.False(outcome.PanelOpen);
        Assert.Empty(outcome.Links);
        var mail = Assert.Single(server.Mails);
        Assert.Equal("打不过第三关 vexo2 安卓 " + suffix, mail.Subject);
        // Only line ends are stripped here, so a blank left at either end of the message would
        // fail the test, while the one inside it must survive.
        Assert.Equal("老板太强了，能不能 弱一点？", mail.TextBody!.TrimEnd('\r', '\n'));
        Assert.Equal([LoopbackSmtpServer.Mailbox], mail.From.Mailboxes.Select(m => m.Address));
        Assert.Equal([LoopbackSmtpServer.Mailbox], mail.To.Mailboxes.Select(m => m.Address));
        Assert.Equal([LoopbackSmtpServer.Mailbox], server.Logins);
        Assert.DoesNotContain("发送成功", toastsSoon);
        Assert.Contains("发送成功", toastsLater);
    }

    [Fact]
    public void A_second_tap_while_the_mail_is_on_its_way_sends_nothing_more()
    {
        using var server = new LoopbackSmtpServer(SmtpSecurity.StartTls);
        using var game = GameSandbox.Start();
        var outcome = game.Run(static (d, setup) =>
        {
            MailScenario.Open(d, setup);
            MailScenario.Type(EmailUI.SubjectPath, "主题");
            MailScenario.Type(EmailUI.MessagePath, "内容");
            // Direct calls do not go through the button, so its disabled state cannot be what
            // stops the second one. With the two taps that follow, four attempts must end in one
            // mail.
            EmailUI.Instance.SendEmail(null);
            EmailUI.Instance.SendEmail(null);
            MailScenario.TapSend(d);
            return MailScenario.Send(d, "主题", "内容");
        }, MailScenario.Server(server.Port, trusted: server.Certificate));

        Assert.False(outcome.PanelOpen);
        Assert.Single(server.Mails);
    }

    [Fact]
    public void While_a_slow_login_holds_the_mail_the_button_reads_sending_and_its_success_leaves_a_screen_reopened_meanwhile_as_it_is()
    {
        // The delay keeps the first mail under way while the screen is closed, reopened and filled
        // with a second draft.
        using var server = new LoopbackSmtpServer(SmtpSecurity.StartTls, loginDelay: TimeSpan.FromSeconds(1.5));
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, setup) =>
        {
            MailScenario.Open(d, setup);
            MailScenario.Type(EmailUI.SubjectPath, "第一封");
            MailScenario.Type(EmailUI.MessagePath, "打不过第三关");
            MailScenario.TapSend(d);
            var sending = MailScenario.SendButton();
            // A second tap on the disabled button lands on the window under it.
            MailScenario.TapSend(d);
            ScreenTouch.Tap(d, MailScenario.Panel + "/" + EmailUI.CloseButtonPath);
            var closed = GameObject.Find(MailScenario.Panel) is null;
            EmailUI.Instance.Open();
            Assert.True(d.RunUntil(() => GameObject.Find(MailScenario.Panel) is not null, 10), "the screen did not open again");
            var reopened = GameObject.Find(MailScenario.Panel);
            MailScenario.Type(EmailUI.SubjectPath, "第二封");
            MailScenario.Type(EmailUI.MessagePath, "还没写完");
            var reopenedButton = MailScenario.SendButton();
            // The game runs on while the login waits; the toast comes a second after the mail went. Every toast
            // shown is counted until two seconds past the first.
            var toasts = new HashSet<GameObject>();
            var clock = Stopwatch.StartNew();
            // The largest double keeps the loop's limit at 20 seconds until a toast is seen; a
            // first toast at 3 seconds then ends it at 5.
            var firstToast = double.MaxValue;
            while (clock.Elapsed.TotalSeconds < Math.Min(20, firstToast + 2))
            {
                d.RunFrames(1);
                Thread.Sleep(5);
                // The same toast may be met in several frames; Add is true only for a label's
                // object not yet in the set, so it counts once.
                foreach (var label in GameObject.Find(ScreenTouch.TipLayer + "/PopWordUI")!.GetComponentsInChildren<UILabel>())
                    if (label.Text == "发送成功" && label.GameObject.ActiveInHierarchy && toasts.Add(label.GameObject))
                        firstToast = Math.Min(firstToast, clock.Elapsed.TotalSeconds);
            }
            // Comparing with the object found after reopening tells a screen left alone from one
            // closed and opened anew.
            var kept = GameObject.Find(MailScenario.Panel) is { } now && now == reopened;
            return (sending, closed, reopenedButton, kept, draft: (MailScenario.Typed(EmailUI.SubjectPath), MailScenario.Typed(EmailUI.MessagePath)),
                after: MailScenario.SendButton(), toasts: toasts.Count, links: d.Host.Context.Application.OpenedUrls.Count);
        }, MailScenario.Server(server.Port, trusted: server.Certificate));

        Assert.Equal((("发送中…", false), true), (r.sending, r.closed));
        Assert.Equal((("发送", true), true, ("第二封", "还没写完"), ("发送", true)), (r.reopenedButton, r.kept, r.draft, r.after));
        Assert.Equal((1, 0), (r.toasts, r.links));
        Assert.StartsWith("第一封 vexo2 ", Assert.Single(server.Mails).Subject);
    }

    [Fact]
    public void Line_breaks_in_the_subject_add_no_header_to_the_mail()
    {
        using var server = new LoopbackSmtpServer(SmtpSecurity.StartTls);
        using var game = GameSandbox.Start();
        game.Run(static (d, setup) =>
        {
            MailScenario.Open(d, setup);
            return MailScenario.Send(d, "hi\r\nBcc: a@b.test\r\nX-Injected: 1", "body");
        }, MailScenario.Server(server.Port, trusted: server.Certificate));

        var mail = Assert.Single(server.Mails);
        Assert.Empty(mail.Bcc);
        Assert.Null(mail.Headers["X-Injected"]);
        // Carriage return and line feed each become a blank, so a pair leaves two and the would-be
        // headers stay text within the subject.
        Assert.StartsWith("hi  Bcc: a@b.test  X-Injected: 1 vexo2 安卓 ", mail.Subject);
    }
}
