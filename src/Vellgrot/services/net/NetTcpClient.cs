using System.Buffers.Binary;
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
public sealed class NetTcpClient
{
    public const int m_msg_header_size = NetFrameReader.m_msg_header_size;
    public const int recvBufferSize = NetFrameReader.recvBufferSize;
    public const int sendBufferSize = 524_288;

    /// <summary>One whole frame: its body is the <paramref name="size"/> bytes at <paramref name="offset"/> of the shared buffer; copy it before returning.</summary>
    public delegate void DataRecevieHandler(ushort msgId, byte[] buffer, uint offset, uint size);

    private const int FirstReadSize = 4;

    private readonly object obj = new();
    private readonly MemoryStream[] sendBuffer = [new(sendBufferSize), new(sendBufferSize)];
    private readonly EventHandler<SocketAsyncEventArgs> _completed;
    private readonly Action<NetConnection> _startWriting;
    private NetConnection? client;
    private NetFrameReader? _spareReader = new();
    private int sendIndex;
    private bool isSending;

    public NetTcpClient()
    {
        _completed = OnCompleted;
        _startWriting = BeginWriting;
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

    /// <summary>Queues one frame; false when there is no connection, or the frame does not fit in the free send buffer.</summary>
    public bool Send(ushort msgId, byte[]? body, uint size)
    {
        if (size > sendBufferSize || (size > 0 && (body is null || body.Length < size))) return false;
        lock (obj)
        {
            var connection = client;
            if (connection is not { Connected: true }) return false;
            var backIndex = (sendIndex + 1) % 2;
            var back = sendBuffer[backIndex];
            if (back.Length + m_msg_header_size + size > sendBufferSize) return false;
            Span<byte> header = stackalloc byte[m_msg_header_size];
            BinaryPrimitives.WriteUInt16LittleEndian(header, msgId);
            BinaryPrimitives.WriteUInt32LittleEndian(header[2..], size);
            back.Write(header);
            if (size > 0) back.Write(body!, 0, (int)size);
            if (isSending) return true;
            // The write starts on a pool thread and takes every frame sent until then, so the many small sends
            // of one frame leave in one block.
            isSending = true;
            connection.QueueWrite();
            return true;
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
            OnDisconnectEvent?.Invoke();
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
            OnConnectEvent?.Invoke(result);
            if (result != 0)
            {
                GiveBackReader(connection);
                return;
            }
            connection.Frames.Reset();
            connection.Reading = true;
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
                if (connection.Frames.Received(args.BytesTransferred, OnDataRecevieEvent, out var badLength)) return true;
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

    /// <summary>On a pool thread: the frames gathered in the back buffer become the block in flight. An error here ends the connection.</summary>
    private void BeginWriting(NetConnection connection)
    {
        lock (obj)
        {
            if (client != connection || !connection.Connected) return;
            sendIndex = (sendIndex + 1) % 2;
            try
            {
                StartWrite(connection, 0);
            }
            catch (Exception e)
            {
                Log.Exception(e);
                Shutdown(connection);
            }
        }
    }

    /// <summary>Writes the buffer at <see cref="sendIndex"/> from <paramref name="offset"/>; called under the lock.</summary>
    private void StartWrite(NetConnection connection, int offset)
    {
        while (true)
        {
            var buffer = sendBuffer[sendIndex];
            connection.Write.SetBuffer(buffer.GetBuffer(), offset, (int)buffer.Length - offset);
            if (connection.Socket.SendAsync(connection.Write)) return;
            if (!WriteCallBack(connection, out offset)) return;
        }
    }

    /// <summary>A write has completed: free its buffer and write the other one if frames wait there. True when a write must start at <paramref name="offset"/>.</summary>
    private bool WriteCallBack(NetConnection connection, out int offset)
    {
        offset = 0;
        lock (obj)
        {
            var args = connection.Write;
            if (client != connection || !connection.Connected)
            {
                Shutdown(connection);
                return false;
            }
            if (args.SocketError != SocketError.Success)
            {
                Log.Exception(new SocketException((int)args.SocketError));
                Shutdown(connection);
                return false;
            }
            var written = args.Offset + args.BytesTransferred;
            if (written < sendBuffer[sendIndex].Length)
            {
                offset = written;
                return true;
            }
            sendBuffer[sendIndex].SetLength(0);
            sendIndex = (sendIndex + 1) % 2;
            if (sendBuffer[sendIndex].Length == 0)
            {
                isSending = false;
                return false;
            }
            return true;
        }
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
