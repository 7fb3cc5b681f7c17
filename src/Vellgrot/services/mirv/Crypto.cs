namespace Vellgrot.Services.mirv;

/// <summary>
/// The cipher of one server connection: a keystream for each direction and whether a key is set. Nothing is
/// enciphered until the server's 32-byte key arrives: bytes 0 to 15 key what comes in, 16 to 31 what goes out.
/// </summary>
public sealed class Crypto
{
    public const int KeyLength = 32;
    public static readonly string HEX = "0123456789abcdef";

    private readonly RC4 m_encrypt = new();
    private readonly RC4 m_decrypt = new();
    private bool m_inited;

    /// <summary>Keys both streams afresh from a 32-byte key; a key of any other length, or none, changes nothing.</summary>
    public void set_key(byte[]? key, int len)
    {
        if (key is null || len != KeyLength || key.Length < KeyLength) return;
        m_decrypt.set_key(key[..16], 16);
        m_encrypt.set_key(key[16..32], 16);
        m_inited = true;
    }

    public bool inited() => m_inited;

    /// <summary>Stops enciphering until the next key; the streams stay where they are.</summary>
    public void clear_key() => m_inited = false;

    public void encrypt(byte[]? data, int length)
    {
        if (length != 0 && data is not null) encrypt(data.AsSpan(0, length));
    }

    /// <summary>Enciphers the bytes in place when a key is set.</summary>
    public void encrypt(Span<byte> data)
    {
        if (m_inited) m_encrypt.process(data);
    }

    public void decrypt(byte[]? data, int length)
    {
        if (length != 0 && data is not null && m_inited) m_decrypt.process(data, length);
    }

    /// <summary>Two lowercase hexadecimal digits per byte, high nibble first.</summary>
    public static string bytesToHexString(byte[] bytes, int length)
    {
        var chars = new char[length * 2];
        for (var i = 0; i < length; i++)
        {
            chars[2 * i] = HEX[bytes[i] >> 4];
            chars[2 * i + 1] = HEX[bytes[i] & 0xF];
        }
        return new string(chars);
    }
}
