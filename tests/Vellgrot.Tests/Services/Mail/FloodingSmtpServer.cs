using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Vellgrot.Tests.Services.Mail;

/// <summary>
/// A hostile mail server on 127.0.0.1 that floods one of its replies with up to <see cref="FloodBytes"/> of text and
/// then falls silent, never ending it: its greeting (in the clear, as before STARTTLS), either as endless
/// continuation lines or as one line without an end, or, over TLS from the first byte, its reply to the mail's
/// sender after it has taken the sign-in.
/// </summary>
public sealed class FloodingSmtpServer : IDisposable
{
    public enum Flood { GreetingLines, GreetingWithoutEnd, AfterSignIn }

    /// <summary>How much the server sends at most; a client that reads it all waits for the rest until its time-out.</summary>
    public const int FloodBytes = 16 << 20;

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Flood _flood;
    private readonly X509Certificate2? _certificate;

    public FloodingSmtpServer(Flood flood, X509Certificate2? certificate = null)
    {
        _flood = flood;
        _certificate = certificate;
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = ServeAsync();
    }

    public int Port { get; }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task ServeAsync()
    {
        try
        {
            while (true)
            {
                var socket = await _listener.AcceptSocketAsync(_stop.Token);
                _ = TalkAsync(socket);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or OperationCanceledException) { }
    }

    private async Task TalkAsync(Socket socket)
    {
        try
        {
            await using Stream link = _flood == Flood.AfterSignIn ? await SecuredAsync(socket) : new NetworkStream(socket, ownsSocket: true);
            switch (_flood)
            {
                case Flood.GreetingLines:
                    await FloodAsync(link, "220-" + new string('x', 1000) + "\r\n");
                    break;
                case Flood.GreetingWithoutEnd:
                    await SendAsync(link, "220 ");
                    await FloodAsync(link, new string('x', 1000));
                    break;
                case Flood.AfterSignIn:
                    await SignInAsync(link);
                    await FloodAsync(link, "250-" + new string('x', 1000) + "\r\n");
                    break;
            }
            await Task.Delay(Timeout.Infinite, _stop.Token);
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException or AuthenticationException) { }
    }

    private async Task<Stream> SecuredAsync(Socket socket)
    {
        var tls = new SslStream(new NetworkStream(socket, ownsSocket: true));
        await tls.AuthenticateAsServerAsync(_certificate!, clientCertificateRequired: false, checkCertificateRevocation: false);
        return tls;
    }

    /// <summary>Greets, offers a plain sign-in and takes any, up to the client's first command after it (the mail's sender).</summary>
    private async Task SignInAsync(Stream link)
    {
        using var reader = new StreamReader(link, Encoding.ASCII, false, 1024, leaveOpen: true);
        await SendAsync(link, "220 localhost\r\n");
        while (await reader.ReadLineAsync(_stop.Token) is { } line)
        {
            var verb = line.Split(' ')[0].ToUpperInvariant();
            if (verb is "EHLO" or "HELO") await SendAsync(link, "250-localhost\r\n250 AUTH PLAIN\r\n");
            else if (verb == "AUTH" && line.Split(' ').Length < 3) await SendAsync(link, "334 \r\n");
            else if (verb == "AUTH" || line.Length > 0 && verb is not ("MAIL" or "RCPT" or "DATA")) await SendAsync(link, "235 signed in\r\n");
            else if (verb == "MAIL") return;
        }
    }

    private async Task FloodAsync(Stream link, string piece)
    {
        var bytes = Encoding.ASCII.GetBytes(piece);
        for (var sent = 0; sent < FloodBytes; sent += bytes.Length) await link.WriteAsync(bytes, _stop.Token);
    }

    private Task SendAsync(Stream link, string text) => link.WriteAsync(Encoding.ASCII.GetBytes(text), _stop.Token).AsTask();
}
