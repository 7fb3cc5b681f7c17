using System.Text.Json;
using Vellgrot.Engine.Content;
using Vellgrot.Engine.IO;
using Vellgrot.Engine.ObjectFiles;

namespace Vellgrot.Engine.UI;

/// <summary>
/// Reads atlas files, "NAME.atlas.json" in UTF-8:
/// <code>
/// { "image": "ui/common",
///   "sprites": [ { "name": "bosshp", "x": 0, "y": 0, "width": 100, "height": 20,
///                  "border": { "left": 6, "right": 6, "top": 4, "bottom": 4 } } ] }
/// </code>
/// "image" is the content path of the picture (the atlas's own path when left out); x and y count pixels from its
/// top-left corner; "border" (optional) is what a sliced sprite keeps unstretched. A damaged file throws, which the
/// content store logs with the file's name.
/// </summary>
public sealed class UIAtlasReader : IAssetReader
{
    public Type AssetType => typeof(UIAtlas);

    public IReadOnlyList<string> Extensions { get; } = [".atlas.json"];

    public object Read(string filePath, string assetPath)
    {
        using var document = Parse(BoundedFile.ReadAllBytes(filePath, ObjectFile.MaxBytes));
        try
        {
            return ReadAtlas(document.RootElement, assetPath);
        }
        catch (InvalidOperationException e)
        {
            // Text that is not UTF-8 only shows when a name or path is taken out of the document.
            throw new InvalidDataException(e.Message, e);
        }
    }

    private static UIAtlas ReadAtlas(JsonElement root, string assetPath)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("an atlas file holds one JSON object");
        var image = assetPath;
        if (root.TryGetProperty("image", out var imageElement) && imageElement.ValueKind != JsonValueKind.Null)
        {
            image = imageElement.ValueKind == JsonValueKind.String ? imageElement.GetString()! : throw new InvalidDataException("\"image\" must be a content path");
        }
        var sprites = new List<UISpriteData>();
        if (root.TryGetProperty("sprites", out var list))
        {
            if (list.ValueKind != JsonValueKind.Array) throw new InvalidDataException("\"sprites\" must be an array");
            foreach (var s in list.EnumerateArray()) sprites.Add(ReadSprite(s, sprites.Count));
        }
        return new UIAtlas(assetPath, image, sprites.DistinctBy(s => s.Name));
    }

    private static JsonDocument Parse(byte[] utf8)
    {
        try
        {
            return JsonDocument.Parse(utf8, ObjectFileJson.DocumentOptions);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("not valid JSON: " + e.Message, e);
        }
    }

    private static UISpriteData ReadSprite(JsonElement s, int index)
    {
        if (s.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"sprite {index} is not an object");
        var name = s.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : throw new InvalidDataException($"sprite {index} has no name");
        var border = s.TryGetProperty("border", out var b) && b.ValueKind == JsonValueKind.Object ? b : default;
        return new UISpriteData(name, Int(s, "x", name), Int(s, "y", name), Int(s, "width", name), Int(s, "height", name),
            Border(border, "left", name), Border(border, "right", name), Border(border, "top", name), Border(border, "bottom", name));
    }

    private static int Border(JsonElement border, string key, string sprite) => border.ValueKind == JsonValueKind.Object && border.TryGetProperty(key, out _) ? Int(border, key, sprite) : 0;

    private static int Int(JsonElement e, string key, string sprite)
    {
        if (!e.TryGetProperty(key, out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var value) || value < 0)
            throw new InvalidDataException($"sprite \"{sprite}\": \"{key}\" must be a whole number of pixels, 0 or more");
        return value;
    }
}
