/*
 * Pins the byte-level behaviour of RC4 against known vectors, and of Crypto, which runs one RC4
 * stream per direction. Both work in place and carry their state from call to call, so the tests
 * check the position in the stream as much as the key. Crypto is compared with a separately keyed
 * RC4 as reference, whose output Keystream exposes.
 */
using Vellgrot.Services.mirv;

namespace Vellgrot.Tests.Services.Net;

public sealed class CipherTests
{
    private static readonly byte[] Rfc6229Key = Convert.FromHexString("0102030405060708090a0b0c0d0e0f10");

    /// <summary>
    /// RC4 XORs its keystream into the buffer, so enciphering zeros yields the keystream itself.
    /// The call moves rc4 on by length bytes, so a second call continues the stream and does not
    /// repeat it.
    /// </summary>
    private static byte[] Keystream(RC4 rc4, int length)
    {
        var zeros = new byte[length];
        rc4.process(zeros, length);
        return zeros;
    }

    [Theory]
    [InlineData(0, "9ac7cc9a609d1ef7b2932899cde41b97")]
    [InlineData(16, "5248c4959014126a6e8a84f11d1a9e1c")]
    [InlineData(240, "065902e4b620f6cc36c8589f66432f2b")]
    [InlineData(256, "d39d566bc6bce3010768151549f3873f")]
    [InlineData(4080, "ff38265c1642c1abe8d3c2fe5e572bf8")]
    [InlineData(4096, "a36a4c301ae8ac13610ccbc12256cacc")]
    public void The_keystream_of_a_16_byte_key_is_the_published_one(int offset, string expected)
    {
        var rc4 = new RC4();
        rc4.set_key(Rfc6229Key, 16);
        // For offset 240 this makes 256 bytes from the start of the stream and compares the last
        // 16; the earlier ones are generated only to be skipped.
        Assert.Equal(expected, Convert.ToHexStringLower(Keystream(rc4, offset + 16)[offset..]));
    }

    [Theory]
    [InlineData("Key", "Plaintext", "bbf316e8d940af0ad3")]
    [InlineData("Wiki", "pedia", "1021bf0420")]
    [InlineData("Secret", "Attack at dawn", "4543cb48deea40ac797757fb1333")]
    public void Short_keys_encipher_as_published(string key, string plain, string expected)
    {
        var rc4 = new RC4();
        var keyBytes = System.Text.Encoding.ASCII.GetBytes(key);
        rc4.set_key(keyBytes, keyBytes.Length);
        var data = System.Text.Encoding.ASCII.GetBytes(plain);
        rc4.process(data, data.Length);
        Assert.Equal(expected, Convert.ToHexStringLower(data));
    }

    /// <summary>
    /// Each case adds up to the 30 bytes of the whole body. With 1, 1, 0, 28 the pieces start at 0,
    /// 1, 2 and 2, so an empty piece must not move the stream.
    /// </summary>
    [Theory]
    [InlineData(new[] { 30 })]
    [InlineData(new[] { 10, 20 })]
    [InlineData(new[] { 1, 1, 0, 28 })]
    [InlineData(new[] { 29, 1 })]
    public void A_body_enciphered_in_pieces_gives_the_bytes_of_one_go(int[] pieces)
    {
        var whole = new RC4();
        whole.set_key(Rfc6229Key, 16);
        var expected = Enumerable.Range(0, 30).Select(i => (byte)i).ToArray();
        // Replaces the plain bytes 0 to 29 in place; from here on expected holds ciphertext.
        whole.process(expected, 30);

        var inPieces = new RC4();
        inPieces.set_key(Rfc6229Key, 16);
        var result = new List<byte>();
        var next = 0;
        foreach (var length in pieces)
        {
            var piece = Enumerable.Range(next, length).Select(i => (byte)i).ToArray();
            inPieces.process(piece, length);
            result.AddRange(piece);
            next += length;
        }
        Assert.Equal(expected, result);
    }

    /// <summary>
    /// Bytes 1 to 32 without repeats, so the halves (1 to 16 and 17 to 32) differ and swapped
    /// directions would show.
    /// </summary>
    private static byte[] SessionKey() => Enumerable.Range(1, 32).Select(i => (byte)i).ToArray();

    [Fact]
    public void A_32_byte_key_keys_the_incoming_stream_with_its_first_half_and_the_outgoing_with_its_second()
    {
        var crypto = new Crypto();
        crypto.set_key(SessionKey(), 32);
        Assert.True(crypto.inited());

        var outgoing = new RC4();
        outgoing.set_key(SessionKey()[16..], 16);
        var incoming = new RC4();
        incoming.set_key(SessionKey()[..16], 16);

        var sent = new byte[8];
        crypto.encrypt(sent, 8);
        Assert.Equal(Keystream(outgoing, 8), sent);
        var received = new byte[8];
        crypto.decrypt(received, 8);
        Assert.Equal(Keystream(incoming, 8), received);
    }

    [Fact]
    public void Two_ends_keyed_crossed_read_each_other()
    {
        // The server deciphers with the half we encipher with, and the other way round.
        var client = new Crypto();
        client.set_key(SessionKey(), 32);
        var server = new Crypto();
        // The server's key reads 17 to 32, then 1 to 16: its incoming half is the client's
        // outgoing one.
        server.set_key([.. SessionKey()[16..], .. SessionKey()[..16]], 32);

        // Both ciphers live through the loop, so a text is readable only if the ones before it,
        // the empty one included, moved both ends on by the same number of bytes.
        foreach (var text in new[] { "hello", "", "第二条消息", "third" })
        {
            var up = System.Text.Encoding.UTF8.GetBytes(text);
            client.encrypt(up, up.Length);
            server.decrypt(up, up.Length);
            Assert.Equal(text, System.Text.Encoding.UTF8.GetString(up));

            var down = System.Text.Encoding.UTF8.GetBytes(text);
            server.encrypt(down, down.Length);
            client.decrypt(down, down.Length);
            Assert.Equal(text, System.Text.Encoding.UTF8.GetString(down));
        }
    }

    [Theory]
    [InlineData(31)]
    [InlineData(33)]
    [InlineData(16)]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_key_of_another_length_or_none_changes_nothing(int length)
    {
        var crypto = new Crypto();
        crypto.set_key(length < 0 ? null : new byte[Math.Max(length, 0)], length);
        Assert.False(crypto.inited());
        var data = new byte[] { 1, 2, 3 };
        crypto.encrypt(data, 3);
        Assert.Equal(new byte[] { 1, 2, 3 }, data);

        // A keyed cipher given a wrong key goes on with its streams where they were.
        var keyed = new Crypto();
        keyed.set_key(SessionKey(), 32);
        var first = new byte[4];
        keyed.encrypt(first, 4);
        keyed.set_key(length < 0 ? null : new byte[Math.Max(length, 0)], length);
        var second = new byte[4];
        keyed.encrypt(second, 4);
        var reference = new RC4();
        reference.set_key(SessionKey()[16..], 16);
        // Eight unbroken keystream bytes show that the stream went on at byte 4. A restart would
        // have repeated the first four, and a cleared key would have left second all zeros.
        Assert.Equal(Keystream(reference, 8), first.Concat(second).ToArray());
    }

    [Fact]
    public void Nothing_is_enciphered_without_a_key_or_after_it_is_cleared_and_length_0_does_not_advance_the_stream()
    {
        var crypto = new Crypto();
        var data = new byte[] { 7, 8 };
        crypto.encrypt(data, 2);
        crypto.decrypt(data, 2);
        Assert.Equal(new byte[] { 7, 8 }, data);

        crypto.set_key(SessionKey(), 32);
        crypto.encrypt(data, 0);
        // Neither a zero length nor a null buffer may use up keystream, or afterNothing would
        // begin at a later byte than the reference does.
        crypto.encrypt(null, 2);
        var afterNothing = new byte[4];
        crypto.encrypt(afterNothing, 4);
        var reference = new RC4();
        reference.set_key(SessionKey()[16..], 16);
        Assert.Equal(Keystream(reference, 4), afterNothing);

        crypto.clear_key();
        Assert.False(crypto.inited());
        crypto.encrypt(data, 2);
        crypto.decrypt(data, 2);
        Assert.Equal(new byte[] { 7, 8 }, data);
    }

    /// <summary>
    /// The count of 3 leaves out the fourth byte, 0xFF.
    /// </summary>
    [Fact]
    public void Bytes_are_written_as_lowercase_hexadecimal_high_nibble_first()
        => Assert.Equal("00ab0f", Crypto.bytesToHexString([0x00, 0xAB, 0x0F, 0xFF], 3));
}
