/*
 * Checks what the feedback screen does when a mail cannot go out: it opens a mailto link carrying
 * the player's texts and stays open, or asks for a text that is blank. Each test sets up its own
 * kind of server trouble, runs the screen through MailScenario in a sandbox and asserts on the
 * returned outcome and on what the server recorded. MailScenario.Send waits until the screen
 * closes or a link opens, so in these tests it is the link that ends the wait.
 */
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.UI;
using Vellgrot.Services.Mail;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Services.Mail;

public sealed class MailFailureTests
{
    public enum Trouble { RefusedLogin, ClosedPort, NoTls, SilentServer }

    private const string WrongCode = "zzzzzzzzzzzzzzzz";

    [Theory]
    [InlineData(Trouble.RefusedLogin)]
    [InlineData(Trouble.ClosedPort)]
    [InlineData(Trouble.NoTls)]
    [InlineData(Trouble.SilentServer)]
    public void Any_failure_opens_the_mail_link_in_time_without_a_toast_and_the_screen_keeps_the_texts(Trouble trouble)
    {
        // Null for a closed port and a silent server; using accepts null, and the later smtp?.
        // reads fall back to defaults.
        using var smtp = trouble switch
        {
            Trouble.RefusedLogin => new LoopbackSmtpServer(SmtpSecurity.StartTls),
            Trouble.NoTls => new LoopbackSmtpServer(SmtpSecurity.None),
            _ => null,
        };
        using var silent = trouble == Trouble.SilentServer ? new SilentServer() : null;
        // With neither server running, the port is one that was just probed and released, so
        // connecting to it should be refused.
        var port = smtp?.Port ?? silent?.Port ?? LoopbackSmtpServer.FreePort();
        // Only the refused login gets a wrong code. The others carry the right one, so their
        // failure has to come from the connection.
        var code = trouble == Trouble.RefusedLogin ? WrongCode : LoopbackSmtpServer.Code;
        using var game = GameSandbox.Start();
        var (outcome, kept, button, device, version) = game.Run(static (d, setup) =>
        {
            MailScenario.Open(d, setup);
            var sent = MailScenario.Send(d, " 卡 住 了 ", "第二关+进不去 ");
            var subject = GameObject.Find(MailScenario.Panel + "/" + EmailUI.SubjectPath)!.GetComponent<UIInput>()!.Value;
            return (sent, subject, MailScenario.SendButton(), SystemInfo.DeviceName, Application.Version);
        }, MailScenario.Server(port, code: code, trusted: smtp?.Certificate, timeoutSeconds: trouble == Trouble.SilentServer ? 2 : 10));

        Assert.True(outcome.PanelOpen);
        Assert.Equal(" 卡 住 了 ", kept);
        // The send button is back for another try.
        Assert.Equal(("发送", true), button);
        var link = Assert.Single(outcome.Links);
        // Splitting on the ampersand gives exactly subject and body only because an ampersand
        // within a text is escaped.
        var query = link["mailto:feedback@vellgrot.test?".Length..].Split('&');
        Assert.Equal("mailto:feedback@vellgrot.test?", link[.."mailto:feedback@vellgrot.test?".Length]);
        // The message holds a plus and both texts hold blanks, so this fails if a plus is left
        // bare or a blank is written as one.
        Assert.DoesNotContain("+", link);
        // The link takes the subject untrimmed, unlike the mail: its own last blank and the one
        // before the suffix make two.
        Assert.Equal("subject= 卡 住 了  vexo2", Uri.UnescapeDataString(query[0]));
        Assert.Equal($"body=第二关+进不去  device={device} version={version}", Uri.UnescapeDataString(query[1]));
        Assert.Empty(outcome.Toasts);
        Assert.Contains("SendEmailUrl", outcome.Errors);
        Assert.True(outcome.Errors.Length >= 2, "the failure itself is logged");
        // Log lines include stack traces, so the code must not turn up there either.
        Assert.DoesNotContain(outcome.Log, line => line.Contains(code));
        // The silent server runs with a time-out of 2 seconds, so ending before 1.5 would mean the
        // wait was cut short.
        Assert.InRange(outcome.Seconds, trouble == Trouble.SilentServer ? 1.5 : 0, 15);
        // The game went on while the silent server was waited for, and no frame waited on it.
        if (trouble == Trouble.SilentServer) Assert.True(outcome.FramesWaited > 10, $"{outcome.FramesWaited} frames ran during the send");
        if (trouble == Trouble.SilentServer) Assert.InRange(outcome.LongestFrameMs, 0, 50);
        Assert.Empty(smtp?.Mails ?? []);
        // The mail client may try more than one way of signing in; a server without TLS is never asked, though it would take the code.
        if (trouble == Trouble.NoTls) Assert.Contains(outcome.Errors, e => e.Contains("STARTTLS", StringComparison.Ordinal));
        var logins = smtp?.Logins.ToArray() ?? [];
        // Without TLS the server would accept the plain login, so an empty list shows that the
        // client held the code back.
        Assert.Equal(trouble == Trouble.RefusedLogin, logins.Length > 0);
        Assert.All(logins, user => Assert.Equal(LoopbackSmtpServer.Mailbox, user));
    }

    [Theory]
    [InlineData(FloodingSmtpServer.Flood.GreetingLines, "before signing in")]
    [InlineData(FloodingSmtpServer.Flood.GreetingWithoutEnd, "before signing in")]
    [InlineData(FloodingSmtpServer.Flood.AfterSignIn, "after signing in")]
    public void A_server_that_floods_a_reply_is_cut_off_at_its_budget_long_before_the_time_out_and_the_mail_link_opens(FloodingSmtpServer.Flood flood, string part)
    {
        // The certificate decides the rest of the run: with one, TLS from the first byte and the
        // budget after sign-in; without, STARTTLS and the budget before it.
        var certificate = flood == FloodingSmtpServer.Flood.AfterSignIn ? LoopbackSmtpServer.SelfSigned() : null;
        using var server = new FloodingSmtpServer(flood, certificate);
        using var game = GameSandbox.Start();
        var outcome = game.Run(static (d, setup) =>
        {
            MailScenario.Open(d, setup);
            return MailScenario.Send(d, "主题", "内容");
        }, MailScenario.Server(server.Port, certificate is null ? "STARTTLS" : "TLS", trusted: certificate, timeoutSeconds: 20));

        var budget = certificate is null ? FeedbackMailer.RepliesBeforeSignIn : FeedbackMailer.RepliesAfterSignIn;
        Assert.Single(outcome.Links);
        Assert.Contains(outcome.Errors, e => e.Contains($"The mail server sent more than {budget} bytes {part}", StringComparison.Ordinal));
        // Half the time-out of 20 seconds, so a client that read the whole flood and then waited
        // for more would fail here.
        Assert.InRange(outcome.Seconds, 0, 10);
    }

    [Theory]
    [InlineData("", LoopbackSmtpServer.Mailbox, LoopbackSmtpServer.Code)]
    [InlineData("127.0.0.1", "", LoopbackSmtpServer.Code)]
    [InlineData("127.0.0.1", LoopbackSmtpServer.Mailbox, "")]
    public void Without_a_server_a_mailbox_or_a_code_the_mail_link_opens_at_once(string host, string address, string code)
    {
        // A live port is given in all rows, so a connection attempt would be counted rather than
        // fail unseen.
        using var silent = new SilentServer();
        using var game = GameSandbox.Start();
        var outcome = game.Run(static (d, setup) =>
        {
            MailScenario.Open(d, setup);
            return MailScenario.Send(d, "主题", "内容");
        }, (host, silent.Port, "STARTTLS", address, code, 15, (System.Security.Cryptography.X509Certificates.X509Certificate2?)null));

        // With an empty address the link starts with "mailto:?subject=", leaving the recipient
        // open.
        Assert.StartsWith("mailto:" + address + "?subject=", Assert.Single(outcome.Links));
        Assert.True(outcome.PanelOpen);
        Assert.Equal(0, silent.Connections);
        Assert.Contains(outcome.Log, line => line.Contains("feedback mail: no mail server is set up", StringComparison.Ordinal));
    }

    /// <summary>
    /// With both texts empty only the subject is asked for, so it is checked first and ends the
    /// attempt.
    /// </summary>
    [Theory]
    [InlineData("   ", "内容", "请填写主题")]
    [InlineData("", "", "请填写主题")]
    [InlineData("主题", " \n ", "请填写内容")]
    public void A_blank_subject_or_message_is_asked_for_and_nothing_is_sent(string subject, string message, string asked)
    {
        using var server = new LoopbackSmtpServer(SmtpSecurity.StartTls);
        using var game = GameSandbox.Start();
        // Send would wait here for a closed screen or a link, and neither comes; the steps are
        // done singly and observed after two frames.
        var outcome = game.Run(static (d, texts) =>
        {
            MailScenario.Open(d, texts.setup);
            MailScenario.Type(EmailUI.SubjectPath, texts.subject);
            MailScenario.Type(EmailUI.MessagePath, texts.message);
            MailScenario.TapSend(d);
            d.RunFrames(2);
            return MailScenario.Observe(d);
        }, (setup: MailScenario.Server(server.Port, trusted: server.Certificate), subject, message));

        Assert.Equal([asked], outcome.Toasts);
        Assert.True(outcome.PanelOpen);
        Assert.Empty(outcome.Links);
        Assert.Empty(server.Logins);
    }

    /// <summary>
    /// Characters outside ASCII are escaped byte by byte in UTF-8, so each of the two Chinese ones
    /// gives three escapes.
    /// </summary>
    [Theory]
    [InlineData("a b", "a%20b")]
    [InlineData("a+b", "a%2Bb")]
    [InlineData("反馈", "%E5%8F%8D%E9%A6%88")]
    [InlineData("x&y=z?#", "x%26y%3Dz%3F%23")]
    [InlineData("two\nlines", "two%0Alines")]
    public void Link_texts_are_percent_encoded_with_blanks_as_percent_20(string text, string escaped)
        => Assert.Equal(escaped, EmailUI.MyEscapeURL(text));
}
