using System.Net.Sockets;

namespace Vellgrot.Services.Net;

/// <summary>
/// One TCP connection of a <see cref="NetTcpClient"/>, with the socket operations that belong to it alone, so that
/// a late completion of an old connection can be told apart from the current one and never touches it.
/// </summary>
internal sealed class NetConnection : IThreadPoolWorkItem
{
    private readonly Action<NetConnection> _startWriting;
    private volatile bool _closed;

    public NetConnection(TcpClient tcp, NetFrameReader frames, EventHandler<SocketAsyncEventArgs> completed, Action<NetConnection> startWriting)
    {
        _startWriting = startWriting;
        Tcp = tcp;
        Frames = frames;
        Receive = new SocketAsyncEventArgs { UserToken = this };
        Receive.SetBuffer(frames.recvBuffer, 0, 0);
        Receive.Completed += completed;
        Write = new SocketAsyncEventArgs { UserToken = this };
        Write.Completed += completed;
    }

    public TcpClient Tcp { get; }

    /// <summary>The receive buffer and its frame cutting; handed back to the owner when the read chain ends.</summary>
    public NetFrameReader Frames { get; }

    public SocketAsyncEventArgs Receive { get; }

    public SocketAsyncEventArgs Write { get; }

    public bool Connected => !_closed && Tcp.Client is { Connected: true };

    public Socket Socket => Tcp.Client;

    /// <summary>Starts this connection's write on a pool thread, so that the frames sent meanwhile go out with it.</summary>
    public void QueueWrite() => ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);

    void IThreadPoolWorkItem.Execute() => _startWriting(this);

    /// <summary>
    /// Closes the socket (dropping unsent data: the connection is reset) and lets go of its operations' arguments.
    /// Pending operations then fail; arguments still in use are released once their operation has ended.
    /// </summary>
    public void Close()
    {
        _closed = true;
        Tcp.Dispose();
        Receive.Dispose();
        Write.Dispose();
    }
}
