using System.Buffers.Binary;
using BenchmarkDotNet.Attributes;
using Vellgrot.Services.Net;

namespace Vellgrot.Bench.Net;

/// <summary>
/// Cutting received bytes into frames in memory, as the reads of a connection hand them over: 7,000 frames an
/// operation (one read of them all for small bodies, 1,000 reads of seven for 64 KiB ones). The figures are per
/// frame; the goal is nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class FrameCuttingBenchmark
{
    private const int Frames = 7000;

    private readonly NetFrameReader reader = new();
    private int framesPerRead;
    private int bytesPerRead;
    private long delivered;
    private NetTcpClient.DataRecevieHandler deliver = null!;

    [Params(16, 64 * 1024)]
    public int BodySize { get; set; }

    [GlobalSetup]
    public void FillBuffer()
    {
        var frameSize = NetFrameReader.m_msg_header_size + BodySize;
        framesPerRead = Math.Min(Frames, NetFrameReader.recvBufferSize / frameSize);
        bytesPerRead = framesPerRead * frameSize;
        // The frames stay where they are: a read that ends on a frame's end leaves the buffer as it was.
        for (var f = 0; f < framesPerRead; f++)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(reader.recvBuffer.AsSpan(f * frameSize), (ushort)(101 + f % 10));
            BinaryPrimitives.WriteInt32LittleEndian(reader.recvBuffer.AsSpan(f * frameSize + 2), BodySize);
        }
        deliver = (id, buffer, offset, size) => delivered += size;
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public long CutFrames()
    {
        for (var read = 0; read < Frames / framesPerRead; read++) reader.Received(bytesPerRead, deliver, out _);
        return delivered;
    }
}
