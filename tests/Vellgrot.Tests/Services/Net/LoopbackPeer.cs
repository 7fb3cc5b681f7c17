using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Services.Net;

/// <summary>
/// The far end of a test connection: a listener on 127.0.0.1 that accepts clients one at a time and lets the test
/// write raw bytes to the current one, read what it sent, and close it. Every wait is bounded.
/// </summary>
internal sealed class LoopbackPeer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private TcpClient? _current;

    public LoopbackPeer(int backlog = 16) => _listener.Start(backlog);

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public int Accepted { get; private set; }

    private NetworkStream Stream => (_current ?? throw new InvalidOperationException("no client has been accepted")).GetStream();

    /// <summary>Accepts the next client (waiting at most <see cref="HostPumping.Patience"/>); the one before is closed.</summary>
    public void Accept()
    {
        var accepting = _listener.AcceptTcpClientAsync();
        if (!accepting.Wait(HostPumping.Patience)) throw new TimeoutException("no client connected");
        _current?.Dispose();
        _current = accepting.Result;
        _current.NoDelay = true;
        Accepted++;
    }

    public void Write(byte[] bytes) => Stream.Write(bytes);

    /// <summary>Reads exactly <paramref name="count"/> bytes that the client sent.</summary>
    public byte[] Read(int count)
    {
        var bytes = new byte[count];
        var reading = Stream.ReadExactlyAsync(bytes).AsTask();
        if (!reading.Wait(HostPumping.Patience)) throw new TimeoutException($"the client sent fewer than {count} bytes");
        return bytes;
    }

    /// <summary>Reads one frame the client sent: its id and body.</summary>
    public (ushort Id, byte[] Body) ReadFrame()
    {
        var header = Read(6);
        var length = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(2));
        return (BinaryPrimitives.ReadUInt16LittleEndian(header), Read(length));
    }

    /// <summary>True when the client has closed or reset the connection (waiting at most <see cref="HostPumping.Patience"/>).</summary>
    public bool SeesClosed()
    {
        var one = new byte[1];
        try
        {
            var reading = Stream.ReadAsync(one).AsTask();
            return reading.Wait(HostPumping.Patience) && reading.Result == 0;
        }
        catch (AggregateException e) when (e.InnerException is IOException or SocketException) { return true; }
    }

    public void CloseClient()
    {
        _current?.Dispose();
        _current = null;
    }

    public void Dispose()
    {
        CloseClient();
        _listener.Stop();
    }

    /// <summary>One frame as the wire carries it.</summary>
    public static byte[] Frame(ushort id, byte[] body) => Frame(id, body.Length, body);

    /// <summary>A frame header announcing <paramref name="length"/>, whatever the body that follows.</summary>
    public static byte[] Frame(ushort id, int length, byte[] body)
    {
        var frame = new byte[6 + body.Length];
        BinaryPrimitives.WriteUInt16LittleEndian(frame, id);
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(2), length);
        body.CopyTo(frame, 6);
        return frame;
    }
}
