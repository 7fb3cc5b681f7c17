using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Vellgrot.StandIns.Art;

/// <summary>
/// The third-party pictures under content-src/art/vendor: Twemoji in twemoji/CODE.svg and game-icons in
/// game-icons/NAME.svg. Each is read once, when first drawn; the names recipes ask for are remembered, so the
/// pictures no recipe draws can be found.
/// </summary>
public sealed class VendorLibrary(string folder)
{
    public const string EmojiFolder = "twemoji";
    public const string IconFolder = "game-icons";

    private readonly ConcurrentDictionary<string, Lazy<SKPicture?>> _pictures = new();
    private readonly ConcurrentDictionary<string, bool> _asked = new();

    public string Folder { get; } = folder;

    public bool HasEmoji(string code) => Has(EmojiFolder, code);

    public bool HasIcon(string name) => Has(IconFolder, name);

    public SKPicture Emoji(string code) => Picture(EmojiFolder, code);

    public SKPicture Icon(string name) => Picture(IconFolder, name);

    /// <summary>Every vendored file, as "folder/name.svg".</summary>
    public IEnumerable<string> Files => Directory.Exists(Folder)
        ? Directory.EnumerateFiles(Folder, "*.svg", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(Folder, f).Replace('\\', '/')).Order(StringComparer.Ordinal)
        : [];

    /// <summary>The vendored files no recipe read so far asked for.</summary>
    public IEnumerable<string> Unasked => Files.Where(f => !_asked.ContainsKey(f));

    private bool Has(string kind, string name)
    {
        var file = $"{kind}/{name}.svg";
        _asked[file] = true;
        return !name.Contains('/') && !name.Contains('\\') && File.Exists(Path.Combine(Folder, kind, name + ".svg"));
    }

    private SKPicture Picture(string kind, string name)
    {
        var file = $"{kind}/{name}.svg";
        var picture = _pictures.GetOrAdd(file, f => new Lazy<SKPicture?>(() => SKSvg.CreateFromFile(Path.Combine(Folder, f)).Picture)).Value;
        return picture ?? throw new ArtFault($"vendor/{file}", null, "the picture cannot be read as SVG");
    }
}
