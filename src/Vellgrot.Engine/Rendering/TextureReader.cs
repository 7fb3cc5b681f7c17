using System.Buffers.Binary;
using Vellgrot.Engine.Content;
using Vellgrot.Engine.IO;

namespace Vellgrot.Engine.Rendering;

/// <summary>
/// Reads .png files as textures. Only the header is parsed here (for the size); the backend decodes the pixels
/// when it first draws the texture.
/// </summary>
internal sealed class TextureReader : IAssetReader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Most pixels a side that a texture may have.</summary>
    public const int MaximumSide = 16384;

    /// <summary>The largest picture file read.</summary>
    public const int MaxBytes = 64 << 20;

    public Type AssetType => typeof(Texture);

    public IReadOnlyList<string> Extensions { get; } = [".png"];

    public object Read(string filePath, string assetPath)
    {
        var bytes = BoundedFile.ReadAllBytes(filePath, MaxBytes);
        var (width, height) = ReadSize(bytes);
        return Texture.FromPngFile(assetPath, width, height, bytes);
    }

    /// <summary>The width and height in a PNG file's header; throws <see cref="InvalidDataException"/> for anything that is not a sound PNG header.</summary>
    public static (int Width, int Height) ReadSize(ReadOnlySpan<byte> file)
    {
        // Signature, then the first chunk, which must be IHDR: length 13, type, width, height (big-endian).
        if (file.Length < 33) throw new InvalidDataException($"{file.Length} bytes are too short for a PNG file");
        if (!file[..8].SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file (bad signature)");
        if (BinaryPrimitives.ReadUInt32BigEndian(file[8..]) != 13 || !file.Slice(12, 4).SequenceEqual("IHDR"u8))
            throw new InvalidDataException("PNG file does not start with an IHDR chunk");
        var width = BinaryPrimitives.ReadUInt32BigEndian(file[16..]);
        var height = BinaryPrimitives.ReadUInt32BigEndian(file[20..]);
        if (width is 0 or > MaximumSide || height is 0 or > MaximumSide)
            throw new InvalidDataException($"PNG size {width}x{height} is outside 1..{MaximumSide}");
        return ((int)width, (int)height);
    }
}
