namespace Vellgrot.Engine.UI;

/// <summary>
/// Named sprites cut from one image, loaded by name through the content store from an atlas file
/// (see <see cref="UIAtlasReader"/>).
/// </summary>
public sealed class UIAtlas(string name, string image, IEnumerable<UISpriteData> sprites)
{
    private readonly Dictionary<string, UISpriteData> _sprites = sprites.ToDictionary(s => s.Name, StringComparer.Ordinal);

    /// <summary>The atlas's content path ("ui/common").</summary>
    public string Name { get; } = name;

    /// <summary>Content path of the image the sprites are cut from.</summary>
    public string Image { get; } = image;

    public IEnumerable<string> SpriteNames => _sprites.Keys;

    /// <summary>The sprite of that name, or null.</summary>
    public UISpriteData? GetSprite(string name) => _sprites.GetValueOrDefault(name);
}
