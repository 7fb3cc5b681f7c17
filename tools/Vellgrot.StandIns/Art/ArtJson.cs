using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Vellgrot.StandIns.Art;

/// <summary>Reading recipe files: JSON with comments, "{name}" variables replaced in text values.</summary>
public static class ArtJson
{
    private static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Recipe objects read strictly: an unknown field is a fault, not a silent typo.</summary>
    public static readonly JsonSerializerOptions Strict = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The file's top-level object; a missing or unreadable file is a fault naming it.</summary>
    public static JsonObject ReadObject(string path, string shownAs)
        => Read(path, shownAs) as JsonObject ?? throw new ArtFault(shownAs, null, "the file must hold one JSON object");

    /// <summary>The file's JSON; a missing or unreadable file is a fault naming it.</summary>
    public static JsonNode Read(string path, string shownAs)
    {
        if (!File.Exists(path)) throw new ArtFault(shownAs, null, "the file is missing");
        try
        {
            return JsonNode.Parse(File.ReadAllText(path), documentOptions: DocumentOptions) ?? throw new ArtFault(shownAs, null, "the file is empty");
        }
        catch (JsonException e)
        {
            throw new ArtFault(shownAs, null, $"not valid JSON: {e.Message}");
        }
    }

    /// <summary>Reads a node as <typeparamref name="T"/>; a node of the wrong shape is a fault of that sprite.</summary>
    public static T As<T>(JsonNode? node, string file, string? sprite, string what)
    {
        try
        {
            return node.Deserialize<T>(Strict) ?? throw new ArtFault(file, sprite, $"{what} is missing");
        }
        catch (JsonException e)
        {
            throw new ArtFault(file, sprite, $"{what}: {e.Message}");
        }
    }

    /// <summary>
    /// A copy of <paramref name="node"/> with every "{name}" in its text values replaced by the variable's value;
    /// a "{name}" with no such variable is a fault.
    /// </summary>
    public static JsonNode? Substitute(JsonNode? node, IReadOnlyDictionary<string, string> vars, string file, string? sprite) => node switch
    {
        JsonObject o => new JsonObject(o.Select(p => KeyValuePair.Create(p.Key, Substitute(p.Value, vars, file, sprite)))),
        JsonArray a => new JsonArray(a.Select(item => Substitute(item, vars, file, sprite)).ToArray()),
        JsonValue v when v.GetValueKind() == JsonValueKind.String => JsonValue.Create(Replace(v.GetValue<string>(), vars, file, sprite)),
        _ => node?.DeepClone(),
    };

    public static string Replace(string text, IReadOnlyDictionary<string, string> vars, string file, string? sprite)
    {
        if (!text.Contains('{')) return text;
        var result = new StringBuilder();
        for (var i = 0; i < text.Length; i++)
        {
            var close = text[i] == '{' ? text.IndexOf('}', i) : -1;
            if (close < 0)
            {
                result.Append(text[i]);
                continue;
            }
            var name = text[(i + 1)..close];
            if (!vars.TryGetValue(name, out var value))
                throw new ArtFault(file, sprite, $"\"{{{name}}}\" names no variable");
            result.Append(value);
            i = close;
        }
        return result.ToString();
    }
}
