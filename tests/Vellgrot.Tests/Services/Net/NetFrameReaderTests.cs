/*
 * Checks how a byte stream is cut into frames, with no socket involved. Feed plays the socket's
 * part: it copies bytes into the reader's own buffer at FreeOffset and then tells Received how
 * many came, in that order. Collect copies what the reader hands out into _frames, which the
 * assertions compare with what was sent. A frame here is a 6-byte header, with the body length and
 * the id, followed by the body.
 */
using Vellgrot.Services.Net;

namespace Vellgrot.Tests.Services.Net;

public sealed class NetFrameReaderTests
{
    private readonly NetFrameReader _reader = new();
    private readonly List<(ushort Id, byte[] Body)> _frames = new();

    /// <summary>
    /// The body is copied at once, because the reader uses its buffer again for later reads.
    /// </summary>
    private void Collect(ushort id, byte[] buffer, uint offset, uint size) => _frames.Add((id, buffer.AsSpan((int)offset, (int)size).ToArray()));

    /// <summary>Hands the bytes over as reads of the given sizes would; false once the reader gave up.</summary>
    private bool Feed(byte[] stream, params int[] reads)
    {
        var at = 0;
        // The appended stream length stands for a last read that takes whatever the given sizes
        // left over; Math.Min cuts it down to what remains.
        foreach (var size in reads.Append(stream.Length))
        {
            var count = Math.Min(size, stream.Length - at);
            if (count <= 0) break;
            Assert.True(count <= _reader.FreeCount);
            stream.AsSpan(at, count).CopyTo(_reader.recvBuffer.AsSpan(_reader.FreeOffset));
            at += count;
            if (!_reader.Received(count, Collect, out _)) return false;
        }
        return true;
    }

    private static byte[] Body(int length, int seed = 0) => Enumerable.Range(seed, length).Select(i => (byte)(i * 7)).ToArray();

    public static TheoryData<int> EveryCutOfTwoFrames()
    {
        var cuts = new TheoryData<int>();
        // The two frames make 20 bytes, so the cuts run from 1 to 19 and both reads get at least
        // one byte. A cut of 11 falls exactly between the frames.
        for (var cut = 1; cut < 6 + 5 + 6 + 3; cut++) cuts.Add(cut);
        return cuts;
    }

    [Theory]
    [MemberData(nameof(EveryCutOfTwoFrames))]
    public void Two_frames_cut_at_any_byte_header_included_are_delivered_once_whole_and_in_order(int cut)
    {
        byte[] stream = [.. LoopbackPeer.Frame(301, Body(5)), .. LoopbackPeer.Frame(302, Body(3, 9))];
        Assert.True(Feed(stream, cut));
        Assert.Equal([(ushort)301, (ushort)302], _frames.Select(f => f.Id));
        Assert.Equal(Body(5), _frames[0].Body);
        Assert.Equal(Body(3, 9), _frames[1].Body);
        Assert.Equal(0, _reader.bytesRead);
    }

    [Fact]
    public void Several_frames_in_one_read_are_delivered_and_a_trailing_partial_frame_waits_at_the_front()
    {
        // The third frame has 16 bytes; its first 8 are the header and two bytes of body.
        var third = LoopbackPeer.Frame(3, Body(10));
        byte[] stream = [.. LoopbackPeer.Frame(1, Body(4)), .. LoopbackPeer.Frame(2, []), .. third[..8]];
        Assert.True(Feed(stream));
        Assert.Equal([(ushort)1, (ushort)2], _frames.Select(f => f.Id));
        Assert.Empty(_frames[1].Body);
        Assert.Equal(third[..8], _reader.recvBuffer[..8]);
        Assert.Equal(8, _reader.bytesRead);

        Assert.True(Feed(third[8..]));
        Assert.Equal(Body(10), _frames[2].Body);
    }

    [Fact]
    public void The_largest_body_fills_the_buffer_exactly_and_is_delivered()
    {
        var body = Body(NetFrameReader.MaxBodySize);
        // The header arrives alone, then 100,000 bytes, then the rest; Feed checks before each
        // copy that the bytes still fit.
        Assert.True(Feed(LoopbackPeer.Frame(9, body), 6, 100_000));
        Assert.Equal(body, Assert.Single(_frames).Body);
        Assert.Equal(NetFrameReader.recvBufferSize, _reader.FreeCount);
    }

    [Theory]
    [InlineData(524_283)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(0x7FFFFFFA)] // 6 more would wrap round to a negative sum
    [InlineData(0x7FFFFFFF)]
    public void A_length_no_frame_can_hold_stops_the_cutting_even_after_good_frames(int length)
    {
        byte[] stream = [.. LoopbackPeer.Frame(1, Body(2)), .. LoopbackPeer.Frame(2, length, Body(20))];
        Assert.False(Feed(stream));
        Assert.Equal([(ushort)1], _frames.Select(f => f.Id));

        // A fresh reader given only the six header bytes must refuse by the length alone and
        // report it; no handler is needed.
        var alone = new NetFrameReader();
        LoopbackPeer.Frame(2, length, []).CopyTo(alone.recvBuffer, 0);
        Assert.False(alone.Received(6, null, out var bad));
        Assert.Equal(length, bad);
    }

    [Fact]
    public void A_bad_length_is_seen_as_soon_as_its_header_is_whole()
    {
        var header = LoopbackPeer.Frame(2, 600_000, []);
        // Five bytes are not yet a header, so the reader goes on waiting; the sixth completes the
        // length and id and brings the refusal.
        Assert.True(Feed(header[..5]));
        header[5..].CopyTo(_reader.recvBuffer, _reader.FreeOffset);
        Assert.False(_reader.Received(1, Collect, out _));
    }
}
