/*
 * Checks NetFrameReader against a simpler parser run over the same bytes. Check plays the socket:
 * it copies a slice of the stream into the reader's buffer, announces it through Received and
 * collects the frames given to the callback, until the bytes run out or the reader refuses. Walk
 * then parses the stream in one pass, and the two must agree on the frames and on the refusal.
 */
using System.Buffers.Binary;
using Vellgrot.Services.Net;

namespace Vellgrot.Mutation.Tests;

/// <summary>
/// The frame cutter of a server connection, fed a received stream in reads of changing sizes. Its frames must be
/// exactly those a plain walk over the stream finds (id, 32-bit length, body), in order, each inside the receive
/// buffer; a length no frame can hold ends the stream there.
/// </summary>
public static class NetFrames
{
    /// <summary>
    /// Sizes 5, 6 and 7 fall just short of, on and just past the 6-byte header, so headers can
    /// arrive split as well as whole.
    /// </summary>
    private static readonly int[] ReadSizes = [1, 5, 6, 7, 64, 4096, NetFrameReader.recvBufferSize];

    public static byte[][] Corpus { get; } =
    [
        [.. Frame(51, [.. Enumerable.Range(0xA0, 32).Select(i => (byte)i)]), .. Frame(109, []), .. Frame(301, [1, 2, 3])],
        Frame(302, new byte[70_000]),
        [.. Frame(303, [9]), 0x2D, 0x01, 0xFF, 0xFF, 0xFF, 0x7F], // a length of 2^31-1
    ];

    public static byte[] Frame(ushort id, byte[] body)
    {
        var frame = new byte[NetFrameReader.m_msg_header_size + body.Length];
        BinaryPrimitives.WriteUInt16LittleEndian(frame, id);
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(2), body.Length);
        body.CopyTo(frame, NetFrameReader.m_msg_header_size);
        return frame;
    }

    public static void Check(byte[] stream)
    {
        var reader = new NetFrameReader();
        var cut = new List<(ushort, byte[])>();
        var at = 0;
        var refused = false;
        for (var read = 0; at < stream.Length && !refused; read++)
        {
            // The stream's length picks the starting size, so a replayed input gets the same
            // reads: 13 bytes start at index 13 % 7 = 6. As bytes still remain here, zero can only
            // mean a full buffer, and without the throw the loop would never end.
            var count = Math.Min(Math.Min(ReadSizes[(read + stream.Length) % ReadSizes.Length], stream.Length - at), reader.FreeCount);
            if (count == 0) throw new InvalidOperationException($"the receive buffer is full with {reader.bytesRead} bytes and no whole frame");
            stream.AsSpan(at, count).CopyTo(reader.recvBuffer.AsSpan(reader.FreeOffset));
            at += count;
            refused = !reader.Received(count, (id, buffer, offset, size) =>
            {
                if (offset + (ulong)size > (ulong)buffer.Length) throw new InvalidOperationException($"a frame at {offset} of {size} bytes runs past the buffer");
                // Copied, because later reads may overwrite the receive buffer before the
                // comparison.
                cut.Add((id, buffer.AsSpan((int)offset, (int)size).ToArray()));
            }, out _);
        }
        var (expected, expectRefusal) = Walk(stream);
        if (refused != expectRefusal) throw new InvalidOperationException(refused ? "a stream that can be cut was refused" : "a length no frame can hold was not refused");
        if (cut.Count != expected.Count || !cut.Zip(expected).All(p => p.First.Item1 == p.Second.Item1 && p.First.Item2.AsSpan().SequenceEqual(p.Second.Item2)))
            throw new InvalidOperationException($"{cut.Count} frames were cut where the stream holds {expected.Count}");
    }

    private static (List<(ushort, byte[])> Frames, bool Refused) Walk(byte[] stream)
    {
        var frames = new List<(ushort, byte[])>();
        var p = 0;
        while (stream.Length - p >= NetFrameReader.m_msg_header_size)
        {
            long length = BinaryPrimitives.ReadInt32LittleEndian(stream.AsSpan(p + 2));
            // Tested before the body's presence, so an impossible length is a refusal even when
            // the stream ends right after its header. A possible length with bytes missing is only
            // an unfinished frame, which neither side reports.
            if (length is < 0 or > NetFrameReader.MaxBodySize) return (frames, true);
            if (stream.Length - p - NetFrameReader.m_msg_header_size < length) break;
            frames.Add((BinaryPrimitives.ReadUInt16LittleEndian(stream.AsSpan(p)), stream.AsSpan(p + 6, (int)length).ToArray()));
            p += 6 + (int)length;
        }
        return (frames, false);
    }
}
