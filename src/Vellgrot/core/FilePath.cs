using System.Text;
using Vellgrot.Engine.Platform;

namespace Vellgrot.Core;

/// <summary>
/// The naming convention of assets (a name's suffix gives its <see cref="EAssetType"/>) and the paths of data
/// files in the application's folders.
/// </summary>
public static class FilePath
{
    public const string ResourcePath = "";
    public const string IOS_RelativePath = "/StreamingAssets/iOS";
    public const string Android_RelativePath = "/StreamingAssets/Android";
    public const string Desktop_RelativePath = "/StreamingAssets/Web";

    private static readonly (string Suffix, EAssetType Type)[] Suffixes =
    [
        ("_txtpkg", EAssetType.Txt), ("_luapkg", EAssetType.Lua), ("_uipkg", EAssetType.UI),
        ("_musicpkg", EAssetType.Music), ("_soundpkg", EAssetType.Sound), ("_effectpkg", EAssetType.Effect),
        ("_modelpkg", EAssetType.Model), ("_anipkg", EAssetType.Animation), ("_scenepkg", EAssetType.Scene),
        ("_iconpkg", EAssetType.Icon), ("_versionpkg", EAssetType.Version), ("_texpkg", EAssetType.Texture),
        ("_moviepkg", EAssetType.Movie), ("_fontpkg", EAssetType.Font), ("_atlaspkg", EAssetType.Atlas),
    ];

    private static readonly string[] AssetTypeNames =
        ["Txt", "", "UI", "Music", "Sound", "Effect", "Model", "Animation", "Map", "Icon", "", "Version", "Texture"];

    private static readonly string[] ResourceFirstPaths =
        ["ResTxt", "", "ResUI", "ResMusic", "ResSound", "ResEffect", "ResModel", "ResAni", "ResMap", "ResIcon", "", "Version", "ResUI/Texture", "ResMovie", "ResFont"];

    private static readonly string[] ResourceSecPaths =
        ["", "", "UIPKG/", "", "", "EffectPKG/", "ModelPKG/", "", "MapPKG/", "", "", "Version/"];

    private static readonly string[] DocumentResources =
        ["resTxt/", "", "", "", "", "resScene/", "resScene/", "resScene/", "resScene/", "resIcon/", "", "", "Texture_5th/", "resBundle/"];

    /// <summary>
    /// The kind of an asset name: the text from its last "_" to its end, compared without regard to case;
    /// <see cref="EAssetType.Max"/> for an empty name, a name without "_" or an unknown suffix.
    /// </summary>
    public static EAssetType GetAssetType(string? strName)
    {
        if (string.IsNullOrEmpty(strName)) return EAssetType.Max;
        var at = strName.LastIndexOf('_');
        if (at < 0) return EAssetType.Max;
        var suffix = strName[at..].ToLowerInvariant();
        foreach (var (s, type) in Suffixes)
            if (s == suffix) return type;
        return EAssetType.Max;
    }

    /// <summary>
    /// The persistent data folder followed by "/android/" and the file name, or, with
    /// <paramref name="isReadStreamingAssets"/>, the packaged read-only folder followed by "/" and the name.
    /// Creates nothing.
    /// </summary>
    public static string GetDataFilePath(string fileName, bool isReadStreamingAssets)
    {
        var path = new StringBuilder();
        path.Append(Application.PersistentDataPath).Append("/android/");
        if (isReadStreamingAssets)
        {
            path.Clear();
            path.Append(Application.StreamingAssetsPath).Append('/');
        }
        return path.Append(fileName).ToString();
    }

    public static string GetAssetTypeName(EAssetType eType) => KindColumn(AssetTypeNames, eType);

    public static string GetResourceFirstPath(EAssetType eType) => KindColumn(ResourceFirstPaths, eType);

    public static string GetResourceSecPath(EAssetType eType) => KindColumn(ResourceSecPaths, eType);

    public static string GetDocumentResource(EAssetType eType) => KindColumn(DocumentResources, eType);

    /// <summary>The name under its kind's first and second folders ("ResUI/UIPKG/LoginUI_uipkg").</summary>
    public static string GetResourcePath(string szResName)
    {
        var type = GetAssetType(szResName);
        return GetResourceFirstPath(type) + "/" + GetResourceSecPath(type) + szResName;
    }

    public static string GetBuildPath() => "";

    public static string GetBuildPath(EAssetType eType) => GetAssetTypeName(eType) + "/";

    /// <summary>Where installed resources of a kind lie; on the desktop, under the application's data folder.</summary>
    public static string GetInstallPath(EAssetType eType) => "file://" + Application.DataPath + "/Resources/ResTxt/";

    /// <summary>The folder of downloaded resources; on the desktop, under the application's data folder.</summary>
    public static string GetSavePath(bool bWWW)
    {
        var path = Application.DataPath + Desktop_RelativePath + "/";
        return bWWW ? "file://" + path : path;
    }

    public static string GetSavePath(EAssetType eType, bool bWWW) => GetSavePath(bWWW) + GetAssetTypeName(eType) + "/";

    public static string getDatePath() => Application.DataPath;

    /// <summary>The entry of a per-kind table, or the empty text for a kind beyond it.</summary>
    internal static string KindColumn(string[] column, EAssetType eType)
        => eType >= 0 && (int)eType < column.Length ? column[(int)eType] : "";
}
