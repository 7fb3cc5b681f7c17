using Raylib_cs;
using Vellgrot.Engine.Logging;
using static Raylib_cs.Raylib;
using Texture = Vellgrot.Engine.Rendering.Texture;

namespace Vellgrot.Engine.Raylib;

/// <summary>
/// The GPU copies of the engine's textures, made when a texture is first drawn and kept while the window is
/// open. A texture whose file cannot be decoded is logged once, naming it, and is not drawn.
/// </summary>
internal sealed class TextureCache(LogHub log) : IDisposable
{
    private readonly Dictionary<Texture, Texture2D?> _loaded = new(ReferenceEqualityComparer.Instance);

    public bool TryGet(Texture texture, out Texture2D gpu)
    {
        if (!_loaded.TryGetValue(texture, out var known))
        {
            known = Upload(texture);
            _loaded[texture] = known;
            if (known is null) log.Write(LogLevel.Error, $"Cannot decode texture \"{texture.Name}\"; it is not drawn", "");
        }
        gpu = known.GetValueOrDefault();
        return known is not null;
    }

    private static unsafe Texture2D? Upload(Texture texture)
    {
        Image image;
        if (texture.FileBytes is { } file)
        {
            image = LoadImageFromMemory(".png", file);
            if (!IsImageValid(image)) return null;
        }
        else
        {
            fixed (byte* pixels = texture.Pixels)
            {
                var view = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                return Finish(LoadTextureFromImage(view));
            }
        }
        var gpu = LoadTextureFromImage(image);
        UnloadImage(image);
        return Finish(gpu);
    }

    private static Texture2D? Finish(Texture2D gpu)
    {
        if (!IsTextureValid(gpu)) return null;
        SetTextureFilter(gpu, TextureFilter.Bilinear);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in _loaded.Values)
            if (gpu is { } t) UnloadTexture(t);
        _loaded.Clear();
    }
}
