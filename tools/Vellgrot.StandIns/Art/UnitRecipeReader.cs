/*
 * Turns the units recipe file into an art plan by matching its models against the hero table. Read
 * checks the fields, loads the table through ReadTable, and has Frames expand each model's layers
 * and yield one job per animation frame, with FrameRange supplying the frame numbers. Plain
 * sprites, when listed, are appended after the unit frames. The first mismatch or bad value ends
 * the read with an ArtFault naming the file and, where known, the model.
 */
using System.Text.Json.Nodes;

namespace Vellgrot.StandIns.Art;

/// <summary>
/// Reads units.json: { "atlas", "table" (the hero table's rows, for the models and their frame numbers), "kinds",
/// "models", "sprites" (further plain sprites) }. Every model the table names needs a recipe and every recipe a
/// model of the table; each model's animations become one sprite per frame.
/// </summary>
public sealed class UnitRecipeReader(RecipeReader recipes, string sourceDir)
{
    private static readonly string[] Fields = ["atlas", "table", "kinds", "models", "sprites"];

    public ArtPlan Read(string file, JsonObject root)
    {
        foreach (var (key, _) in root)
            if (!Fields.Contains(key)) throw new ArtFault(file, null, $"unknown field \"{key}\" (known: {string.Join(", ", Fields)})");
        var atlas = ArtJson.As<string>(root["atlas"], file, null, "\"atlas\"");
        var tablePath = ArtJson.As<string>(root["table"], file, null, "\"table\"");
        var table = ReadTable(tablePath);
        var kinds = ArtJson.As<Dictionary<string, UnitKindRecipe>>(root["kinds"], file, null, "\"kinds\"");
        var models = ArtJson.As<List<UnitModelRecipe>>(root["models"], file, null, "\"models\"");
        // This covers table models without a recipe; the loop below covers the reverse, recipes
        // whose model has no row.
        foreach (var model in table.Keys.Where(m => models.All(r => r.Model != m)))
            throw new ArtFault(file, null, $"model \"{model}\" of {tablePath} has no recipe");
        var jobs = new List<SpriteJob>();
        foreach (var model in models)
        {
            if (!table.TryGetValue(model.Model, out var anitag)) throw new ArtFault(file, model.Model, $"no row of {tablePath} has this model");
            if (!kinds.TryGetValue(model.Kind, out var kind)) throw new ArtFault(file, model.Model, $"unknown kind \"{model.Kind}\"");
            jobs.AddRange(Frames(file, model, kind, anitag));
        }
        if (root["sprites"] is JsonArray sprites)
            jobs.AddRange(sprites.SelectMany(s => recipes.Read(file, s, new Dictionary<string, string>())));
        return new ArtPlan(file, atlas, true, jobs);
    }

    /// <summary>
    /// As an iterator, this runs its checks only when enumerated; AddRange in Read does so at once,
    /// so faults surface there.
    /// </summary>
    private IEnumerable<SpriteJob> Frames(string file, UnitModelRecipe model, UnitKindRecipe kind, int[] anitag)
    {
        var size = model.Size ?? kind.Size;
        // The list pattern also rejects null and any length other than two, so size[0] and size[1]
        // can be read below.
        if (size is not [> 0 and <= 1024, > 0 and <= 1024]) throw new ArtFault(file, model.Model, "the frame size must be [width, height], each 1 to 1024 pixels");
        var layers = new List<Layer>();
        recipes.Expand(file, model.Model, model.Layers, new Dictionary<string, string>(), layers, 0);
        if (layers.Count == 0) throw new ArtFault(file, model.Model, "it has no layers");
        foreach (var anim in kind.Anims)
        {
            var (first, last) = FrameRange(file, model.Model, anim, anitag);
            for (var frame = first; frame <= last; frame++)
            {
                // Model "Swordman_" with animation "run" and frame 3 gives "Swordman_run_3"; an
                // unnamed animation gives "Swordman_3".
                var name = model.Model + anim.Name + (anim.Name.Length > 0 ? "_" : "") + frame;
                var motion = FrameMotion.Still;
                foreach (var move in anim.Moves)
                {
                    // The wave gets a position counted from zero and the frame count: frames 4 to
                    // 7 pass 0 to 3, each with a count of 4.
                    var amount = move.Amount(frame - first, last - first + 1)
                                 ?? throw new ArtFault(file, name, $"unknown wave \"{move.Wave}\"");
                    motion = motion.With(move, amount);
                }
                // Every frame of the model carries the same layer list, size and key, which lets
                // the painter reuse one drawing.
                yield return new SpriteJob(file, name, size[0], size[1], null, layers) { Motion = motion, PictureKey = model.Model };
            }
        }
    }

    private static (int First, int Last) FrameRange(string file, string model, AnimRecipe anim, int[] anitag)
    {
        int first, last;
        // Explicit frames win over a pair. A pair is an index into anitag taken two at a time:
        // pair 1 reads entries 2 and 3, so anitag needs at least 4 entries.
        if (anim.Frames is [var a, var b]) (first, last) = (a, b);
        else if (anim.Pair is >= 0 and <= 3 && anitag.Length >= 2 * anim.Pair.Value + 2) (first, last) = (anitag[2 * anim.Pair.Value], anitag[2 * anim.Pair.Value + 1]);
        else throw new ArtFault(file, model, $"animation \"{anim.Name}\" needs \"frames\" [first, last] or a \"pair\" 0 to 3 that the table's anitag holds");
        // Both ends are inclusive, so a difference of 63 allows at most 64 frames, and a single
        // frame has first equal to last.
        if (first < 0 || last < first || last - first > 63) throw new ArtFault(file, model, $"animation \"{anim.Name}\" has frames {first} to {last}");
        return (first, last);
    }

    /// <summary>The table's models with their frame numbers; rows without a model are left out.</summary>
    private Dictionary<string, int[]> ReadTable(string relative)
    {
        var path = Path.Combine(sourceDir, relative);
        var rows = ArtJson.As<List<JsonObject>>(ArtJson.Read(path, relative), relative, null, "the table");
        var models = new Dictionary<string, int[]>(StringComparer.Ordinal);
        // When several rows name one model, TryAdd keeps the first row's numbers. A row without an
        // anitag array gives an empty list, which only animations with explicit frames can use.
        foreach (var row in rows)
            if (row["model"]?.GetValue<string>() is { Length: > 0 } model)
                models.TryAdd(model, row["anitag"] is JsonArray tags ? tags.Select(t => t!.GetValue<int>()).ToArray() : []);
        return models;
    }
}
