using System.Net;
using System.Net.Sockets;
using Vellgrot.Services.Net;

namespace Vellgrot.Bench.Net;

/// <summary>A transport connected to a peer socket on 127.0.0.1, for the benchmarks that measure real connections.</summary>
internal sealed class LoopbackLink : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);

    /// <summary>Connects <paramref name="client"/> (whose other handlers are already added) and accepts it.</summary>
    public LoopbackLink(NetTcpClient client)
    {
        Client = client;
        listener.Start();
        using var connected = new ManualResetEventSlim();
        client.OnConnectEvent += result => { if (result == 0) connected.Set(); };
        client.Connect("127.0.0.1", ((IPEndPoint)listener.LocalEndpoint).Port);
        Peer = listener.AcceptSocket();
        if (!connected.Wait(TimeSpan.FromSeconds(10))) throw new InvalidOperationException("the loopback connection was not made");
    }

    public NetTcpClient Client { get; }

    public Socket Peer { get; }

    public void Dispose()
    {
        Client.Close();
        Peer.Dispose();
        listener.Stop();
    }
}
