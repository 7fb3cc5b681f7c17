using System.Text.Json.Nodes;

namespace Vellgrot.StandIns.Art;

/// <summary>
/// Reads an art recipe file: { "atlas": PATH or "folder": PATH, "vars": {...}, "sprites": [...] }, or, for the same
/// sprites drawn into several outputs (in several themes, or as atlas sprites and loose pictures alike),
/// "themes": [ { "atlas": PATH or "folder": PATH, "vars": {...} }, ... ] in place of "atlas".
/// </summary>
public sealed class ArtFileReader(RecipeReader recipes)
{
    private static readonly string[] Fields = ["atlas", "folder", "themes", "vars", "sprites"];

    public IEnumerable<ArtPlan> Read(string file, JsonObject root)
    {
        foreach (var (key, _) in root)
            if (!Fields.Contains(key)) throw new ArtFault(file, null, $"unknown field \"{key}\" (known: {string.Join(", ", Fields)})");
        var vars = root["vars"] is { } v ? ArtJson.As<Dictionary<string, string>>(v, file, null, "\"vars\"") : [];
        var sprites = root["sprites"] as JsonArray ?? throw new ArtFault(file, null, "\"sprites\" must be a list");
        var outputs = Outputs(file, root, vars).ToList();
        foreach (var (path, isAtlas, themeVars) in outputs)
            yield return new ArtPlan(file, path, isAtlas, sprites.SelectMany(s => recipes.Read(file, s, themeVars)).ToList());
    }

    private static IEnumerable<(string Path, bool IsAtlas, IReadOnlyDictionary<string, string> Vars)> Outputs(string file, JsonObject root, Dictionary<string, string> vars)
    {
        var given = new[] { "atlas", "folder", "themes" }.Count(root.ContainsKey);
        if (given != 1) throw new ArtFault(file, null, "give exactly one of \"atlas\", \"folder\" and \"themes\"");
        if (root["atlas"] is { } atlas) return [(ArtJson.As<string>(atlas, file, null, "\"atlas\""), true, vars)];
        if (root["folder"] is { } folder) return [(ArtJson.As<string>(folder, file, null, "\"folder\""), false, vars)];
        var themes = ArtJson.As<List<ThemeRecipe>>(root["themes"], file, null, "\"themes\"");
        if (themes.Count == 0) throw new ArtFault(file, null, "\"themes\" is empty");
        foreach (var theme in themes)
            if ((theme.Atlas is null) == (theme.Folder is null)) throw new ArtFault(file, null, "a theme gives exactly one of \"atlas\" and \"folder\"");
        return themes.Select(t => (t.Atlas ?? t.Folder!, t.Atlas is not null, RecipeReader.Merge(vars, t.Vars)));
    }
}
