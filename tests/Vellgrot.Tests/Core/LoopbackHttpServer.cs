/*
 * Answers HTTP requests on the loopback address from a background task. The constructor prepares
 * the response, starts listening and then starts ServeAsync, which handles one client at a time;
 * Dispose ends that loop and waits for it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vellgrot.Tests.Core;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 that answers every request with one fixed response and keeps the request
/// heads it received.
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which Url reads back.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly string response;
    private readonly Task serving;
    private readonly CancellationTokenSource stop = new();

    public LoopbackHttpServer(string statusLine, string headers, string body)
    {
        // Content-Length counts bytes, and a character may take several in UTF-8.
        var bytes = Encoding.UTF8.GetByteCount(body);
        response = $"HTTP/1.1 {statusLine}\r\n{headers}Content-Length: {bytes}\r\nConnection: close\r\n\r\n{body}";
        listener.Start();
        serving = Task.Run(ServeAsync);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/data";

    public List<string> RequestHeads { get; } = new();

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        // Cancelling the pending accept is the normal end, so the exception from Wait is
        // swallowed.
        try { serving.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
    }

    private async Task ServeAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            using var client = await listener.AcceptTcpClientAsync(stop.Token);
            var stream = client.GetStream();
            var head = new StringBuilder();
            var buffer = new byte[1];
            // Reading single bytes stops exactly at the blank line, or when the client closes.
            while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(buffer, stop.Token) == 1)
                head.Append((char)buffer[0]);
            lock (RequestHeads) RequestHeads.Add(head.ToString());
            await stream.WriteAsync(Encoding.UTF8.GetBytes(response), stop.Token);
        }
    }
}
