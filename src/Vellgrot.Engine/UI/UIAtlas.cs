using Vellgrot.Engine.Rendering;

namespace Vellgrot.Engine.UI;

/// <summary>
/// Named sprites cut from one image, loaded by name through the content store from an atlas file
/// (see <see cref="UIAtlasReader"/>), or made in code around a texture.
/// </summary>
public sealed class UIAtlas
{
    private readonly Dictionary<string, UISpriteData> _sprites;
    private Texture? _texture;
    private bool _textureResolved;

    /// <summary>An atlas whose image is the texture at <paramref name="imagePath"/> in the content folder, loaded when first drawn.</summary>
    public UIAtlas(string name, string imagePath, IEnumerable<UISpriteData> sprites)
    {
        Name = name;
        ImagePath = imagePath;
        _sprites = sprites.ToDictionary(s => s.Name, StringComparer.Ordinal);
    }

    /// <summary>An atlas over a texture made in code.</summary>
    public UIAtlas(string name, Texture image, IEnumerable<UISpriteData> sprites) : this(name, image.Name, sprites)
    {
        _texture = image;
        _textureResolved = true;
    }

    /// <summary>The atlas's content path ("ui/common").</summary>
    public string Name { get; }

    /// <summary>Content path of the image the sprites are cut from.</summary>
    public string ImagePath { get; }

    public IEnumerable<string> SpriteNames => _sprites.Keys;

    /// <summary>The sprite of that name, or null.</summary>
    public UISpriteData? GetSprite(string name) => _sprites.GetValueOrDefault(name);

    /// <summary>The image, loaded through the running engine's content store on first use; null when it cannot be read.</summary>
    public Texture? GetTexture()
    {
        if (_textureResolved) return _texture;
        _textureResolved = true;
        _texture = EngineContext.Current.Content.Load<Texture>(ImagePath);
        return _texture;
    }
}
