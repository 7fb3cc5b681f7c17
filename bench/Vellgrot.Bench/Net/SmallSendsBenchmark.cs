using BenchmarkDotNet.Attributes;
using Vellgrot.Services.mirv;
using Vellgrot.Services.Net;

namespace Vellgrot.Bench.Net;

/// <summary>
/// 10,000 small messages sent within one frame over a loopback connection, in the clear or enciphered as the
/// session does once keyed, until the peer has read them all: the two send buffers turn them into a few large writes.
/// </summary>
[MemoryDiagnoser]
public class SmallSendsBenchmark
{
    private const int Sends = 10_000;
    private const int BodySize = 16;

    private readonly Crypto crypto = new();
    private readonly byte[] body = new byte[BodySize];
    private readonly byte[] sink = new byte[1 << 20];
    private LoopbackLink link = null!;

    [Params(false, true)]
    public bool Enciphered { get; set; }

    [GlobalSetup]
    public void Connect()
    {
        link = new LoopbackLink(new NetTcpClient());
        crypto.set_key(Enumerable.Range(0, 32).Select(i => (byte)i).ToArray(), 32);
    }

    [Benchmark]
    public int SendInOneFrame()
    {
        var refused = 0;
        for (var i = 0; i < Sends; i++)
        {
            if (Enciphered) crypto.encrypt(body, BodySize);
            if (!link.Client.Send(101, body, BodySize)) refused++;
        }
        var expected = (long)(Sends - refused) * (NetFrameReader.m_msg_header_size + BodySize);
        for (long read = 0; read < expected;) read += link.Peer.Receive(sink);
        return refused;
    }

    [GlobalCleanup]
    public void Close() => link.Dispose();
}
