/*
 * Assembles WAV files in memory from parts. Pcm and Extensible build whole files, while Fmt, Chunk
 * and File let a caller combine chunks in an odd order or with values that disagree. Nothing is
 * checked here, which is what makes damaged files possible.
 */
using System.Buffers.Binary;

namespace Vellgrot.Engine.Tests.Audio;

/// <summary>Builds small WAV files: a RIFF header, a fmt chunk and a data chunk of silence.</summary>
public static class WavBytes
{
    public static byte[] Pcm(int channels, int rate, int bits, int frames, ushort formatTag = 1)
    {
        // Bytes per frame, one sample for each channel: 2 channels of 16 bits give 4.
        var blockAlign = channels * bits / 8;
        return File(Fmt(formatTag, channels, rate, bits, blockAlign), Chunk("data", new byte[frames * blockAlign]));
    }

    /// <summary>The extensible form: tag 0xFFFE with the real format in the first two bytes of the sub-format.</summary>
    public static byte[] Extensible(int channels, int rate, int bits, int frames, ushort subFormat)
    {
        // 16 bytes of common fields, 2 for the extension's size and 22 for the extension itself.
        var fmt = new byte[40];
        var blockAlign = channels * bits / 8;
        WriteFmt(fmt, 0xFFFE, channels, rate, bits, blockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(16), 22);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(24), subFormat);
        return File(Chunk("fmt ", fmt), Chunk("data", new byte[frames * blockAlign]));
    }

    /// <summary>
    /// The block size is taken as given, not worked out, so it can contradict the channels and
    /// bits.
    /// </summary>
    public static byte[] Fmt(ushort tag, int channels, int rate, int bits, int blockAlign)
    {
        var fmt = new byte[16];
        WriteFmt(fmt, tag, channels, rate, bits, blockAlign);
        return Chunk("fmt ", fmt);
    }

    public static byte[] Chunk(string id, byte[] body)
    {
        // RIFF chunks start on even offsets, so an odd body gets one zero byte. The size field
        // leaves it out: a 3-byte body makes a 12-byte chunk that states 3.
        var chunk = new byte[8 + body.Length + (body.Length & 1)];
        // The id must be four ASCII characters, hence the space in "fmt "; a longer one would run
        // into the size field.
        System.Text.Encoding.ASCII.GetBytes(id).CopyTo(chunk, 0);
        BinaryPrimitives.WriteUInt32LittleEndian(chunk.AsSpan(4), (uint)body.Length);
        body.CopyTo(chunk, 8);
        return chunk;
    }

    public static byte[] File(params byte[][] chunks)
    {
        var body = chunks.SelectMany(c => c).ToArray();
        var file = new byte[12 + body.Length];
        "RIFF"u8.CopyTo(file);
        // The RIFF size counts what follows it: the 4 bytes of "WAVE" and the chunks, 8 less than
        // the file length.
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(4), (uint)(4 + body.Length));
        "WAVE"u8.CopyTo(file.AsSpan(8));
        body.CopyTo(file, 12);
        return file;
    }

    private static void WriteFmt(byte[] fmt, ushort tag, int channels, int rate, int bits, int blockAlign)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, tag);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(4), (uint)rate);
        // Bytes per second: 44100 frames of 4 bytes give 176400.
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(8), (uint)(rate * blockAlign));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)blockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), (ushort)bits);
    }
}
