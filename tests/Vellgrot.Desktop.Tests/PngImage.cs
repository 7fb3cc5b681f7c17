/*
 * Turns a PNG file into one flat RGBA array, top row first, which tests read by pixel or count
 * over. Read walks the file's chunks, gathers and inflates the compressed data, and Unfilter
 * restores the rows and widens RGB to RGBA. The pixels are not changed after that, so lookups and
 * counts can come in any order.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vellgrot.Desktop.Tests;

/// <summary>Decodes the PNG files the game writes (8-bit RGB or RGBA, not interlaced) so a test can read their pixels.</summary>
public sealed class PngImage
{
    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel at column x and row y (from the top).</summary>
    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            // In an image 10 wide, column 3 of row 2 starts at byte (2 * 10 + 3) * 4 = 92. Keep x
            // below Width: a larger one can land in a later row instead of throwing.
            var i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
        }
    }

    /// <summary>How many pixels of a rectangle (x, y from the top, width, height), every <paramref name="step"/>-th across and down, match.</summary>
    public int Count(int x, int y, int width, int height, Func<(byte R, byte G, byte B, byte A), bool> match, int step = 1)
    {
        var count = 0;
        // The result counts tested pixels, not area: a 10 by 10 rectangle at step 2 tests 25, so a
        // test's threshold must allow for the step.
        for (var j = y; j < y + height; j += step)
        for (var i = x; i < x + width; i += step)
            if (match(this[i, j])) count++;
        return count;
    }

    /// <summary>How many pixels differ from <paramref name="colour"/>.</summary>
    public int CountUnlike((byte R, byte G, byte B, byte A) colour)
    {
        var count = 0;
        // Alpha is compared too; pixels of an RGB file carry 255 there.
        for (var i = 0; i < _rgba.Length; i += 4)
            if ((_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]) != colour) count++;
        return count;
    }

    public static PngImage Read(string path)
    {
        var file = File.ReadAllBytes(path);
        int width = 0, height = 0, channels = 0;
        // The IDAT chunks are pieces of a single zlib stream, so they are joined before inflating.
        using var compressed = new MemoryStream();
        // Chunks begin after the 8-byte signature.
        for (var at = 8; at + 8 <= file.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var body = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(body);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNG files are read here");
                channels = body[9] switch { 6 => 4, 2 => 3, _ => throw new InvalidDataException($"colour type {body[9]}") };
            }
            else if (type == "IDAT") compressed.Write(body);
            // Besides its body, a chunk has 4 bytes of length, 4 of type and 4 of checksum, hence
            // 12.
            at += 12 + length;
        }
        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress)) z.CopyTo(inflated);
        return new PngImage(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] data, int width, int height, int channels)
    {
        var stride = width * channels;
        var rows = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            // Each row is stored as a filter byte and then its pixels: with a stride of 8, row 1
            // starts at byte 9.
            var filter = data[y * (stride + 1)];
            var src = data.AsSpan(y * (stride + 1) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            var up = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                // The neighbours are already restored bytes of the same channel, so rows must go
                // top down and bytes left to right; those outside the image count as 0.
                int left = i >= channels ? row[i - channels] : 0, above = up[i], corner = i >= channels ? up[i - channels] : 0;
                // The cast keeps the sum modulo 256, as the filters require: 250 + 10 gives 4.
                row[i] = (byte)(src[i] + filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => above,
                    3 => (left + above) / 2,
                    4 => Paeth(left, above, corner),
                    _ => throw new InvalidDataException($"row filter {filter}"),
                });
            }
        }
        if (channels == 4) return rows;
        var rgba = new byte[width * height * 4];
        for (int p = 0, q = 0; p < rows.Length; p += 3, q += 4)
        {
            rows.AsSpan(p, 3).CopyTo(rgba.AsSpan(q));
            rgba[q + 3] = 255;
        }
        return rgba;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b: for 10, 20 and 12 the
    /// estimate is 18, so 20 is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
