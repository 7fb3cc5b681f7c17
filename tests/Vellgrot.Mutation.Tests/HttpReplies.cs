using System.Net;
using System.Net.Sockets;
using System.Text;
using Vellgrot.Engine.Net;

namespace Vellgrot.Mutation.Tests;

/// <summary>
/// Replies of a web server on 127.0.0.1, sent byte for byte as the mutant holds them and then closed, read through
/// the game's shared client and <see cref="WebBody"/>. A reply is read whole (never above its bound) or refused as an
/// HTTP, transport, size or time-out failure.
/// </summary>
public static class HttpReplies
{
    private const long Limit = 1024 * 1024;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    public static byte[][] Corpus { get; } =
    [
        "HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nContent-Length: 45\r\n\r\nResTxt/HeroConfig_txtpkg.bytes:0123456789abcd"u8.ToArray(),
        "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n5\r\nhello\r\n6\r\n world\r\n0\r\n\r\n"u8.ToArray(),
        "HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"u8.ToArray(),
        "HTTP/1.1 200 OK\r\nContent-Length: 2147483647\r\n\r\nabc"u8.ToArray(),
    ];

    public static void Check(byte[] reply) => CheckAsync(reply).GetAwaiter().GetResult();

    private static async Task CheckAsync(byte[] reply)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        using var stop = new CancellationTokenSource(Patience);
        var server = Serve(listener, reply, stop.Token);
        try
        {
            using var response = await SharedHttpClient.Instance.GetAsync($"http://127.0.0.1:{port}/md5.txt", HttpCompletionOption.ResponseHeadersRead, stop.Token);
            var body = await WebBody.ReadAsync(response.Content, Limit, stop.Token);
            if (body.Length > Limit) throw new InvalidOperationException($"{body.Length} bytes were read past the bound of {Limit}");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or WebBodyTooLargeException)
        {
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            // The mutant announced more than it sent and held the line open; the time-out ended the request.
        }
        await server;
    }

    private static async Task Serve(TcpListener listener, byte[] reply, CancellationToken stop)
    {
        try
        {
            using var client = await listener.AcceptTcpClientAsync(stop);
            var stream = client.GetStream();
            var request = new byte[4096];
            var read = 0;
            while (read < request.Length && !Encoding.ASCII.GetString(request, 0, read).Contains("\r\n\r\n"))
            {
                var n = await stream.ReadAsync(request.AsMemory(read), stop);
                if (n == 0) return;
                read += n;
            }
            await stream.WriteAsync(reply, stop);
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException)
        {
            // The client gave up first; its outcome is what is checked.
        }
    }
}
