/*
 * Turns the bytes of a sound file into an AudioClip. Read loads the file under a size cap and
 * passes it to Parse, which walks the chunks in file order, has ReadFormat check the fmt chunk,
 * and returns at the first data chunk. The clip receives the whole file array with the offset and
 * length of its samples, not a slice cut out for it. Bad input leaves as InvalidDataException,
 * which ContentStore.Load logs before returning null.
 */
using System.Buffers.Binary;
using Vellgrot.Engine.Content;
using Vellgrot.Engine.IO;

namespace Vellgrot.Engine.Audio;

/// <summary>
/// Reads .wav files (RIFF WAVE: integer PCM of 8, 16, 24 or 32 bits, or 32-bit float, plain or extensible
/// format) as audio clips. Anything else, or a file whose chunks run past its end, is refused with a message
/// that says what is wrong.
/// </summary>
internal sealed class WavReader : IAssetReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>The largest sound file read: minutes of CD-quality sound.</summary>
    public const int MaxBytes = 64 << 20;

    public Type AssetType => typeof(AudioClip);

    public IReadOnlyList<string> Extensions { get; } = [".wav"];

    public object Read(string filePath, string assetPath) => Parse(Path.GetFileName(assetPath), BoundedFile.ReadAllBytes(filePath, MaxBytes));

    public static AudioClip Parse(string name, byte[] file)
    {
        var span = file.AsSpan();
        // The length test comes first so that both slices stay in range; the four size bytes
        // between the two tags are not compared with the file's length.
        if (span.Length < 12 || !span[..4].SequenceEqual("RIFF"u8) || !span.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a WAV file (no RIFF WAVE header)");
        Format? format = null;
        var at = 12;
        // A chunk header takes 8 bytes, so a shorter tail ends the walk without an error of its
        // own.
        while (at + 8 <= span.Length)
        {
            var id = span.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(span[(at + 4)..]);
            var body = at + 8;
            // The unsigned size and the int difference are compared as long, so a size above
            // int.MaxValue is refused here and the int casts below lose nothing.
            if (size > span.Length - body)
                throw new InvalidDataException($"chunk \"{System.Text.Encoding.ASCII.GetString(id)}\" at byte {at} runs past the end of the file");
            if (id.SequenceEqual("fmt "u8)) format = ReadFormat(span.Slice(body, (int)size));
            else if (id.SequenceEqual("data"u8))
            {
                if (format is not { } f) throw new InvalidDataException("data chunk comes before the fmt chunk");
                // BlockAlign is at least 1 after ReadFormat's checks, so this cannot divide by
                // zero. With 4-byte frames, 1002 bytes are refused and 0 bytes pass.
                if (size % f.BlockAlign != 0) throw new InvalidDataException($"data size {size} is not a whole number of {f.BlockAlign}-byte frames");
                return new AudioClip(name, f.Channels, f.Rate, f.Bits, f.IsFloat, file, body, (int)size);
            }
            // Chunks start on even offsets, so an odd size is followed by a pad byte: body 20 and
            // size 5 lead to 26.
            at = body + (int)size + (int)(size & 1);
        }
        throw new InvalidDataException(format is null ? "no fmt chunk" : "no data chunk");
    }

    private static Format ReadFormat(ReadOnlySpan<byte> fmt)
    {
        if (fmt.Length < 16) throw new InvalidDataException($"fmt chunk of {fmt.Length} bytes is too short");
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        if (tag == FormatExtensible)
        {
            // The extensible form keeps its actual sample format in the two bytes at offset 24,
            // hence the minimum of 26.
            if (fmt.Length < 26) throw new InvalidDataException("extensible fmt chunk is too short");
            tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
        }
        var isFloat = tag == FormatFloat;
        if (tag != FormatPcm && !isFloat) throw new InvalidDataException($"sample format {tag} is not PCM or float");
        if (isFloat ? bits != 32 : bits is not (8 or 16 or 24 or 32)) throw new InvalidDataException($"{bits}-bit {(isFloat ? "float" : "PCM")} samples are not supported");
        if (channels is 0 or > 8) throw new InvalidDataException($"{channels} channels");
        if (rate is 0 or > 384000) throw new InvalidDataException($"sample rate {rate} Hz");
        // For example, 2 channels of 24 bits need 2 * 24 / 8 = 6.
        if (blockAlign != channels * bits / 8) throw new InvalidDataException($"block size {blockAlign} does not match {channels} channels of {bits} bits");
        return new Format(channels, (int)rate, bits, blockAlign, isFloat);
    }

    private readonly record struct Format(int Channels, int Rate, int Bits, int BlockAlign, bool IsFloat);
}
