using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using MailKit;
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;

namespace Vellgrot.Services.Mail;

/// <summary>
/// Mails one feedback message through the configured server, off the main thread: the link is secured before the
/// account signs in (a server that cannot secure it gets neither the code nor the mail), the server's certificate
/// is checked by the system's standard rules, the server's replies are read within a budget before and after the
/// sign-in, and the whole send gives up after the settings' time-out.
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

    /// <summary>What the server may send before the account has signed in: its greeting, what it offers, the secured link's handshake (with its certificates) and the sign-in's replies.</summary>
    public const int RepliesBeforeSignIn = 256 * 1024;

    /// <summary>What the server may send after sign-in: the few short replies to the mail.</summary>
    public const int RepliesAfterSignIn = 64 * 1024;

    /// <summary>
    /// Builds the mail and sends it on a pool thread, so the frames go on meanwhile; <paramref name="onSent"/> hears
    /// the client's notification that the mail went (on that thread).
    /// </summary>
    public Task SendAsync(string subject, string body, EventHandler<MessageSentEventArgs>? onSent) => Task.Run(async () =>
    {
        var message = Build(settings.Address, subject, body);
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(settings.TimeoutSeconds));
        using var client = new SmtpClient { Timeout = settings.TimeoutSeconds * 1000 };
        if (TestServerCertificate is { } trusted) client.ServerCertificateValidationCallback = (_, certificate, _, errors) => Trusts(trusted, certificate, errors);
        if (onSent is not null) client.MessageSent += onSent;
        await using var link = await ConnectAsync(timeout.Token);
        link.Allow(RepliesBeforeSignIn, "before signing in");
        await client.ConnectAsync(link, settings.Host, settings.Port, settings.Security, timeout.Token);
        await client.AuthenticateAsync(settings.Address, settings.Code, timeout.Token);
        link.Allow(RepliesAfterSignIn, "after signing in");
        await client.SendAsync(message, timeout.Token);
        await client.DisconnectAsync(true, timeout.Token);
    });

    /// <summary>The link to the server, on its port (for port 0 the mail client's own default: 465 for TLS from the first byte, else 25).</summary>
    private async Task<ReplyBudgetStream> ConnectAsync(CancellationToken cancellationToken)
    {
        var port = settings.Port != 0 ? settings.Port : settings.Security == SecureSocketOptions.SslOnConnect ? 465 : 25;
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        try
        {
            await socket.ConnectAsync(settings.Host, port, cancellationToken);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
        return new ReplyBudgetStream(new NetworkStream(socket, ownsSocket: true));
    }

    private static bool Trusts(X509Certificate2 trusted, X509Certificate? presented, SslPolicyErrors errors)
        => errors == SslPolicyErrors.None
           || (presented is not null && errors == SslPolicyErrors.RemoteCertificateChainErrors && presented.GetCertHashString() == trusted.GetCertHashString());
}
