namespace Vellgrot.Core;

// The per-kind folders of packaged resources and of asset bundles.
public static partial class GlobalFunction
{
    private static readonly string[] ResourceFolders =
    [
        "ResTxt", "", "ResUI/UIPKG", "ResMusic", "ResSound", "ResEffect/EffectPKG", "ResModel/ModelPKG", "ResAni",
        "ResMap/MapPKG", "ResIcon", "", "Version", "ResUI/Texture", "ResMovie", "Resfont", "", "ResUI/Atlas",
    ];

    private static readonly string[] BundleFolders =
    [
        "ResTxt/", "ResLua/", "ResBundle/", "", "ResBundle/", "ResBundle/", "ResBundle/", "ResBundle/",
        "ResBundle/", "ResBundle/", "", "", "ResBundle/", "", "ResBundle/", "", "ResBundle/",
    ];

    private static readonly string[] BundleSuffixes =
    [
        ".bytes", ".assetBundle", ".assetBundle", "", ".assetBundle", ".assetBundle", ".assetBundle", ".assetBundle",
        SceneBundleSuffix, ".assetBundle", "", "", ".assetBundle", "", ".assetBundle", ".assetBundle", ".assetBundle",
    ];

    /// <summary>The file suffix of a scene bundle: the engine's own scene files.</summary>
    public const string SceneBundleSuffix = ".json";

    /// <summary>The built-in resource folder of a kind ("ResTxt", "ResUI/UIPKG"); empty above <see cref="EAssetType.Atlas"/>.</summary>
    public static string GetResourcePath(EAssetType eType) => FilePath.KindColumn(ResourceFolders, eType);

    public static string GetAssetDocumentPath(EAssetType eType) => FilePath.KindColumn(BundleFolders, eType);

    public static string GetResourceSuffix(EAssetType eType) => FilePath.KindColumn(BundleSuffixes, eType);

    /// <summary>
    /// The path of a packaged asset: its kind's folder, "/" and the name, under "BuildResData/" for interface
    /// panels, effects, models, textures, fonts and atlases.
    /// </summary>
    public static string GetBuiltInPath(EAssetType eType, string name)
    {
        var path = GetResourcePath(eType) + "/" + name;
        return eType is EAssetType.UI or EAssetType.Effect or EAssetType.Model or EAssetType.Texture or EAssetType.Font or EAssetType.Atlas
            ? "BuildResData/" + path
            : path;
    }
}
