/*
 * Expands recipe JSON into flat sprite jobs whose layers have been checked, so that LayerPainter
 * can use them without testing again. Read makes one job per row of variables; Job checks the
 * sprite's size and border and calls Expand, which recurses through shared styles and passes each
 * plain layer to Check. Variables travel down this path through Merge, where the inner value wins.
 * Faults found here are thrown as ArtFault with the file and, where known, the sprite.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vellgrot.StandIns.Art;

/// <summary>
/// Turns the sprites of a recipe file into <see cref="SpriteJob"/>s: repeats a sprite for each row of its "each"
/// (a list of variable sets, or an object of value lists whose every combination is drawn), fills in the variables,
/// draws shared styles ("use") in place and checks every layer against the palette and the vendored pictures.
/// </summary>
public sealed class RecipeReader(Palette palette, IReadOnlyDictionary<string, JsonArray> styles, VendorLibrary vendor)
{
    /// <summary>
    /// Stops a style that uses itself, directly or through others, before the recursion exhausts
    /// the stack. The recipe's own layers are depth 0, so eight nested styles are allowed and a
    /// ninth is refused.
    /// </summary>
    private const int DeepestStyle = 8;

    /// <summary>
    /// A new kind needs an entry here and a case in LayerPainter.Paint; with only the entry it
    /// would pass the check and draw nothing. "use" is listed for the fault message, since Expand
    /// handles it before Check.
    /// </summary>
    public static readonly string[] Kinds = ["rect", "ellipse", "icon", "emoji", "speckle", "bricks", "cracks", "splat", "path", "use"];

    /// <summary>
    /// Runs lazily: nothing is read until the result is enumerated, and a fault in a later row
    /// appears only after the earlier jobs have been handed out.
    /// </summary>
    public IEnumerable<SpriteJob> Read(string file, JsonNode? sprite, IReadOnlyDictionary<string, string> vars)
    {
        if (sprite is not JsonObject source) throw new ArtFault(file, null, "a sprite must be a JSON object");
        foreach (var row in EachRows(file, source))
        {
            // The name as written, before variables are filled in; it only tells faults where they
            // happened.
            var name = source["name"]?.ToString();
            // Row values are filled in from the outer variables alone, so one value of a row
            // cannot refer to another of the same row.
            var rowVars = Merge(vars, row.ToDictionary(v => v.Key, v => ArtJson.Replace(v.Value, vars, file, name)));
            // The sprite's own "vars" can build on the outer and row variables, but not on each
            // other, and override both.
            var own = ArtJson.Substitute(source["vars"], rowVars, file, name) is { } ownNode
                ? ArtJson.As<Dictionary<string, string>>(ownNode, file, name, "\"vars\"")
                : [];
            var allVars = Merge(rowVars, own);
            // The removals are made on a clone because the source is read again for the next row.
            var copy = (JsonObject)source.DeepClone();
            copy.Remove("each");
            copy.Remove("vars");
            yield return Job(file, ArtJson.As<SpriteRecipe>(ArtJson.Substitute(copy, allVars, file, name), file, name, "sprite"), allVars);
        }
    }

    private SpriteJob Job(string file, SpriteRecipe recipe, IReadOnlyDictionary<string, string> vars)
    {
        var name = recipe.Name;
        if (name.Length == 0) throw new ArtFault(file, null, "a sprite has no name");
        // The list pattern also refuses a missing size or one without exactly two numbers.
        if (recipe.Size is not [> 0 and <= 4096, > 0 and <= 4096])
            throw new ArtFault(file, name, "\"size\" must be [width, height], each 1 to 4096 pixels");
        var (width, height) = (recipe.Size[0], recipe.Size[1]);
        // For a width of 32, borders of 16 and 16 are refused, while 15 and 16 leave one column to
        // stretch.
        if (recipe.Border is { } b && (b.Length != 4 || b.Any(v => v < 0) || b[0] + b[1] >= width || b[2] + b[3] >= height))
            throw new ArtFault(file, name, "\"border\" must be [left, right, top, bottom], leaving a middle to stretch");
        var layers = new List<Layer>();
        Expand(file, name, recipe.Layers, vars, layers, 0);
        // Tested after expansion, so a sprite whose only layer uses an empty style is caught too.
        if (layers.Count == 0) throw new ArtFault(file, name, "it has no layers");
        return new SpriteJob(file, name, width, height, recipe.Border, layers);
    }

    /// <summary>Reads layers, drawing "use" layers' styles in their place.</summary>
    public void Expand(string file, string sprite, JsonArray source, IReadOnlyDictionary<string, string> vars, List<Layer> into, int depth)
    {
        foreach (var node in source)
        {
            // Read has already filled in a recipe's own layers; this matters for the layers of a
            // style, which arrive with their variables still open.
            var layer = ArtJson.As<Layer>(ArtJson.Substitute(node, vars, file, sprite), file, sprite, "layer");
            if (layer.Kind != "use")
            {
                Check(file, sprite, layer);
                into.Add(layer);
                continue;
            }
            if (layer.Style is null || !styles.TryGetValue(layer.Style, out var style))
                throw new ArtFault(file, sprite, $"\"use\" names no style \"{layer.Style}\"");
            if (depth >= DeepestStyle) throw new ArtFault(file, sprite, $"style \"{layer.Style}\" uses styles more than {DeepestStyle} deep (a loop?)");
            if (layer.At is { Length: not 2 }) throw new ArtFault(file, sprite, "\"at\" must be [x, y]");
            if (layer.Scale is not (> 0f and <= 16f)) throw new ArtFault(file, sprite, "\"scale\" must be above 0 and at most 16");
            // Marks where this style's layers begin in the shared list, so that Move leaves
            // earlier layers alone. Nested styles are moved from the inside out: x = 10 with an
            // inner scale of 2 and shift of 5 becomes 25, then with an outer scale of 3 and shift
            // of 1 becomes 76.
            var first = into.Count;
            Expand(file, sprite, style, Merge(vars, layer.Vars ?? []), into, depth + 1);
            var (dx, dy) = layer.At is [var x, var y] ? (x, y) : (0f, 0f);
            Move(into, first, layer.Scale, dx, dy);
        }
    }

    // The boxes of the layers from the first on scaled by s from the sprite's corner and moved by dx, dy; a layer
    // without a box still covers the whole sprite.
    private static void Move(List<Layer> layers, int first, float s, float dx, float dy)
    {
        for (var i = first; i < layers.Count; i++)
        {
            // Only the box is scaled; Inset, Radius, StrokeWidth and the other lengths keep their
            // pixel values. Check ran before, so a box here has four numbers.
            if (layers[i].Box is [var x, var y, var w, var h]) layers[i] = layers[i] with { Box = [x * s + dx, y * s + dy, w * s, h * s] };
        }
    }

    /// <summary>
    /// This is what LayerPainter relies on when it dereferences colours, pictures and path data
    /// without a test. Colours are checked even in fields the layer's kind does not read.
    /// </summary>
    private void Check(string file, string sprite, Layer layer)
    {
        if (!Kinds.Contains(layer.Kind)) throw new ArtFault(file, sprite, $"unknown layer kind \"{layer.Kind}\" (known: {string.Join(", ", Kinds)})");
        foreach (var colour in new[] { layer.Fill, layer.Fill2, layer.Stroke, layer.Outline, layer.Shadow })
            if (colour is not null && palette.Find(colour) is null)
                throw new ArtFault(file, sprite, $"colour \"{colour}\" is not in the palette");
        if (layer.Box is { Length: not 4 }) throw new ArtFault(file, sprite, "\"box\" must be [x, y, width, height]");
        if (layer.Gradient is not ("vertical" or "horizontal" or "radial")) throw new ArtFault(file, sprite, $"unknown gradient \"{layer.Gradient}\"");
        if (layer.Anchor is not ("centre" or "bottom")) throw new ArtFault(file, sprite, $"unknown anchor \"{layer.Anchor}\"");
        // A case whose condition is false lets the later ones be tried, so a splat is tested for
        // its fill and then for its count; only the first problem is reported.
        switch (layer.Kind)
        {
            case "icon" when layer.Icon is null || !vendor.HasIcon(layer.Icon):
                throw new ArtFault(file, sprite, $"no vendored game-icons picture \"{layer.Icon}\" (vendor/game-icons/{layer.Icon}.svg)");
            case "emoji" when layer.Emoji is null || !vendor.HasEmoji(layer.Emoji):
                throw new ArtFault(file, sprite, $"no vendored Twemoji picture \"{layer.Emoji}\" (vendor/twemoji/{layer.Emoji}.svg)");
            case "path" when string.IsNullOrWhiteSpace(layer.D) || SkiaSharp.SKPath.ParseSvgPathData(layer.D) is null:
                throw new ArtFault(file, sprite, "\"d\" must be SVG path data");
            case "rect" or "ellipse" or "path" when layer.Fill is null && (layer.Stroke is null || layer.StrokeWidth <= 0):
                throw new ArtFault(file, sprite, $"a \"{layer.Kind}\" layer needs a \"fill\" or a \"stroke\" with a \"strokeWidth\"");
            case "speckle" or "splat" or "bricks" when layer.Fill is null:
                throw new ArtFault(file, sprite, $"a \"{layer.Kind}\" layer needs a \"fill\"");
            case "cracks" when layer.Stroke is null || layer.StrokeWidth <= 0:
                throw new ArtFault(file, sprite, "a \"cracks\" layer needs a \"stroke\" with a \"strokeWidth\"");
            case "speckle" or "cracks" or "splat" when layer.Count <= 0:
                throw new ArtFault(file, sprite, $"a \"{layer.Kind}\" layer needs a \"count\" above 0");
            case "bricks" when layer.Rows <= 0 || layer.Cols <= 0:
                throw new ArtFault(file, sprite, "a \"bricks\" layer needs \"rows\" and \"cols\" above 0");
        }
    }

    private static IEnumerable<IReadOnlyDictionary<string, string>> EachRows(string file, JsonObject source)
    {
        var name = source["name"]?.ToString();
        switch (source["each"])
        {
            case null:
                // One empty row draws the sprite once when "each" is left out or null, whereas an
                // empty list draws none.
                return [new Dictionary<string, string>()];
            case JsonArray rows:
                return rows.Select(r => (IReadOnlyDictionary<string, string>)ArtJson.As<Dictionary<string, string>>(r, file, name, "a row of \"each\""));
            case JsonObject columns:
                // Starts from one empty row and multiplies it by each key's values: two sizes and
                // three tones give six rows, with the last key changing fastest. A key with an
                // empty list leaves no rows at all.
                IEnumerable<IReadOnlyDictionary<string, string>> all = [new Dictionary<string, string>()];
                foreach (var (key, values) in columns)
                {
                    var list = ArtJson.As<string[]>(values, file, name, $"\"each\" values of \"{key}\"");
                    all = all.SelectMany(row => list.Select(v => (IReadOnlyDictionary<string, string>)new Dictionary<string, string>(row) { [key] = v })).ToList();
                }
                return all;
            default:
                throw new ArtFault(file, name, "\"each\" must be a list of variable sets or an object of value lists");
        }
    }

    /// <summary>
    /// Builds a new dictionary and leaves both inputs as they were, so variables set for one row or
    /// style do not leak into the next.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Merge(IReadOnlyDictionary<string, string> outer, IReadOnlyDictionary<string, string> inner)
    {
        var merged = new Dictionary<string, string>(outer);
        foreach (var (k, v) in inner) merged[k] = v;
        return merged;
    }
}
