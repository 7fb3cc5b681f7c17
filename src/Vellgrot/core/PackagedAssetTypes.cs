using Vellgrot.Engine.Content;

namespace Vellgrot.Core;

/// <summary>
/// The engine asset type that the packaged file of each asset kind is read as. A kind without its own type is
/// read as a <see cref="TextAsset"/> (the file's bytes).
/// </summary>
public static class PackagedAssetTypes
{
    public static Type TypeOf(EAssetType eType) => eType switch
    {
        _ => typeof(TextAsset),
    };
}
