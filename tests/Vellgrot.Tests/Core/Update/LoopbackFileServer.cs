using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vellgrot.Tests.Core.Update;

/// <summary>A small HTTP server on 127.0.0.1 that serves fixed files by path (404 otherwise) and records what was asked for.</summary>
public sealed class LoopbackFileServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly ConcurrentDictionary<string, byte[]> _files = new();

    public LoopbackFileServer()
    {
        BaseUrl = $"http://127.0.0.1:{FreePort()}";
        _listener.Prefixes.Add(BaseUrl + "/");
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public string BaseUrl { get; }

    /// <summary>The paths asked for, in order.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>What every path that was not served on its own answers; nothing (404) unless set.</summary>
    public string? Fallback { get; set; }

    /// <summary>While set, each answer waits until it completes (or 5 s have passed), as a slow server's would.</summary>
    public Task? Hold { get; set; }

    public void Serve(string path, string text) => _files["/" + path] = Encoding.UTF8.GetBytes(text);

    public void Dispose() => _listener.Close();

    private async Task ServeAsync()
    {
        while (true)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            var path = context.Request.Url!.AbsolutePath;
            Requests.Enqueue(path);
            if (Hold is { } hold) await Task.WhenAny(hold, Task.Delay(TimeSpan.FromSeconds(5)));
            using var response = context.Response;
            var body = _files.TryGetValue(path, out var file) ? file : Fallback is null ? null : Encoding.UTF8.GetBytes(Fallback);
            if (body is not null)
            {
                response.ContentLength64 = body.Length;
                await response.OutputStream.WriteAsync(body);
            }
            else
            {
                response.StatusCode = 404;
            }
        }
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
