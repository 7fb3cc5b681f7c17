using System.Buffers;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using MimeKit;
using SmtpServer;
using SmtpServer.Authentication;
using SmtpServer.ComponentModel;
using SmtpServer.Protocol;
using SmtpServer.Storage;

namespace Vellgrot.Tests.Services.Mail;

/// <summary>
/// A real SMTP server on 127.0.0.1 with a self-signed certificate for that address, one account, and the mails it
/// took. It asks for a login; one that offers TLS takes none over an unsecured link, one without TLS takes plain
/// logins, as an old server would, so that only the client can keep the code off a link in the clear. A login may be
/// made to wait before it is answered.
/// </summary>
public sealed class LoopbackSmtpServer : IDisposable
{
    public const string Mailbox = "feedback@vellgrot.test";
    public const string Code = "qwertyuiopasdfgh";

    private readonly CancellationTokenSource _stop = new();
    private readonly SmtpServer.SmtpServer _server;
    private readonly Task _running;

    public LoopbackSmtpServer(SmtpSecurity security, TimeSpan loginDelay = default)
    {
        Port = FreePort();
        Certificate = SelfSigned();
        var options = new SmtpServerOptionsBuilder()
            .ServerName("localhost")
            .Endpoint(e =>
            {
                e.Endpoint(new IPEndPoint(IPAddress.Loopback, Port)).IsSecure(security == SmtpSecurity.TlsOnConnect)
                    .AuthenticationRequired(true).AllowUnsecureAuthentication(security == SmtpSecurity.None);
                if (security != SmtpSecurity.None) e.Certificate(Certificate);
            })
            .Build();
        var services = new ServiceProvider();
        services.Add(new Authenticator(Logins, loginDelay));
        services.Add(new Store(Mails));
        _server = new SmtpServer.SmtpServer(options, services);
        _running = _server.StartAsync(_stop.Token);
    }

    public int Port { get; }

    public X509Certificate2 Certificate { get; }

    /// <summary>The user names that tried to sign in.</summary>
    public ConcurrentQueue<string> Logins { get; } = new();

    public ConcurrentQueue<MimeMessage> Mails { get; } = new();

    public void Dispose()
    {
        _stop.Cancel();
        _server.Shutdown();
        try { _running.Wait(TimeSpan.FromSeconds(10)); }
        catch (AggregateException) { }
        _stop.Dispose();
    }

    /// <summary>A port on 127.0.0.1 that nothing listens on just now.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>A certificate for 127.0.0.1 and localhost, valid today, that no system trusts.</summary>
    public static X509Certificate2 SelfSigned()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        names.AddDnsName("localhost");
        request.CertificateExtensions.Add(names.Build());
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    private sealed class Authenticator(ConcurrentQueue<string> logins, TimeSpan delay) : IUserAuthenticator
    {
        public async Task<bool> AuthenticateAsync(ISessionContext context, string user, string password, CancellationToken cancellationToken)
        {
            logins.Enqueue(user);
            if (delay > TimeSpan.Zero) await Task.Delay(delay, cancellationToken);
            return user == Mailbox && password == Code;
        }
    }

    private sealed class Store(ConcurrentQueue<MimeMessage> mails) : MessageStore
    {
        public override Task<SmtpResponse> SaveAsync(ISessionContext context, IMessageTransaction transaction, ReadOnlySequence<byte> buffer,
            CancellationToken cancellationToken)
        {
            using var stream = new MemoryStream(buffer.ToArray());
            mails.Enqueue(MimeMessage.Load(stream, cancellationToken));
            return Task.FromResult(SmtpResponse.Ok);
        }
    }
}
