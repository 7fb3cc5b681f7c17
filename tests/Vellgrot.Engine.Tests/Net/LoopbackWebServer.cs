using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vellgrot.Engine.Tests.Net;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 for tests: it keeps every request it receives (head and body, byte for
/// byte) and answers each with what <see cref="Answer"/> returns, raw bytes written as they are; null keeps the
/// connection open without a word until the client gives up. With <see cref="Endless"/> set, the answer goes on for
/// ever. One request per connection.
/// </summary>
internal sealed class LoopbackWebServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<ReceivedRequest> _requests = new();
    private readonly Task _serving;
    private int _hungUpOnSilence;
    private int _hungUpWhileStreaming;

    public LoopbackWebServer(Func<ReceivedRequest, byte[]?> answer)
    {
        Answer = answer;
        _listener.Start();
        _serving = Task.Run(ServeAsync);
    }

    public sealed record ReceivedRequest(string Method, string Target, string Head, byte[] Body, byte[] Raw)
    {
        public string BodyText => Encoding.UTF8.GetString(Body);

        public string? Header(string name)
            => Head.Split("\r\n").Skip(1).Select(l => l.Split(':', 2)).Where(p => p.Length == 2 && p[0].Trim().Equals(name, StringComparison.OrdinalIgnoreCase))
                .Select(p => p[1].Trim()).FirstOrDefault();
    }

    public Func<ReceivedRequest, byte[]?> Answer { get; set; }

    /// <summary>When set, written again and again after the answer until the client hangs up.</summary>
    public byte[]? Endless { get; init; }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public string Url(string path = "/data") => $"http://127.0.0.1:{Port}{path}";

    public ReceivedRequest[] Requests
    {
        get { lock (_requests) return _requests.ToArray(); }
    }

    /// <summary>How many connections that got no answer were closed by the client.</summary>
    public int HungUpOnSilence => Volatile.Read(ref _hungUpOnSilence);

    /// <summary>How many connections were closed by the client while <see cref="Endless"/> went on.</summary>
    public int HungUpWhileStreaming => Volatile.Read(ref _hungUpWhileStreaming);

    /// <summary>An answer with a status, optional extra header lines (each ending in CR LF) and a body with its length.</summary>
    public static byte[] Reply(int status, string body = "", string headers = "", string reason = "")
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = $"HTTP/1.1 {status} {(reason.Length > 0 ? reason : ReasonFor(status))}\r\n{headers}Content-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
        return [.. Encoding.ASCII.GetBytes(head), .. bytes];
    }

    /// <summary>
    /// A server whose every answer goes on for ever: a body announced as <paramref name="announced"/> bytes, or
    /// chunked when no length is given.
    /// </summary>
    public static LoopbackWebServer Flooding(long? announced)
    {
        var piece = Enumerable.Repeat((byte)'x', 16 * 1024).ToArray();
        var (head, endless) = announced is { } length
            ? ($"HTTP/1.1 200 OK\r\nContent-Length: {length}\r\n\r\n", piece)
            : ("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n", [.. "4000\r\n"u8, .. piece, .. "\r\n"u8]);
        var answer = Encoding.ASCII.GetBytes(head);
        return new LoopbackWebServer(_ => answer) { Endless = endless };
    }

    /// <summary>Waits (at most 10 s) until the condition on this server holds.</summary>
    public bool WaitFor(Func<LoopbackWebServer, bool> condition) => SpinWait.SpinUntil(() => condition(this), TimeSpan.FromSeconds(10));

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try { _serving.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
    }

    private static string ReasonFor(int status) => status switch
    {
        200 => "OK",
        401 => "Unauthorized",
        404 => "Not Found",
        500 => "Internal Server Error",
        _ => "Status",
    };

    private async Task ServeAsync()
    {
        var connections = new List<Task>();
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                connections.Add(Task.Run(() => ServeOneAsync(client)));
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { }
        await Task.WhenAll(connections).WaitAsync(TimeSpan.FromSeconds(5)).ContinueWith(_ => { });
    }

    private async Task ServeOneAsync(TcpClient client)
    {
        using var _ = client;
        var stream = client.GetStream();
        try
        {
            var request = await ReadRequestAsync(stream);
            if (request is null) return;
            lock (_requests) _requests.Add(request);
            var answer = Answer(request);
            if (answer is null)
            {
                var one = new byte[1];
                if (await stream.ReadAsync(one, _stop.Token) == 0) Interlocked.Increment(ref _hungUpOnSilence);
                return;
            }
            await stream.WriteAsync(answer, _stop.Token);
            if (Endless is { } piece) await StreamForEverAsync(stream, piece);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException) { }
    }

    private async Task StreamForEverAsync(NetworkStream stream, byte[] piece)
    {
        try
        {
            while (true) await stream.WriteAsync(piece, _stop.Token);
        }
        catch (IOException)
        {
            Interlocked.Increment(ref _hungUpWhileStreaming);
        }
    }

    private async Task<ReceivedRequest?> ReadRequestAsync(NetworkStream stream)
    {
        var raw = new MemoryStream();
        var one = new byte[1];
        while (!EndsWithBlankLine(raw))
        {
            if (await stream.ReadAsync(one, _stop.Token) == 0) return null;
            raw.WriteByte(one[0]);
        }
        var head = Encoding.ASCII.GetString(raw.ToArray());
        var length = head.Split("\r\n").Select(l => l.Split(':', 2)).Where(p => p.Length == 2 && p[0].Trim().Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            .Select(p => int.Parse(p[1].Trim())).FirstOrDefault();
        var body = new byte[length];
        await stream.ReadExactlyAsync(body, _stop.Token);
        raw.Write(body);
        var requestLine = head[..head.IndexOf("\r\n", StringComparison.Ordinal)].Split(' ');
        return new ReceivedRequest(requestLine[0], requestLine[1], head, body, raw.ToArray());
    }

    private static bool EndsWithBlankLine(MemoryStream raw)
    {
        var n = (int)raw.Length;
        if (n < 4) return false;
        var b = raw.GetBuffer();
        return b[n - 4] == '\r' && b[n - 3] == '\n' && b[n - 2] == '\r' && b[n - 1] == '\n';
    }
}
