using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using MailKit;
using MailKit.Net.Smtp;
using MimeKit;

namespace Vellgrot.Services.Mail;

/// <summary>
/// Mails one feedback message through the configured server, off the main thread: the link is secured before the
/// account signs in (a server that cannot secure it gets neither the code nor the mail), the server's certificate
/// is checked by the system's standard rules, and the whole send gives up after the settings' time-out.
/// </summary>
public sealed class FeedbackMailer(MailSettings settings)
{
    /// <summary>A certificate the tests' own mail server presents, trusted besides those the system trusts; never set by the game.</summary>
    internal static X509Certificate2? TestServerCertificate { get; set; }

    /// <summary>The feedback mail: from and to the feedback mailbox. Line breaks in the subject become blanks, so it cannot add header lines.</summary>
    public static MimeMessage Build(string mailbox, string subject, string body)
    {
        var message = new MimeMessage();
        message.From.Add(MailboxAddress.Parse(mailbox));
        message.To.Add(MailboxAddress.Parse(mailbox));
        message.Subject = subject.Replace('\r', ' ').Replace('\n', ' ');
        message.Body = new TextPart("plain") { Text = body };
        return message;
    }

    /// <summary>Sends on a pool thread; <paramref name="onSent"/> hears the client's notification that the mail went (on that thread).</summary>
    public Task SendAsync(MimeMessage message, EventHandler<MessageSentEventArgs>? onSent) => Task.Run(async () =>
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(settings.TimeoutSeconds));
        using var client = new SmtpClient { Timeout = settings.TimeoutSeconds * 1000 };
        if (TestServerCertificate is { } trusted) client.ServerCertificateValidationCallback = (_, certificate, _, errors) => Trusts(trusted, certificate, errors);
        if (onSent is not null) client.MessageSent += onSent;
        await client.ConnectAsync(settings.Host, settings.Port, settings.Security, timeout.Token);
        await client.AuthenticateAsync(settings.Address, settings.Code, timeout.Token);
        await client.SendAsync(message, timeout.Token);
        await client.DisconnectAsync(true, timeout.Token);
    });

    private static bool Trusts(X509Certificate2 trusted, X509Certificate? presented, SslPolicyErrors errors)
        => errors == SslPolicyErrors.None
           || (presented is not null && errors == SslPolicyErrors.RemoteCertificateChainErrors && presented.GetCertHashString() == trusted.GetCertHashString());
}
