using System.Diagnostics;
using System.Net.Sockets;

namespace Vellgrot.Desktop.Tests;

/// <summary>
/// An X display that resets the way an X server does once its last client has left: a socket of a display number
/// of its own, in front of a private Xvfb, passes each connection through, but drops a connection that arrives
/// while every earlier one has hung up. It starts out resetting, as if another program had just left, so its first
/// connection is dropped too. Without the timing of a real reset, a program that closes one connection before it
/// opens the next always meets it.
/// </summary>
public sealed class ResettingDisplay : IDisposable
{
    private const string SocketFolder = "/tmp/.X11-unix";

    private readonly Process _server;
    private readonly string _upstream;
    private readonly Socket _listener;
    private readonly string _lockFile;
    private readonly string _socketFile;
    private readonly List<Socket> _clients = new();
    private readonly Lock _gate = new();
    private bool _resetting = true;

    private ResettingDisplay(Process server, string upstream, int number)
    {
        _server = server;
        _upstream = upstream;
        _lockFile = $"/tmp/.X{number}-lock";
        _socketFile = $"{SocketFolder}/X{number}";
        Name = ":" + number;
        // The lock keeps X servers started meanwhile off this display number; a socket left without one is stale.
        File.Delete(_socketFile);
        _listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        _listener.Bind(new UnixDomainSocketEndPoint(_socketFile));
        _listener.Listen();
        _ = AcceptAll();
    }

    /// <summary>The display's name for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>How many connections were dropped.</summary>
    public int Dropped { get; private set; }

    public static ResettingDisplay Start()
    {
        var (server, display) = TestDisplay.StartXvfb();
        for (var number = 200; number < 400; number++)
        {
            try
            {
                using var lockFile = new StreamWriter(new FileStream($"/tmp/.X{number}-lock", FileMode.CreateNew));
                lockFile.Write($"{Environment.ProcessId,10}\n");
            }
            catch (IOException)
            {
                continue;
            }
            return new ResettingDisplay(server, $"{SocketFolder}/X{display.TrimStart(':')}", number);
        }
        server.Kill();
        throw new InvalidOperationException("no free X display number from 200 to 399");
    }

    private async Task AcceptAll()
    {
        while (true)
        {
            Socket client;
            try { client = await _listener.AcceptAsync(); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { return; }
            lock (_gate)
            {
                var before = _clients.Count;
                _clients.RemoveAll(HasHungUp);
                if (before > 0 && _clients.Count == 0) _resetting = true;
                if (_resetting)
                {
                    _resetting = false;
                    Dropped++;
                    client.Dispose();
                    continue;
                }
                _clients.Add(client);
            }
            _ = PassThrough(client);
        }
    }

    private static bool HasHungUp(Socket client)
    {
        try { return client.Poll(0, SelectMode.SelectRead) && client.Available == 0; }
        catch (ObjectDisposedException) { return true; }
    }

    private async Task PassThrough(Socket client)
    {
        using var upstream = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            await upstream.ConnectAsync(new UnixDomainSocketEndPoint(_upstream));
            await using NetworkStream fromClient = new(client), toServer = new(upstream);
            await Task.WhenAll(Copy(fromClient, toServer, upstream), Copy(toServer, fromClient, client));
        }
        catch (Exception e) when (e is SocketException or IOException or ObjectDisposedException) { }
        finally
        {
            client.Dispose();
        }
    }

    /// <summary>Copies one way until the sender hangs up, then tells the receiver that nothing more comes.</summary>
    private static async Task Copy(NetworkStream from, NetworkStream to, Socket receiver)
    {
        await from.CopyToAsync(to);
        receiver.Shutdown(SocketShutdown.Send);
    }

    public void Dispose()
    {
        _listener.Dispose();
        File.Delete(_socketFile);
        File.Delete(_lockFile);
        try { _server.Kill(); }
        catch (InvalidOperationException) { }
        _server.Dispose();
    }
}
