using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Vellgrot.StandIns.Art;

/// <summary>
/// Every recipe of content-src/art, read and checked: the palette (palette.json), the shared styles (styles.json),
/// the vendored pictures (vendor/) and the recipe files (recipes/*.json), each giving atlases or loose pictures. An
/// atlas or folder named by several files holds the sprites of each, in the order of the files.
/// </summary>
public sealed partial class ArtBook(Palette palette, VendorLibrary vendor, IReadOnlyList<ArtPlan> plans)
{
    public Palette Palette { get; } = palette;

    public VendorLibrary Vendor { get; } = vendor;

    public IReadOnlyList<ArtPlan> Plans { get; } = plans;

    public static ArtBook Load(string sourceDir)
    {
        var art = Path.Combine(sourceDir, "art");
        var palette = Palette.Parse("art/palette.json",
            ArtJson.As<Dictionary<string, string>>(ArtJson.ReadObject(Path.Combine(art, "palette.json"), "art/palette.json")["colours"], "art/palette.json", null, "\"colours\""));
        var styles = ArtJson.As<Dictionary<string, JsonArray>>(ArtJson.ReadObject(Path.Combine(art, "styles.json"), "art/styles.json")["styles"], "art/styles.json", null, "\"styles\"");
        var vendor = new VendorLibrary(Path.Combine(art, "vendor"));
        var recipes = new RecipeReader(palette, styles, vendor);
        var plans = new List<ArtPlan>();
        var folder = Path.Combine(art, "recipes");
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal) : Enumerable.Empty<string>();
        foreach (var path in files)
        {
            var file = "art/recipes/" + Path.GetFileName(path);
            var root = ArtJson.ReadObject(path, file);
            if (root.ContainsKey("models")) plans.Add(new UnitRecipeReader(recipes, sourceDir).Read(file, root));
            else plans.AddRange(new ArtFileReader(recipes).Read(file, root));
        }
        var joined = JoinOutputs(plans);
        Check(joined);
        return new ArtBook(palette, vendor, joined);
    }

    /// <summary>One plan per atlas and per folder, with the sprites of every plan of it.</summary>
    private static List<ArtPlan> JoinOutputs(List<ArtPlan> plans)
    {
        var joined = new List<ArtPlan>();
        foreach (var plan in plans)
        {
            var at = joined.FindIndex(p => p.IsAtlas == plan.IsAtlas && p.Path == plan.Path);
            if (at < 0) joined.Add(plan);
            else joined[at] = joined[at] with { Jobs = [.. joined[at].Jobs, .. plan.Jobs] };
        }
        return joined;
    }

    /// <summary>Names safe as content paths and no sprite twice in one output.</summary>
    private static void Check(List<ArtPlan> plans)
    {
        foreach (var plan in plans)
        {
            if (!SafePath().IsMatch(plan.Path)) throw new ArtFault(plan.File, null, $"\"{plan.Path}\" is not a content path of letters, digits, \"_\" and \"-\" between \"/\"");
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var job in plan.Jobs)
            {
                if (!SafeName().IsMatch(job.Name)) throw new ArtFault(job.File, job.Name, "a sprite name holds only letters, digits, \"_\", \"-\" and \".\"");
                if (!seen.Add(job.Name)) throw new ArtFault(job.File, job.Name, $"the name is used twice in \"{plan.Path}\"");
            }
        }
    }

    [GeneratedRegex("^([A-Za-z0-9_-]+(/[A-Za-z0-9_-]+)*)?$")]
    private static partial Regex SafePath();

    [GeneratedRegex("^[A-Za-z0-9_.-]+$")]
    private static partial Regex SafeName();
}
