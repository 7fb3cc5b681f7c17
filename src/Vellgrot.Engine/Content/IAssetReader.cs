namespace Vellgrot.Engine.Content;

/// <summary>Turns the file of one kind of asset into its object. Each reader is registered with the content store.</summary>
public interface IAssetReader
{
    /// <summary>The asset type this reader makes (what <see cref="ContentStore.Load{T}"/> asks for).</summary>
    Type AssetType { get; }

    /// <summary>File extensions this reader accepts, with the dot, in order of preference (".json", ".png").</summary>
    IReadOnlyList<string> Extensions { get; }

    /// <summary>
    /// Whether asking for an asset that has no file is an error worth a log line (a prefab the game needs), rather
    /// than a quiet null (a probe for an optional file).
    /// </summary>
    bool MissingIsError => false;

    /// <summary>Reads the file; throws on damaged data (the store logs it, naming the file).</summary>
    object Read(string filePath, string assetPath);
}
