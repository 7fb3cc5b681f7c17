using System.Buffers.Binary;

namespace Vellgrot.Services.Net;

/// <summary>
/// Cuts the bytes received on one connection into frames: a 16-bit message id and a 32-bit body length, both
/// little-endian, then the body. Reads land in <see cref="recvBuffer"/> at <see cref="FreeOffset"/>; each whole
/// frame is handed over in place (the body is only valid during the call), and a partial one is kept at the front.
/// Nothing is allocated per frame.
/// </summary>
public sealed class NetFrameReader
{
    public const int m_msg_header_size = 6;
    public const int recvBufferSize = 524_288;

    /// <summary>The largest body a frame can carry: the whole frame must fit in the receive buffer.</summary>
    public const int MaxBodySize = recvBufferSize - m_msg_header_size;

    public byte[] recvBuffer { get; } = new byte[recvBufferSize];

    /// <summary>Bytes of <see cref="recvBuffer"/> filled so far.</summary>
    public int bytesRead { get; private set; }

    /// <summary>Where the next read must put its bytes.</summary>
    public int FreeOffset => bytesRead;

    /// <summary>How many bytes the next read may take.</summary>
    public int FreeCount => recvBufferSize - bytesRead;

    public void Reset() => bytesRead = 0;

    /// <summary>
    /// Takes <paramref name="count"/> bytes just read at <see cref="FreeOffset"/> and delivers every frame they
    /// complete, in order. Returns false when a frame announces a body that no frame can hold (negative, or above
    /// <see cref="MaxBodySize"/>): the stream cannot be cut any further and the connection must end;
    /// <paramref name="badLength"/> is then that length.
    /// </summary>
    public bool Received(int count, NetTcpClient.DataRecevieHandler? deliver, out int badLength)
    {
        badLength = 0;
        bytesRead += count;
        var buffer = recvBuffer;
        var p = 0;
        while (bytesRead - p >= m_msg_header_size)
        {
            var length = BinaryPrimitives.ReadInt32LittleEndian(buffer.AsSpan(p + 2, 4));
            // Compared unsigned so that a negative length counts as too large, and never added to anything first:
            // 6 + a length near 2^31 would wrap round and pass.
            if ((uint)length > MaxBodySize)
            {
                badLength = length;
                return false;
            }
            if (bytesRead - p - m_msg_header_size < length) break;
            var id = BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(p, 2));
            deliver?.Invoke(id, buffer, (uint)(p + m_msg_header_size), (uint)length);
            p += m_msg_header_size + length;
        }
        if (p == bytesRead)
        {
            bytesRead = 0;
        }
        else if (p > 0)
        {
            Buffer.BlockCopy(buffer, p, buffer, 0, bytesRead - p);
            bytesRead -= p;
        }
        return true;
    }
}
