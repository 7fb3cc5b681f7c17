/*
 * Checks that pictures named in the content files and in the source tables can be found in the
 * output content. One test walks the JSON object files for sprite and atlas names, and the other
 * takes an icon name from each table row that TableIcons lists. Both look sprites up through
 * Atlas, which reads an atlas file on first request and keeps the result in a static dictionary
 * shared by the tests.
 */
using System.Text.Json;
using Vellgrot.ContentTool.Tables;
using Vellgrot.Engine.UI;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Content;

/// <summary>
/// Every picture the content names is in the game's output content: sprites of panel, prefab and scene files in
/// their atlases, and the icons and pictures the table rows name.
/// </summary>
public class SpriteNameTests
{
    private const string IconAtlas = "BuildResData/ResUI/Atlas/UIIcons";
    private const string TextureFolder = "BuildResData/ResUI/Texture";

    private static readonly string Content = GameSandbox.RealContent;
    /// <summary>
    /// Keyed by atlas path without the ".atlas.json" ending. A null value records that the file
    /// does not exist, so a missing atlas is looked for on disk only once.
    /// </summary>
    private static readonly Dictionary<string, UIAtlas?> Atlases = new();
    private static readonly JsonDocumentOptions ObjectFiles = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    [Fact]
    public void Every_sprite_an_object_file_names_is_in_its_atlas()
    {
        var faults = new List<string>();
        // Atlas descriptions are JSON too, but they are read by UIAtlasReader and not searched for
        // components, so they are left out by their ending.
        foreach (var file in Directory.EnumerateFiles(Content, "*.json", SearchOption.AllDirectories).Where(f => !f.EndsWith(".atlas.json", StringComparison.Ordinal)))
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(file), ObjectFiles);
            foreach (var (atlas, sprite) in NamedSprites(document.RootElement))
            {
                var where = Path.GetRelativePath(Content, file);
                // The order matters: an empty atlas name is reported before any lookup, and the
                // sprite is sought only in an atlas that was found. Each sprite therefore gives
                // one fault at most.
                if (atlas.Length == 0) faults.Add($"{where}: sprite \"{sprite}\" has no atlas");
                else if (Atlas(atlas) is not { } found) faults.Add($"{where}: no atlas \"{atlas}\" for sprite \"{sprite}\"");
                else if (found.GetSprite(sprite) is null) faults.Add($"{where}: atlas \"{atlas}\" has no sprite \"{sprite}\"");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The first value labels the row in failure messages, for example "ItemConfig 5", and the
    /// second is the picture name. Only heroes may go without an icon and are filtered for it; in
    /// the other four tables a null icon reaches the test and fails there.
    /// </summary>
    public static TheoryData<string, string> TableIcons()
    {
        var tables = SourceTables.Load(SourceTables.FolderIn(RepositoryFolder.Find(AppContext.BaseDirectory)));
        var data = new TheoryData<string, string>();
        foreach (var s in tables.Skills) data.Add("SkillConfig " + s.Id, s.Icon!);
        foreach (var b in tables.Buffs) data.Add("BuffConfig " + b.Id, b.Icon!);
        foreach (var b in tables.BattleSkills) data.Add("BattleSkillConfig " + b.Id, b.Icon!);
        foreach (var i in tables.Items) data.Add("ItemConfig " + i.Id, i.Icon!);
        foreach (var h in tables.Heroes.Where(h => h.Icon is not null)) data.Add("HeroConfig " + h.Id, h.Icon!);
        return data;
    }

    [Theory]
    [MemberData(nameof(TableIcons))]
    public void Every_picture_a_table_row_names_exists(string row, string name)
    {
        // The name's ending decides where the picture must lie. A name ending in "_texpkg" is a
        // PNG file of its own in the texture folder, while any other name must be a sprite in the
        // icon atlas. The comparison is case-sensitive.
        if (name.EndsWith("_texpkg", StringComparison.Ordinal))
            Assert.True(File.Exists(Path.Combine(Content, TextureFolder, name + ".png")), $"{row}: no picture {TextureFolder}/{name}.png");
        else
            Assert.True(Atlas(IconAtlas)?.GetSprite(name) is not null, $"{row}: atlas \"{IconAtlas}\" has no sprite \"{name}\"");
    }

    /// <summary>(atlas, sprite) of every component that names a sprite, anywhere in an object file.</summary>
    private static IEnumerable<(string Atlas, string Sprite)> NamedSprites(JsonElement element)
    {
        // Recurses through objects and arrays alike, so a component is found at any depth. Other
        // kinds of value end the recursion and yield nothing.
        if (element.ValueKind == JsonValueKind.Object)
        {
            // A SpriteName that is empty or not a string names no picture and is skipped. A
            // missing AtlasName becomes "", which the calling test reports as a fault. The
            // object's own properties are searched afterwards in either case.
            if (element.TryGetProperty("SpriteName", out var sprite) && sprite.ValueKind == JsonValueKind.String && sprite.GetString() is { Length: > 0 } name)
                yield return (element.TryGetProperty("AtlasName", out var atlas) ? atlas.GetString() ?? "" : "", name);
            foreach (var property in element.EnumerateObject())
                foreach (var found in NamedSprites(property.Value))
                    yield return found;
        }
        else if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray())
                foreach (var found in NamedSprites(item))
                    yield return found;
        }
    }

    private static UIAtlas? Atlas(string path)
    {
        // The lock covers both lookup and reading, so two threads can neither change the
        // dictionary at once nor read the same atlas twice.
        lock (Atlases)
        {
            if (Atlases.TryGetValue(path, out var known)) return known;
            var file = Path.Combine(Content, path + ".atlas.json");
            var atlas = File.Exists(file) ? (UIAtlas)new UIAtlasReader().Read(file, path) : null;
            Atlases[path] = atlas;
            return atlas;
        }
    }
}
