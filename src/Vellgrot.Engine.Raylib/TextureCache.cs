using System.Runtime.CompilerServices;
using Raylib_cs;
using Vellgrot.Engine.Logging;
using static Raylib_cs.Raylib;
using RenderTexture = Vellgrot.Engine.Rendering.RenderTexture;
using Texture = Vellgrot.Engine.Rendering.Texture;
using TextureWrapMode = Vellgrot.Engine.Rendering.TextureWrapMode;

namespace Vellgrot.Engine.Raylib;

/// <summary>
/// The GPU copies of the engine's textures, made when a texture is first drawn and kept as long as the texture
/// itself: the cache does not hold a texture, so once the content store has forgotten one and nothing that could
/// draw it holds it either, the garbage collector lets it go and <see cref="FreeForgotten"/> frees its copy. The
/// GPU targets of render textures are made empty on first use and kept until released. A texture whose file
/// cannot be decoded is logged once, naming it, and is not drawn. A render target's rows lie bottom first, so what
/// draws one flips it (<see cref="IsBottomUp"/>).
/// </summary>
internal sealed class TextureCache(LogHub log) : IDisposable
{
    private readonly ConditionalWeakTable<Texture, StrongBox<Texture2D?>> _loaded = new();
    private readonly List<(WeakReference<Texture> Texture, Texture2D Gpu)> _uploads = new();
    private readonly Dictionary<RenderTexture, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);
    private int _collectionsSeen;

    public static bool IsBottomUp(Texture texture) => texture is RenderTexture;

    /// <summary>Textures and render targets that have a copy on the GPU now.</summary>
    public int Count => _uploads.Count + _targets.Count;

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
            known = new StrongBox<Texture2D?>(Upload(texture));
            _loaded.Add(texture, known);
            if (known.Value is { } uploaded) _uploads.Add((new WeakReference<Texture>(texture), uploaded));
            else log.Write(LogLevel.Error, $"Cannot decode texture \"{texture.Name}\"; it is not drawn", "");
        }
        gpu = known.Value.GetValueOrDefault();
        return known.Value is not null;
    }

    /// <summary>
    /// Frees the GPU copies of textures that are gone: nothing held them any more, so nothing can draw them. Once a
    /// frame; it only looks after a garbage collection has run, since none can be gone before.
    /// </summary>
    public void FreeForgotten()
    {
        var collections = GC.CollectionCount(0);
        if (collections == _collectionsSeen) return;
        _collectionsSeen = collections;
        _uploads.RemoveAll(static upload =>
        {
            if (upload.Texture.TryGetTarget(out _)) return false;
            UnloadTexture(upload.Gpu);
            return true;
        });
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
        foreach (var upload in _uploads) UnloadTexture(upload.Gpu);
        _uploads.Clear();
        _loaded.Clear();
        foreach (var target in _targets.Values) UnloadRenderTexture(target);
        _targets.Clear();
    }
}
