using Raylib_cs;
using Vellgrot.Engine.Logging;
using static Raylib_cs.Raylib;
using RenderTexture = Vellgrot.Engine.Rendering.RenderTexture;
using Texture = Vellgrot.Engine.Rendering.Texture;
using TextureWrapMode = Vellgrot.Engine.Rendering.TextureWrapMode;

namespace Vellgrot.Engine.Raylib;

/// <summary>
/// The GPU copies of the engine's textures, made when a texture is first drawn and kept while the window is
/// open, and the GPU targets of render textures, made empty on first use and kept until released. A texture
/// whose file cannot be decoded is logged once, naming it, and is not drawn. A render target's rows lie bottom
/// first, so what draws one flips it (<see cref="IsBottomUp"/>).
/// </summary>
internal sealed class TextureCache(LogHub log) : IDisposable
{
    private readonly Dictionary<Texture, Texture2D?> _loaded = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTexture, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);

    public static bool IsBottomUp(Texture texture) => texture is RenderTexture;

    /// <summary>The GPU target of a render texture, made on first use, with the texture's current filtering and wrapping.</summary>
    public RenderTexture2D Target(RenderTexture texture)
    {
        if (!_targets.TryGetValue(texture, out var target))
        {
            target = LoadRenderTexture(texture.Width, texture.Height);
            _targets[texture] = target;
        }
        SetTextureFilter(target.Texture, texture.FilterMode == Rendering.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        SetTextureWrap(target.Texture, texture.WrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        return target;
    }

    public void Release(RenderTexture texture)
    {
        if (_targets.Remove(texture, out var target)) UnloadRenderTexture(target);
    }

    public bool TryGet(Texture texture, out Texture2D gpu)
    {
        if (texture is RenderTexture renderTexture)
        {
            gpu = Target(renderTexture).Texture;
            return IsTextureValid(gpu);
        }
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
        foreach (var target in _targets.Values) UnloadRenderTexture(target);
        _targets.Clear();
    }
}
