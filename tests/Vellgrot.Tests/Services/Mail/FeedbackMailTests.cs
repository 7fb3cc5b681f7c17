using Vellgrot.Engine.Platform;
using Vellgrot.Services.Mail;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Services.Mail;

public sealed class FeedbackMailTests
{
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
            d.RunFrames(20);
            var soon = ScreenTouch.Labels(ScreenTouch.TipLayer);
            d.RunFrames(15);
            return (sent, soon, ScreenTouch.Labels(ScreenTouch.TipLayer), SystemInfo.DeviceName + Application.Version);
        }, MailScenario.Server(server.Port, setting, trusted: server.Certificate));

        Assert.False(outcome.PanelOpen);
        Assert.Empty(outcome.Links);
        var mail = Assert.Single(server.Mails);
        Assert.Equal("打不过第三关 vexo2 安卓 " + suffix, mail.Subject);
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
            EmailUI.Instance.SendEmail(null);
            EmailUI.Instance.SendEmail(null);
            MailScenario.TapSend(d);
            return MailScenario.Send(d, "主题", "内容");
        }, MailScenario.Server(server.Port, trusted: server.Certificate));

        Assert.False(outcome.PanelOpen);
        Assert.Single(server.Mails);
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
        Assert.StartsWith("hi  Bcc: a@b.test  X-Injected: 1 vexo2 安卓 ", mail.Subject);
    }
}
