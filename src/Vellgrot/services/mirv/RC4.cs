namespace Vellgrot.Services.mirv;

/// <summary>One RC4 keystream. Its two indices carry over between calls, so a body enciphered in pieces gives the same bytes as in one go.</summary>
public sealed class RC4
{
    private readonly byte[] m_data = new byte[256];
    private int x;
    private int y;

    /// <summary>Key scheduling over the first <paramref name="len"/> bytes of the key; the stream starts afresh.</summary>
    public void set_key(byte[] key, int len)
    {
        for (var i = 0; i < 256; i++) m_data[i] = (byte)i;
        var j = 0;
        for (var i = 0; i < 256; i++)
        {
            j = (j + m_data[i] + key[i % len]) & 0xFF;
            (m_data[i], m_data[j]) = (m_data[j], m_data[i]);
        }
        x = 0;
        y = 0;
    }

    /// <summary>XORs the first <paramref name="length"/> bytes of <paramref name="data"/>, in place, with the next keystream bytes.</summary>
    public void process(byte[] data, int length) => process(data.AsSpan(0, length));

    /// <summary>XORs the bytes, in place, with the next keystream bytes.</summary>
    public void process(Span<byte> data)
    {
        var s = m_data;
        int i = x, j = y;
        for (var n = 0; n < data.Length; n++)
        {
            i = (i + 1) & 0xFF;
            var si = s[i];
            j = (j + si) & 0xFF;
            var sj = s[j];
            s[i] = sj;
            s[j] = si;
            data[n] ^= s[(si + sj) & 0xFF];
        }
        x = i;
        y = j;
    }
}
