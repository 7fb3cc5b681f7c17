using System.Text;
using System.Text.Json;
using Vellgrot.Engine.IO;

namespace Vellgrot.Engine.ObjectFiles;

/// <summary>
/// One parsed object file: a scene ({"roots": [node, ...]}) or a single node (a prefab or a panel). A node is
/// <code>
/// { "name": "X", "active": true, "layer": "UI" or 5, "position": [x, y, z], "scale": [x, y, z], "rotation": degrees,
///   "components": [ { "type": "ShortOrFullTypeName", "Member": value, ... } ], "children": [node, ...] }
/// </code>
/// Only "name" is required; a node without "layer" takes its parent's (a root: the layer of the object it is built
/// under, or 0), "position" and "scale" may leave out z (0 and 1). Component members are fields or settable properties by their C# name (and "Enabled");
/// values are JSON of the member's type (vectors and colours as arrays, enums by name). A member that holds a
/// GameObject, a Transform or a component takes {"ref": "path"} (with "component": "TypeName" to pick one of
/// several), or a list of those: in a single-node file the path runs from that node ("" is the node itself), in
/// a scene it starts with a root's name. Comments and trailing commas are allowed, for hand-written files.
/// </summary>
public sealed class ObjectFile
{
    private ObjectFile(string source, IReadOnlyList<JsonElement> roots, bool isScene)
    {
        Source = source;
        Roots = roots;
        IsScene = isScene;
    }

    /// <summary>The file's name as log lines give it (its path under the content folder).</summary>
    public string Source { get; }

    /// <summary>The top-level nodes: a scene's roots, or the one node of a prefab or panel.</summary>
    public IReadOnlyList<JsonElement> Roots { get; }

    public bool IsScene { get; }

    /// <summary>The largest object file read: a hundred times the largest panel the game ships.</summary>
    public const int MaxBytes = 4 << 20;

    /// <summary>
    /// Reads and parses a file; throws <see cref="IOException"/> when it cannot be read (also when it is no regular file
    /// or holds more than <see cref="MaxBytes"/>), <see cref="InvalidDataException"/> when it is not an object file.
    /// </summary>
    public static ObjectFile Read(string filePath, string source) => Parse(BoundedFile.ReadAllBytes(filePath, MaxBytes), source);

    /// <summary>Parses UTF-8 JSON (a byte-order mark is skipped); throws <see cref="InvalidDataException"/> when it is not an object file.</summary>
    public static ObjectFile Parse(ReadOnlySpan<byte> utf8, string source)
    {
        if (utf8.StartsWith(Encoding.UTF8.Preamble)) utf8 = utf8[3..];
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(utf8.ToArray(), ObjectFileJson.DocumentOptions);
            root = document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source} is not valid JSON: {e.Message}", e);
        }
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"{source} holds {root.ValueKind} where an object node or {{\"roots\": [...]}} belongs");
        if (!root.TryGetProperty("roots", out var roots)) return new ObjectFile(source, [root], isScene: false);
        if (roots.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException($"{source}: \"roots\" must be an array of object nodes");
        return new ObjectFile(source, roots.EnumerateArray().ToArray(), isScene: true);
    }
}
