using Vellgrot.Services.Net;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Services.Net;

/// <summary>A <see cref="NetTcpClient"/> whose events, raised on pool threads, are written down for the test to wait on.</summary>
internal sealed class TransportProbe
{
    private readonly object _lock = new();
    private readonly List<int> _connects = new();
    private readonly List<(ushort Id, byte[] Body)> _frames = new();
    private int _disconnects;

    /// <param name="first">Adds handlers of the test's own before the probe's.</param>
    public TransportProbe(Action<NetTcpClient>? first = null)
    {
        first?.Invoke(Client);
        Client.OnConnectEvent += r => { lock (_lock) _connects.Add(r); };
        Client.OnDataRecevieEvent += (id, buffer, offset, size) =>
        {
            var body = buffer.AsSpan((int)offset, (int)size).ToArray();
            lock (_lock) _frames.Add((id, body));
        };
        Client.OnDisconnectEvent += () => { lock (_lock) _disconnects++; };
    }

    public NetTcpClient Client { get; } = new();

    public int[] Connects
    {
        get { lock (_lock) return _connects.ToArray(); }
    }

    public (ushort Id, byte[] Body)[] Frames
    {
        get { lock (_lock) return _frames.ToArray(); }
    }

    public int Disconnects
    {
        get { lock (_lock) return _disconnects; }
    }

    public static bool WaitFor(Func<bool> condition) => SpinWait.SpinUntil(condition, HostPumping.Patience);

    /// <summary>Connects to the peer and waits until it has accepted and the connect is reported.</summary>
    public void ConnectTo(LoopbackPeer peer)
    {
        var before = Connects.Length;
        Assert.True(Client.Connect("127.0.0.1", peer.Port));
        peer.Accept();
        Assert.True(WaitFor(() => Connects.Length > before));
        Assert.Equal(0, Connects[^1]);
    }
}
