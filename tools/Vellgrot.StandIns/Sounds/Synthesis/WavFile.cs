/*
 * Builds a whole WAVE file in memory: a fixed 44-byte header written field by field at its
 * offsets, then the samples in little-endian order.
 */
using System.Buffers.Binary;

namespace Vellgrot.StandIns.Sounds.Synthesis;

/// <summary>The bytes of a RIFF WAVE file of 16-bit mono integer samples.</summary>
public static class WavFile
{
    public static byte[] Encode(short[] samples, int sampleRate)
    {
        var dataBytes = samples.Length * 2;
        var file = new byte[44 + dataBytes];
        var span = file.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes, so it is the other 36 header bytes plus
        // the data; 100 samples give 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        // Size of the format block that follows, offsets 20 to 35; the data block's tag must start
        // right after it.
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);               // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);               // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);  // bytes a second
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);               // bytes a frame
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(44 + 2 * i)..], samples[i]);
        return file;
    }
}
