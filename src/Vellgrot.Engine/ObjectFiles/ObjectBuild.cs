/*
 * Turns the JSON nodes of one ObjectFile into game objects, in an order that Run keeps. BuildNode
 * recurses through the tree, creates the objects and queues their components with their JSON in
 * _pending. SetMembers then works off that queue, and ResolveRef finds referenced objects by path
 * through _roots. This has to wait until the whole tree exists, because a reference may point at
 * an object further down the file. Most bad entries are logged through Error and then skipped or
 * replaced by a fallback.
 */
using System.Numerics;
using System.Text.Json;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Engine.ObjectFiles;

/// <summary>One run of <see cref="ObjectBuilder"/>: the objects made so far and the members still to set.</summary>
internal sealed class ObjectBuild(ObjectFile file, EngineContext context)
{
    /// <summary>
    /// Active is the flag from the file, not the object's present state, which stays false until
    /// Run's last loop. Neither list is cleared, so an instance is good for one Run.
    /// </summary>
    private readonly List<(GameObject Root, bool Active)> _roots = new();
    private readonly List<(Component Component, JsonElement Json, string Path)> _pending = new();

    public IReadOnlyList<GameObject> Run(Transform? parent)
    {
        // A root entry that is not a JSON object yields null and is left out, so the result can be
        // shorter than file.Roots.
        foreach (var node in file.Roots)
            if (BuildNode(node, parent, parentPath: null, parent?.GameObject.Layer ?? 0) is { } root) _roots.Add(root);
        foreach (var (component, json, path) in _pending) SetMembers(component, json, path);
        // The members of all roots have been through SetMembers by now, so an Awake in the first
        // root can read components in the second, even while that root is still inactive.
        foreach (var (root, active) in _roots)
            if (active) root.SetActive(true);
        return _roots.Select(static r => r.Root).ToArray();
    }

    private (GameObject, bool)? BuildNode(JsonElement node, Transform? parent, string? parentPath, int parentLayer)
    {
        if (node.ValueKind != JsonValueKind.Object)
        {
            Error(parentPath is null ? "roots" : $"object \"{parentPath}\"", $"{node.ValueKind} where an object node belongs");
            return null;
        }
        var name = node.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : null;
        // A nameless node shows as "?" in paths: below "UI" it is logged as "UI/?", and it is
        // still built, under the name "GameObject".
        var path = parentPath is null ? name ?? "?" : $"{parentPath}/{name ?? "?"}";
        if (name is null) Error($"object \"{path}\"", "a node needs a \"name\" string");
        var isRoot = parentPath is null;
        var active = ReadOr(node, "active", path, true, static e => e.GetBoolean());
        // Roots are built inactive and woken at the end; children keep their own flag under them.
        var obj = new GameObject(name ?? "GameObject", active: !isRoot && active);
        // Must come before AddComponent: a new GameObject starts as a root of the world, so a
        // child with its flag on counts as active until it hangs under its inactive root.
        if (parent is not null) obj.Transform.SetParent(parent, worldPositionStays: false);
        var t = obj.Transform;
        // Set before the children are built, because they inherit obj.Layer when they name no
        // layer.
        obj.Layer = ReadLayer(node, path, parentLayer);
        t.LocalPosition = ReadOr(node, "position", path, Vector3.Zero, static e => e.Deserialize<Vector3>(ObjectFileJson.Options));
        t.LocalScale = ReadOr(node, "scale", path, Vector3.One, static e =>
        {
            var s = e.Deserialize<Vector3>(ObjectFileJson.Options);
            // The converter fills a missing z with 0, which would flatten the object, so a scale
            // of [2, 3] is changed from (2, 3, 0) to (2, 3, 1).
            return e.GetArrayLength() == 2 ? s with { Z = 1f } : s;
        });
        // A number turns about z; three numbers are Euler angles about x, y and z.
        t.LocalEulerAngles = ReadOr(node, "rotation", path, Vector3.Zero, static e => e.ValueKind == JsonValueKind.Number
            ? new Vector3(0f, 0f, e.GetSingle())
            : e.Deserialize<Vector3>(ObjectFileJson.Options));
        // Catches misspelt keys, which would otherwise be ignored silently; the node is built all
        // the same.
        foreach (var key in node.EnumerateObject())
            if (key.Name is not ("name" or "active" or "layer" or "position" or "scale" or "rotation" or "components" or "children"))
                Error($"object \"{path}\"", $"unknown key \"{key.Name}\"");
        foreach (var c in ArrayOf(node, "components", path)) AddComponent(obj, c, path);
        foreach (var child in ArrayOf(node, "children", path)) BuildNode(child, t, path, obj.Layer);
        return (obj, active);
    }

    private int ReadLayer(JsonElement node, string path, int inherited)
    {
        if (!node.TryGetProperty("layer", out var layer)) return inherited;
        // TryGetInt32 refuses fractions, so both 5.5 and 32 end in the error below and the
        // inherited layer.
        if (layer.ValueKind == JsonValueKind.Number && layer.TryGetInt32(out var number) && number is >= 0 and < 32) return number;
        if (layer.ValueKind == JsonValueKind.String && Layers.NameToLayer(layer.GetString()!) is >= 0 and var named) return named;
        Error($"object \"{path}\"", $"\"layer\" {layer.GetRawText()} is neither a layer name nor a number from 0 to 31");
        return inherited;
    }

    private T ReadOr<T>(JsonElement node, string key, string path, T fallback, Func<JsonElement, T> read)
    {
        if (!node.TryGetProperty(key, out var value)) return fallback;
        // A value of the wrong kind makes the reader throw: "active": "yes" fails in GetBoolean,
        // is logged and leaves the fallback true. Exceptions other than the three kinds listed
        // pass through.
        try { return read(value); }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            Error($"object \"{path}\"", $"bad \"{key}\" {value.GetRawText()}: {e.Message}");
            return fallback;
        }
    }

    private IEnumerable<JsonElement> ArrayOf(JsonElement node, string key, string path)
    {
        if (!node.TryGetProperty(key, out var value)) return [];
        if (value.ValueKind == JsonValueKind.Array) return value.EnumerateArray();
        Error($"object \"{path}\"", $"\"{key}\" must be an array");
        return [];
    }

    private void AddComponent(GameObject obj, JsonElement json, string path)
    {
        var typeName = json.ValueKind == JsonValueKind.Object && json.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String
            ? t.GetString()!
            : null;
        if (typeName is null)
        {
            Error($"object \"{path}\"", "a component needs a \"type\" string");
            return;
        }
        if (context.ComponentTypes.Find(typeName, out var problem) is not { } type)
        {
            Error($"object \"{path}\"", problem!);
            return;
        }
        try
        {
            // When AddComponent throws, nothing is queued, so SetMembers gets only components that
            // were attached.
            _pending.Add((obj.AddComponent(type), json, path));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Activator wraps an exception from the component's constructor, so the inner message
            // is the one that tells the cause.
            Error($"object \"{path}\", {typeName}", $"cannot be created: {(e.InnerException ?? e).Message}");
        }
    }

    private void SetMembers(Component component, JsonElement json, string path)
    {
        var type = component.GetType();
        foreach (var property in json.EnumerateObject())
        {
            if (property.Name == "type") continue;
            var where = $"object \"{path}\", {type.Name}.{property.Name}";
            if (ComponentMember.Find(type, property.Name) is not { } member)
            {
                Error($"object \"{path}\", {type.Name}", $"unknown member \"{property.Name}\"");
                continue;
            }
            try
            {
                // The try covers a single member, so after a bad value or a failed reference the
                // loop goes on with the next one.
                member.Set(component, MemberValue.Convert(property.Value, member.ValueType, ResolveRef));
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Error(where, $"bad value {Shorten(property.Value.GetRawText())}: {e.Message}");
            }
        }
    }

    /// <summary>The object, transform or component that a {"ref": "path", "component": "Type"} names in this file.</summary>
    private object ResolveRef(JsonElement json, Type target)
    {
        if (!json.TryGetProperty("ref", out var r) || r.ValueKind != JsonValueKind.String)
            throw new InvalidDataException("\"ref\" must be a path string");
        var refPath = r.GetString()!;
        var obj = FindInFile(refPath) ?? throw new InvalidDataException($"no object at \"{refPath}\" in this file");
        var hasComponent = json.TryGetProperty("component", out var c);
        if (target == typeof(GameObject) || target == typeof(Transform))
        {
            if (hasComponent) throw new InvalidDataException($"\"component\" does not go with a {target.Name} member");
            return target == typeof(GameObject) ? obj : obj.Transform;
        }
        // Without "component" the member's own type is searched for, so a member of a base type
        // gets the first component on the object that fits it. A named type must be assignable to
        // the member's type.
        var wanted = target;
        if (hasComponent)
        {
            if (c.ValueKind != JsonValueKind.String) throw new InvalidDataException("\"component\" must be a type name");
            var named = context.ComponentTypes.Find(c.GetString()!, out var problem) ?? throw new InvalidDataException(problem);
            if (!target.IsAssignableFrom(named)) throw new InvalidDataException($"a {named.Name} is not a {target.Name}");
            wanted = named;
        }
        return obj.GetComponent(wanted) ?? throw new InvalidDataException($"\"{refPath}\" has no {wanted.Name}");
    }

    /// <summary>In a single-node file paths start below that node; in a scene they start with a root's name.</summary>
    private GameObject? FindInFile(string path)
    {
        path = path.Trim('/');
        // A single-node file has one root, which the path leaves out: "info/item" is searched for
        // below it, and "" or "/" is the root itself.
        if (!file.IsScene)
            return _roots.Count == 0 ? null : path.Length == 0 ? _roots[0].Root : _roots[0].Root.Transform.Find(path)?.GameObject;
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var (root, _) in _roots)
        {
            // Roots may share a name. For "UI/info" each root called "UI" is tried in file order
            // until one has an "info" below it.
            if (root.Name != rootName) continue;
            var found = slash < 0 ? root : root.Transform.Find(path[(slash + 1)..])?.GameObject;
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// The result has at most 60 characters: 61 become the first 57 plus three dots.
    /// </summary>
    private static string Shorten(string raw) => raw.Length <= 60 ? raw : raw[..57] + "...";

    private void Error(string where, string message) => context.Log.Write(LogLevel.Error, $"{file.Source}: {where}: {message}", "");
}
