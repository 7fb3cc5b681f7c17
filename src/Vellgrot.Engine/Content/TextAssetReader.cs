namespace Vellgrot.Engine.Content;

/// <summary>Any file can be read as a text asset; the listed extensions are tried first.</summary>
internal sealed class TextAssetReader : IAssetReader
{
    public Type AssetType => typeof(TextAsset);

    public IReadOnlyList<string> Extensions { get; } = [".bytes", ".txt", ".json", ".csv", ".ini", ""];

    public object Read(string filePath, string assetPath) => new TextAsset(Path.GetFileName(assetPath), File.ReadAllBytes(filePath));
}
