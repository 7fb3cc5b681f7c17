namespace Vellgrot.Core;

/// <summary>The kind of an asset, chosen by the suffix after the last "_" of its name (see <see cref="FilePath.GetAssetType"/>).</summary>
public enum EAssetType
{
    Txt = 0,
    Lua = 1,
    UI = 2,
    Music = 3,
    Sound = 4,
    Effect = 5,
    Model = 6,
    Animation = 7,
    Scene = 8,
    Icon = 9,
    AssetDataEnd = 10,
    Version = 11,
    Texture = 12,
    Movie = 13,
    Font = 14,
    Other = 15,
    Atlas = 16,
    Max = 17,
}
