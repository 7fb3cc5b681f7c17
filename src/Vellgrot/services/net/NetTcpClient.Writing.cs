using System.Buffers.Binary;
using System.Net.Sockets;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Services.Net;

/// <summary>The sending side: frames gather in the back buffer while the other one is being written.</summary>
public sealed partial class NetTcpClient
{
    /// <summary>
    /// Queues one frame; false when there is no connection, or the frame does not fit in the free send buffer.
    /// <paramref name="seal"/>, when given, changes the body in place once it is queued, and only then: a refused
    /// body passes through nothing.
    /// </summary>
    public bool Send(ushort msgId, byte[]? body, uint size, BodySeal? seal = null)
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
            if (size > 0)
            {
                back.Write(body!, 0, (int)size);
                seal?.Invoke(back.GetBuffer().AsSpan((int)back.Length - (int)size, (int)size));
            }
            if (isSending) return true;
            // The write starts on a pool thread and takes every frame sent until then, so the many small sends
            // of one frame leave in one block.
            isSending = true;
            connection.QueueWrite();
            return true;
        }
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
}
