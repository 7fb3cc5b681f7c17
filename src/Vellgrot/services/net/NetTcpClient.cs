using System.Net;
using System.Net.Sockets;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Services.Net;

/// <summary>
/// The transport of the server session: one TCP connection carrying frames (<see cref="NetFrameReader"/>) both ways.
/// Connect, receive and send complete on thread-pool threads, which raise the three events; their handlers must
/// only hand data over to the owner's thread. Outgoing frames go into two alternating buffers, so frames can be
/// added while a write is in flight and are then written as one block.
/// </summary>
public sealed partial class NetTcpClient
{
    public const int m_msg_header_size = NetFrameReader.m_msg_header_size;
    public const int recvBufferSize = NetFrameReader.recvBufferSize;
    public const int sendBufferSize = 524_288;

    /// <summary>One whole frame: its body is the <paramref name="size"/> bytes at <paramref name="offset"/> of the shared buffer; copy it before returning.</summary>
    public delegate void DataRecevieHandler(ushort msgId, byte[] buffer, uint offset, uint size);

    /// <summary>Changes a queued frame's body in place before it is written (the session enciphers it here).</summary>
    public delegate void BodySeal(Span<byte> body);

    private const int FirstReadSize = 4;

    private readonly object obj = new();
    private readonly MemoryStream[] sendBuffer = [new(sendBufferSize), new(sendBufferSize)];
    private readonly EventHandler<SocketAsyncEventArgs> _completed;
    private readonly Action<NetConnection> _startWriting;
    private readonly DataRecevieHandler _deliver;
    private NetConnection? client;
    private NetFrameReader? _spareReader = new();
    private int sendIndex;
    private bool isSending;

    public NetTcpClient()
    {
        _completed = OnCompleted;
        _startWriting = BeginWriting;
        _deliver = RaiseData;
    }

    /// <summary>A connect's outcome: 0 connected, 1 failed with an error, 2 finished but not connected.</summary>
    public event Action<int>? OnConnectEvent;

    public event DataRecevieHandler? OnDataRecevieEvent;

    /// <summary>The current connection was lost or shut down.</summary>
    public event Action? OnDisconnectEvent;

    /// <summary>Starts connecting; false when a connection is up already, or the host cannot be resolved or dialled.</summary>
    public bool Connect(string host, int port)
    {
        lock (obj)
        {
            if (client is { Connected: true }) return false;
            var old = client;
            client = null;
            old?.Close();
            NetConnection? connection = null;
            try
            {
                var family = host.Contains(':') ? AddressFamily.InterNetworkV6 : AddressFamily.InterNetwork;
                var tcp = new TcpClient(family)
                {
                    ReceiveBufferSize = recvBufferSize,
                    SendBufferSize = sendBufferSize,
                    NoDelay = false,
                    LingerState = new LingerOption(true, 0),
                };
                connection = new NetConnection(tcp, TakeReader(), _completed, _startWriting);
                sendBuffer[0].SetLength(0);
                sendBuffer[1].SetLength(0);
                sendIndex = 0;
                isSending = false;
                var addresses = Array.FindAll(Dns.GetHostAddresses(host), a => a.AddressFamily == family);
                if (addresses.Length == 0) throw new SocketException((int)SocketError.HostNotFound);
                client = connection;
                var connecting = connection;
                tcp.ConnectAsync(addresses, port).ContinueWith(t => ConnectCallBack(connecting, t), TaskScheduler.Default);
                return true;
            }
            catch (Exception e)
            {
                Log.Exception(e);
                client = null;
                if (connection != null)
                {
                    connection.Close();
                    GiveBackReader(connection);
                }
                return false;
            }
        }
    }

    /// <summary>
    /// Closes the current connection when it is up and reports the disconnect at once, exactly once: the report
    /// cannot come late, after a new connection has begun.
    /// </summary>
    public void Close()
    {
        lock (obj)
        {
            if (client is { Connected: true } connection) Shutdown(connection);
        }
    }

    /// <summary>Closes that client; when it is the current connection's, forgets it and reports the disconnect.</summary>
    public void Shutdown(TcpClient tcp)
    {
        lock (obj)
        {
            if (client?.Tcp == tcp) Shutdown(client);
            else tcp.Dispose();
        }
    }

    private void Shutdown(NetConnection connection)
    {
        lock (obj)
        {
            connection.Close();
            if (client != connection) return;
            client = null;
            RaiseDisconnect();
        }
    }

    private void ConnectCallBack(NetConnection connection, Task connecting)
    {
        lock (obj)
        {
            if (client != connection)
            {
                // Replaced or given up while connecting: it says nothing, so nothing reaches the next connection.
                connection.Close();
                GiveBackReader(connection);
                return;
            }
            var result = 1;
            if (connecting.Exception is { } failure) Log.Exception(failure.InnerException ?? failure);
            else result = connection.Connected ? 0 : 2;
            RaiseConnect(result);
            if (result != 0)
            {
                GiveBackReader(connection);
                return;
            }
            connection.Frames.Reset();
        }
        StartRead(connection, FirstReadSize);
    }

    /// <summary>Keeps one read outstanding, handling reads that complete at once in this loop rather than by recursion.</summary>
    private void StartRead(NetConnection connection, int count)
    {
        while (true)
        {
            bool pending;
            try
            {
                var frames = connection.Frames;
                connection.Receive.SetBuffer(frames.FreeOffset, Math.Min(count, frames.FreeCount));
                pending = connection.Socket.ReceiveAsync(connection.Receive);
            }
            catch (Exception e)
            {
                if (connection.Connected) Log.Exception(e);
                EndReading(connection);
                return;
            }
            if (pending || !ReadCallBack(connection)) return;
            count = int.MaxValue;
        }
    }

    /// <summary>One read has completed: cut and deliver its frames. True when the next read should start.</summary>
    private bool ReadCallBack(NetConnection connection)
    {
        lock (obj)
        {
            var args = connection.Receive;
            if (client != connection || !connection.Connected)
            {
                EndReading(connection);
                return false;
            }
            if (args.SocketError != SocketError.Success || args.BytesTransferred == 0)
            {
                if (args.SocketError != SocketError.Success) Log.Exception(new SocketException((int)args.SocketError));
                EndReading(connection);
                return false;
            }
            try
            {
                if (connection.Frames.Received(args.BytesTransferred, _deliver, out var badLength)) return true;
                Log.Error($"NetTcpClient: a frame announces a body of {badLength} bytes, which no frame can hold (at most {NetFrameReader.MaxBodySize}); the connection is shut");
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
            EndReading(connection);
            return false;
        }
    }

    private void EndReading(NetConnection connection)
    {
        Shutdown(connection);
        GiveBackReader(connection);
    }

    private void OnCompleted(object? sender, SocketAsyncEventArgs args)
    {
        var connection = (NetConnection)args.UserToken!;
        if (args.LastOperation == SocketAsyncOperation.Receive)
        {
            if (ReadCallBack(connection)) StartRead(connection, int.MaxValue);
            return;
        }
        lock (obj)
        {
            try
            {
                if (WriteCallBack(connection, out var offset)) StartWrite(connection, offset);
            }
            catch (Exception e)
            {
                Log.Exception(e);
                Shutdown(connection);
            }
        }
    }

    private NetFrameReader TakeReader() => Interlocked.Exchange(ref _spareReader, null) ?? new NetFrameReader();

    private void GiveBackReader(NetConnection connection) => Interlocked.CompareExchange(ref _spareReader, connection.Frames, null);
}
