namespace Vellgrot.Engine.Rendering;

/// <summary>
/// An image the backend can draw: its size, and either the encoded file (PNG bytes, decoded by the backend)
/// or raw pixels made by code (RGBA, 8 bits a channel, rows from the top). A <see cref="RenderTexture"/> has
/// neither: the backend draws its pixels.
/// </summary>
public class Texture
{
    private protected Texture(string name, int width, int height, byte[]? fileBytes, byte[]? pixels)
    {
        Name = name;
        Width = width;
        Height = height;
        FileBytes = fileBytes;
        Pixels = pixels;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The PNG file as packaged, or null for a texture made from pixels.</summary>
    public byte[]? FileBytes { get; }

    /// <summary>RGBA pixels, rows from the top, or null for a texture read from a file.</summary>
    public byte[]? Pixels { get; }

    /// <summary>A texture from an encoded PNG file whose size has already been read from its header.</summary>
    public static Texture FromPngFile(string name, int width, int height, byte[] fileBytes) => new(name, width, height, fileBytes, null);

    /// <summary>A texture from RGBA pixels (4 bytes a pixel, rows from the top).</summary>
    public static Texture FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"{width}x{height} RGBA pixels take {width * height * 4} bytes, not {rgba.Length}", nameof(rgba));
        return new Texture(name, width, height, null, rgba);
    }

    /// <summary>A texture of one colour.</summary>
    public static Texture Solid(string name, int width, int height, Color color)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = color.R8;
            pixels[i + 1] = color.G8;
            pixels[i + 2] = color.B8;
            pixels[i + 3] = color.A8;
        }
        return FromPixels(name, width, height, pixels);
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
