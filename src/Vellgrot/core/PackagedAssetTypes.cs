using Vellgrot.Engine.Audio;
using Vellgrot.Engine.Content;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Rendering;

namespace Vellgrot.Core;

/// <summary>
/// The engine asset type that the packaged file of each asset kind is read as: interface panels, effects and
/// models are object files (prefabs), sounds are WAV clips, icons and textures are pictures. Any other kind is
/// read as a <see cref="TextAsset"/> (the file's bytes).
/// </summary>
public static class PackagedAssetTypes
{
    public static Type TypeOf(EAssetType eType) => eType switch
    {
        EAssetType.UI or EAssetType.Effect or EAssetType.Model => typeof(Prefab),
        EAssetType.Sound => typeof(AudioClip),
        EAssetType.Icon or EAssetType.Texture => typeof(Texture),
        _ => typeof(TextAsset),
    };
}
