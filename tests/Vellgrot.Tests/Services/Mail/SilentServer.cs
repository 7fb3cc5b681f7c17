/*
 * Accepts loopback connections in a background loop and keeps their sockets open and unread in a
 * list until disposal, so a client can connect but gets no reply. The loop and the test's thread
 * share that list, hence the lock.
 */
using System.Net;
using System.Net.Sockets;

namespace Vellgrot.Tests.Services.Mail;

/// <summary>A server on 127.0.0.1 that takes connections and never says a word.</summary>
public sealed class SilentServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly List<Socket> _held = new();

    public SilentServer()
    {
        _listener.Start();
        // Port 0 asks the system for a free port, so the number is known only after Start.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = HoldAsync();
    }

    public int Port { get; }

    /// <summary>The connections taken so far.</summary>
    public int Connections
    {
        get { lock (_held) return _held.Count; }
    }

    public void Dispose()
    {
        // Stopping the listener makes the pending accept throw, which ends HoldAsync through its
        // catch.
        _listener.Stop();
        lock (_held) _held.ForEach(s => s.Dispose());
    }

    private async Task HoldAsync()
    {
        try
        {
            while (true)
            {
                var socket = await _listener.AcceptSocketAsync();
                lock (_held) _held.Add(socket);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
    }
}
