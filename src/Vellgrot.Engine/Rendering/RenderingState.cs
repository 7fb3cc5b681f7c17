using Vellgrot.Engine.Content;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Engine.Rendering;

/// <summary>
/// The drawing state of one engine: its enabled cameras, the sprites resolved by name from the content
/// folder, and the pool of temporary render textures. A name with no art is drawn as a placeholder; it is logged
/// once, at error level, naming the file.
/// </summary>
public sealed class RenderingState
{
    private readonly List<Camera> _cameras = new();
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private readonly List<string> _missing = new();
    private readonly List<RenderTexture> _freeTemporaries = new();
    private readonly HashSet<RenderTexture> _lentTemporaries = new(ReferenceEqualityComparer.Instance);
    private readonly ContentStore _content;
    private readonly LogHub _log;

    internal RenderingState(ContentStore content, LogHub log)
    {
        _content = content;
        _log = log;
    }

    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Sprite names that had no readable art, in the order they were first drawn.</summary>
    public IReadOnlyList<string> MissingArt => _missing;

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    /// <summary>The sprite for a content path ("sprites/hero" for content/sprites/hero.png), or null when it has no readable art.</summary>
    public Sprite? ResolveSprite(string name)
    {
        if (_sprites.TryGetValue(name, out var known)) return known;
        var texture = _content.Load<Texture>(name);
        var sprite = texture is null ? null : Sprite.FromTexture(texture);
        _sprites[name] = sprite;
        if (sprite is null) ReportMissing(name);
        return sprite;
    }

    /// <summary>Temporary textures handed back and waiting to be lent again.</summary>
    public int FreeTemporaryCount => _freeTemporaries.Count;

    internal RenderTexture GetTemporary(int width, int height, int depth)
    {
        var at = _freeTemporaries.FindIndex(t => t.Width == width && t.Height == height && t.Depth == depth);
        RenderTexture texture;
        if (at < 0) texture = new RenderTexture(width, height, depth);
        else
        {
            texture = _freeTemporaries[at];
            _freeTemporaries.RemoveAt(at);
        }
        _lentTemporaries.Add(texture);
        return texture;
    }

    internal void ReleaseTemporary(RenderTexture texture)
    {
        if (!_lentTemporaries.Remove(texture))
        {
            _log.Write(LogLevel.Error, $"{texture.Name} was handed back as a temporary texture, but the pool did not lend it (or has it back already)", "");
            return;
        }
        _freeTemporaries.Add(texture);
    }

    private void ReportMissing(string name)
    {
        _missing.Add(name);
        // A file that exists but cannot be read has been logged by the content store already.
        if (_content.Exists<Texture>(name)) return;
        _log.Write(LogLevel.Error, $"Missing art for sprite \"{name}\": {_content.FullPath(name + ".png")} not found; a placeholder is drawn", "");
    }
}
