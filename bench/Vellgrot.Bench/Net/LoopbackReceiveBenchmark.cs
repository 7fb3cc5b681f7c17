using System.Buffers.Binary;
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

    private readonly ManualResetEventSlim allDelivered = new();
    private LoopbackLink link = null!;
    private byte[] block = [];
    private int delivered;

    [Params(16, 64 * 1024)]
    public int BodySize { get; set; }

    [GlobalSetup]
    public void Connect()
    {
        var client = new NetTcpClient();
        client.OnDataRecevieEvent += (id, buffer, offset, size) =>
        {
            if (++delivered == Frames) allDelivered.Set();
        };
        link = new LoopbackLink(client);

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
        link.Peer.Send(block);
        if (!allDelivered.Wait(TimeSpan.FromSeconds(30))) throw new InvalidOperationException("frames went missing");
        return delivered;
    }

    [GlobalCleanup]
    public void Close() => link.Dispose();
}
