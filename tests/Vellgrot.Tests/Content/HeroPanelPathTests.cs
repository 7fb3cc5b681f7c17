/*
 * Checks panel prefab files against a table of object paths and the components each object must
 * carry. Each row opens one panel's JSON, Find walks the children by name from the root, and every
 * node it yields is compared with the wanted component types. A missing object and a missing
 * component fail with different messages. When a looked-up object is renamed or moved in a panel,
 * its row here has to change with it.
 */
using System.Text.Json;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Content;

/// <summary>
/// The hero list, its info popups and the drag widgets find in their panel files every object they look up, with
/// the widgets, tweens and drag components they use there.
/// </summary>
public sealed class HeroPanelPathTests
{
    /// <summary>
    /// The panel files may hold comments and trailing commas, which the JSON reader rejects by
    /// default.
    /// </summary>
    private static readonly JsonDocumentOptions ObjectFiles = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Components are written as one text with spaces between the type names; an empty text asks
    /// only that the object exists.
    /// </summary>
    private const string Cell = "UISprite UICollider";

    /// <summary>(panel, path under its root, "" for the root, the components the path must carry).</summary>
    public static TheoryData<string, string, string> Paths() => new()
    {
        { "HeroListUI", "", "UIPanel TweenAlpha" },
        { "HeroListUI", "info", "TweenPosition" },
        { "HeroListUI", "B/info", "TweenPosition" },
        { "HeroListUI", "B/info/Sprite2/Button", "UICollider UIButton" },
        { "HeroListUI", "info/ScrollView/Grid", "UIGrid" },
        { "HeroListUI", "info/ScrollView/Grid/*", Cell },
        { "HeroListUI", "info/ScrollView/Grid/*/model", "" },
        { "HeroListUI", "info/ScrollView/Grid/*/model/Texture", "UITexture" },
        { "HeroListUI", "info/ScrollView/Grid/*/lock", "UISprite" },
        { "HeroListUI", "info/ScrollView/Grid/*/level", "UISprite" },
        { "HeroListUI", "info/ScrollView/Grid/*/name", "UILabel" },
        { "HeroTipUI", "bg", "UICollider" },
        { "HeroTipUI", "title", "UILabel" },
        { "HeroTipUI", "model/Texture", "UITexture" },
        { "HeroTipUI", "desc", "UILabel UITypewriterEffect" },
        { "InfoTipUI", "bg", "UICollider" },
        { "InfoTipUI", "info", "TweenScale" },
        { "InfoTipUI", "info/des1", "UILabel" },
        { "InfoTipUI", "info/des2", "UILabel" },
        { "MonsterTipUI", "bg", "UICollider" },
        { "CardAttUI", "bg", "UICollider" },
        { "SkillUpUI", "bg", "UICollider" },
        { "SkillUpUI", "info/closeButton", "UICollider UIButton" },
        { "HeroCardInfoUI", "", "UIPanel" },
        { "UnitInfoUI", "", "UIPanel" },
        { "StarUpUI", "", "UIPanel" },
        { "TeamHeroDrag", "slots/*", "UICollider TeamHeroDragContener" },
        { "TeamHeroDrag", "slots/1/hero", "UIPanel UICollider TweenPosition TeamHeroDrageDropItem" },
        { "TeamHeroDrag", "slots/2/hero/effect", "UISprite" },
        { "TeamHeroDrag", "slots/4/hero/effect", "UISprite" },
        { "HeroDrag", "cards/*", "UIPanel UICollider TweenPosition TweenScale HeroDragDropItem" },
        { "HeroDrag", "cards/*/drag", "UISprite" },
        { "HeroDrag", "drop", "UICollider HeroDragContener" },
        { "ShapeDrag", "template/model", "UISprite" },
        { "ShapeDrag", "slots/*/shape", "UICollider TweenPosition TweenScale ShapeDrageDropItem" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_object_the_screen_looks_up_is_in_its_panel_file_with_its_components(string panel, string path, string components)
    {
        var file = Path.Combine(GameSandbox.RealContent, "BuildResData/ResUI/UIPKG", panel + "_uipkg.prefab.json");
        using var document = JsonDocument.Parse(File.ReadAllBytes(file), ObjectFiles);
        // The root needs an empty array, because splitting "" gives one empty name, which Find
        // would look for among the children.
        var found = Find(document.RootElement, path.Length == 0 ? [] : path.Split('/')).ToList();
        Assert.True(found.Count > 0, $"{panel} has no \"{path}\"");
        var wanted = components.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (var (where, node) in found)
        {
            // A node without a "components" property counts as having none, so it passes only when
            // the row asks for none.
            var types = node.TryGetProperty("components", out var list) ? list.EnumerateArray().Select(c => c.GetProperty("type").GetString()).ToArray() : [];
            // Extra components are allowed, and their order does not matter.
            Assert.True(wanted.All(types.Contains), $"{panel}/{where} has {string.Join(" ", types)}, not all of {components}");
        }
    }

    /// <summary>The nodes at a path of names, "*" standing for every child at that step; each with its real path.</summary>
    private static IEnumerable<(string Path, JsonElement Node)> Find(JsonElement node, string[] names, string at = "")
    {
        // No names are left, so this node is the match, and its children are not searched.
        if (names.Length == 0)
        {
            yield return (at, node);
            yield break;
        }
        // A node without children ends this branch quietly; the caller notices only if no other
        // branch matched.
        if (!node.TryGetProperty("children", out var children)) yield break;
        foreach (var child in children.EnumerateArray())
        {
            var name = child.GetProperty("name").GetString()!;
            // Siblings that share a name are all followed, not just the first.
            if (names[0] != "*" && names[0] != name) continue;
            foreach (var found in Find(child, names[1..], at.Length == 0 ? name : at + "/" + name)) yield return found;
        }
    }
}
