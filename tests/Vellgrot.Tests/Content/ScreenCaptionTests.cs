/*
 * Checks the text labels in the panel files of a fixed list of game screens. Panels turns the list
 * into one test case for each screen whose file exists, and Labels walks that file's object tree
 * depth first, yielding each UILabel with its path, text and font size. The test compares those
 * labels with the text rows loaded from the source tables. It gathers the faults in a list and
 * asserts at the end, so one run reports every bad label of a panel.
 */
using System.Text.Json;
using Vellgrot.ContentTool.Tables;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Content;

/// <summary>
/// The game screens' panels are readable and translatable: every fixed caption has a text row whose Simplified
/// Chinese is the caption, with the Traditional Chinese and English filled, and no text is smaller than 22.
/// </summary>
public sealed class ScreenCaptionTests
{
    private const int SmallestText = 22;

    /// <summary>
    /// A name here must be the file's name without "_uipkg.prefab.json", because PanelFile builds
    /// the path from it and Panels leaves out names that have no file.
    /// </summary>
    private static readonly string[] Screens =
        ["LoadingUI", "LoginUI", "MenuUI", "SkillUI", "HeroInfoUI", "StageUI", "BattleResultUI", "GameSetUI",
         "AboutUI", "TeachUI", "EmailUI", "MoreGameUI", "MainUI", "LanguageUI", "DuihuanUI", "GMUI", "HeroListUI",
         "HeroTipUI", "HeroCardInfoUI", "InfoTipUI", "MonsterTipUI", "UnitInfoUI", "CardAttUI", "StarUpUI",
         "SkillUpUI", "TeamHeroDrag", "HeroDrag", "ShapeDrag", "ChoiceSkillUI", "SelectSkillUI", "SkillInfoTipUI",
         "WaKuangUI", "UpgreadeUI", "TopMenuUI", "WaitLoadingUI", "PlayUI", "PackageUI", "ShopUI", "BuyKeyUI",
         "QiyueUI", "ChengJiuUI", "ShilaimuListUI", "StartGameUI", "ZhenchaUI", "GetItemPopUI", "ShowCardUI",
         "GetAdBuffUI", "StageBoxUI", "OpenBoxUI", "OpenGiftUI", "PauseUI", "BattlePauseUI", "FuhuoUI",
         "ForceGuidUI", "Teach2UI"];

    /// <summary>
    /// JsonDocument rejects comments and trailing commas by default, so both must be allowed for
    /// object files that hold them.
    /// </summary>
    private static readonly JsonDocumentOptions ObjectFiles = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The screens whose panel has landed.</summary>
    public static TheoryData<string> Panels()
    {
        var data = new TheoryData<string>();
        foreach (var screen in Screens.Where(s => File.Exists(PanelFile(s)))) data.Add(screen);
        return data;
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void Every_caption_has_its_translated_row_and_no_text_is_under_22(string screen)
    {
        // Only rows with an Id of 10000 or more count. A caption found only in a lower row is
        // reported as having no text row.
        var rows = SourceTables.Load(SourceTables.FolderIn(RepositoryFolder.Find(AppContext.BaseDirectory))).Texts
            .Where(t => t.Id >= 10000).ToList();
        using var panel = JsonDocument.Parse(File.ReadAllBytes(PanelFile(screen)), ObjectFiles);
        var faults = new List<string>();
        foreach (var (path, text, size) in Labels(panel.RootElement, ""))
        {
            if (size < SmallestText) faults.Add($"{path}: text size {size}");
            // Captions without a letter, such as "10/20", need no row, but their size has already
            // been checked. Chinese characters count as letters here.
            if (!text.Any(char.IsLetter)) continue;
            // Find takes the first row whose Cn equals the caption exactly, so with duplicate rows
            // only the first one's translations are checked.
            var row = rows.Find(r => r.Cn == text);
            if (row == null) faults.Add($"{path}: \"{text}\" has no text row");
            else if (string.IsNullOrEmpty(row.Cn_hk) || string.IsNullOrEmpty(row.En)) faults.Add($"{path}: row {row.Id} lacks a translation");
        }
        Assert.Empty(faults);
    }

    private static string PanelFile(string screen) => Path.Combine(GameSandbox.RealContent, "BuildResData/ResUI/UIPKG", screen + "_uipkg.prefab.json");

    /// <summary>(path, text, font size) of every label in an object file's tree.</summary>
    private static IEnumerable<(string Path, string Text, int Size)> Labels(JsonElement node, string parent)
    {
        // The root adds no leading slash: a child B of root A gets the path "A/B". A label without
        // Text yields "", and one without FontSize yields 16, which is under 22 and is therefore
        // reported.
        var name = node.GetProperty("name").GetString() ?? "";
        var path = parent.Length == 0 ? name : parent + "/" + name;
        if (node.TryGetProperty("components", out var components))
            foreach (var component in components.EnumerateArray())
                if (component.GetProperty("type").GetString() == "UILabel")
                    yield return (path, component.TryGetProperty("Text", out var text) ? text.GetString() ?? "" : "",
                        component.TryGetProperty("FontSize", out var size) ? size.GetInt32() : 16);
        if (!node.TryGetProperty("children", out var children)) yield break;
        foreach (var child in children.EnumerateArray())
            foreach (var label in Labels(child, path))
                yield return label;
    }
}
