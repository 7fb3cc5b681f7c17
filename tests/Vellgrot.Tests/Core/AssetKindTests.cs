/*
 * Pins down how an asset's name maps to its kind, and how a kind maps to folders and file endings.
 * The methods under test are static lookups on FilePath and GlobalFunction, so the tests call them
 * directly and need no sandbox. The two classes keep separate folder tables whose answers differ
 * in places.
 */
using Vellgrot.Core;

namespace Vellgrot.Tests.Core;

public sealed class AssetKindTests
{
    /// <summary>
    /// Only the text after the last underscore counts: "a_b_txtpkg" is Txt, but "x_uipkg_2" ends in
    /// "2" and gives Max. Max is also the answer for a name that is null, empty, without an
    /// underscore or with nothing after it.
    /// </summary>
    [Theory]
    [InlineData("LoginUI_uipkg", EAssetType.UI)]
    [InlineData("LOGINUI_UIPKG", EAssetType.UI)]
    [InlineData("loginui_UiPkg", EAssetType.UI)]
    [InlineData("a_b_txtpkg", EAssetType.Txt)]
    [InlineData("x_uipkg_2", EAssetType.Max)]
    [InlineData("LoginUI", EAssetType.Max)]
    [InlineData("LoginUI_", EAssetType.Max)]
    [InlineData("", EAssetType.Max)]
    [InlineData(null, EAssetType.Max)]
    [InlineData("r58_bg_soundpkg", EAssetType.Sound)]
    [InlineData("theme_musicpkg", EAssetType.Music)]
    [InlineData("m_modelpkg", EAssetType.Model)]
    [InlineData("font_fontpkg", EAssetType.Font)]
    [InlineData("icons_atlaspkg", EAssetType.Atlas)]
    public void The_kind_is_the_suffix_from_the_last_underscore_in_any_case(string? name, EAssetType kind)
        => Assert.Equal(kind, FilePath.GetAssetType(name));

    /// <summary>
    /// The path is the kind's folder, a slash and the name. Lua has no folder, so its path begins
    /// with the slash.
    /// </summary>
    [Theory]
    [InlineData(EAssetType.Txt, "ItemConfig_txtpkg", "ResTxt/ItemConfig_txtpkg")]
    [InlineData(EAssetType.UI, "LoginUI_uipkg", "BuildResData/ResUI/UIPKG/LoginUI_uipkg")]
    [InlineData(EAssetType.Font, "f_fontpkg", "BuildResData/Resfont/f_fontpkg")]
    [InlineData(EAssetType.Sound, "r58_bg_soundpkg", "ResSound/r58_bg_soundpkg")]
    [InlineData(EAssetType.Effect, "eff_ui_HudText_effectpkg", "BuildResData/ResEffect/EffectPKG/eff_ui_HudText_effectpkg")]
    [InlineData(EAssetType.Atlas, "a_atlaspkg", "BuildResData/ResUI/Atlas/a_atlaspkg")]
    [InlineData(EAssetType.Icon, "i_iconpkg", "ResIcon/i_iconpkg")]
    [InlineData(EAssetType.Lua, "s_luapkg", "/s_luapkg")]
    public void A_packaged_asset_lies_in_its_kinds_folder(EAssetType kind, string name, string path)
        => Assert.Equal(path, GlobalFunction.GetBuiltInPath(kind, name));

    /// <summary>
    /// A kind without a folder is answered with empty text and not an exception, even when it is a
    /// bare number cast to the enum.
    /// </summary>
    [Theory]
    [InlineData(EAssetType.Max)]
    [InlineData(EAssetType.Lua)]
    [InlineData(EAssetType.AssetDataEnd)]
    [InlineData(EAssetType.Other)]
    [InlineData((EAssetType)99)]
    public void Kinds_without_a_built_in_folder_give_the_empty_text(EAssetType kind) => Assert.Equal("", GlobalFunction.GetResourcePath(kind));

    [Fact]
    public void The_two_font_folder_tables_differ_in_case_and_the_resource_path_joins_both_folders()
    {
        // The two spellings are different folders on a case-sensitive file system, so a path built
        // from one table cannot be replaced by one from the other.
        Assert.Equal(("Resfont", "ResFont"), (GlobalFunction.GetResourcePath(EAssetType.Font), FilePath.GetResourceFirstPath(EAssetType.Font)));
        // The name alone is enough here, because its "_uipkg" suffix decides the kind and so the
        // folders.
        Assert.Equal("ResUI/UIPKG/LoginUI_uipkg", FilePath.GetResourcePath("LoginUI_uipkg"));
        Assert.Equal(("ResBundle/", ".assetBundle"), (GlobalFunction.GetAssetDocumentPath(EAssetType.UI), GlobalFunction.GetResourceSuffix(EAssetType.UI)));
        Assert.Equal(("", ""), (FilePath.GetResourceSecPath(EAssetType.Texture), FilePath.GetDocumentResource(EAssetType.Font)));
    }
}
