using Vellgrot.Engine.IO;

namespace Vellgrot.Engine.Content;

/// <summary>
/// Any regular file of at most <see cref="MaxBytes"/> can be read as a text asset (tables, map texts); the listed
/// extensions are tried first.
/// </summary>
internal sealed class TextAssetReader : IAssetReader
{
    /// <summary>The largest text asset read: hundreds of times the largest table the game ships.</summary>
    public const int MaxBytes = 16 << 20;

    public Type AssetType => typeof(TextAsset);

    public IReadOnlyList<string> Extensions { get; } = [".bytes", ".txt", ".json", ".csv", ".ini", ""];

    public object Read(string filePath, string assetPath) => new TextAsset(Path.GetFileName(assetPath), BoundedFile.ReadAllBytes(filePath, MaxBytes));
}
