using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using BenchmarkDotNet.Attributes;
using Vellgrot.Services.Net;

namespace Vellgrot.Bench.Net;

/// <summary>
/// Frames received over a loopback connection: a peer writes a block of frames and the client's read completions
/// cut and deliver them. The figures are per frame, from the first byte written to the last frame delivered.
/// </summary>
[MemoryDiagnoser]
public class LoopbackReceiveBenchmark
{
    private const int Frames = 512;

    private readonly NetTcpClient client = new();
    private readonly ManualResetEventSlim allDelivered = new();
    private TcpListener listener = null!;
    private Socket peer = null!;
    private byte[] block = [];
    private int delivered;

    [Params(16, 64 * 1024)]
    public int BodySize { get; set; }

    [GlobalSetup]
    public void Connect()
    {
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var connected = new ManualResetEventSlim();
        client.OnConnectEvent += result => { if (result == 0) connected.Set(); };
        client.OnDataRecevieEvent += (id, buffer, offset, size) =>
        {
            if (++delivered == Frames) allDelivered.Set();
        };
        client.Connect("127.0.0.1", ((IPEndPoint)listener.LocalEndpoint).Port);
        peer = listener.AcceptSocket();
        if (!connected.Wait(TimeSpan.FromSeconds(10))) throw new InvalidOperationException("the loopback connection was not made");

        var frameSize = NetFrameReader.m_msg_header_size + BodySize;
        block = new byte[Frames * frameSize];
        for (var f = 0; f < Frames; f++)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(block.AsSpan(f * frameSize), 102);
            BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(f * frameSize + 2), BodySize);
        }
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public int ReceiveFrames()
    {
        delivered = 0;
        allDelivered.Reset();
        peer.Send(block);
        if (!allDelivered.Wait(TimeSpan.FromSeconds(30))) throw new InvalidOperationException("frames went missing");
        return delivered;
    }

    [GlobalCleanup]
    public void Close()
    {
        client.Close();
        peer.Dispose();
        listener.Stop();
    }
}
