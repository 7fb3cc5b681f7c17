/*
 * Loads a prefab by parsing its file into an ObjectFile and wrapping that in a Prefab, whose
 * constructor throws for a scene.
 */
using Vellgrot.Engine.Content;

namespace Vellgrot.Engine.ObjectFiles;

/// <summary>Reads <see cref="Prefab"/> assets: object files named "&lt;path&gt;.prefab.json" or "&lt;path&gt;.json".</summary>
internal sealed class PrefabReader(string contentRoot) : IAssetReader
{
    public Type AssetType => typeof(Prefab);

    public IReadOnlyList<string> Extensions { get; } = [".prefab.json", ".json"];

    public bool MissingIsError => true;

    /// <summary>
    /// The path relative to contentRoot becomes the Source shown in log lines.
    /// </summary>
    public object Read(string filePath, string assetPath)
        => new Prefab(assetPath, ObjectFile.Read(filePath, Path.GetRelativePath(contentRoot, filePath)));
}
