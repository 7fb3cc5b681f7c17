/*
 * Converts the JSON of a component member along three routes. An object, transform or component is
 * looked up through the resolveRef callback; an array or List of those is built by calling Convert
 * on each item; other types are deserialized with ObjectFileJson.Options. ObjectBuild supplies the
 * callback and logs what is thrown here.
 */
using System.Collections;
using System.Text.Json;

namespace Vellgrot.Engine.ObjectFiles;

/// <summary>Turns the JSON of one member into a value of the member's type; references go to the file's resolver.</summary>
internal static class MemberValue
{
    /// <summary>Throws <see cref="InvalidDataException"/>, <see cref="JsonException"/> or <see cref="NotSupportedException"/> for a bad value.</summary>
    public static object? Convert(JsonElement json, Type type, Func<JsonElement, Type, object> resolveRef)
    {
        if (IsReferable(type))
        {
            if (json.ValueKind == JsonValueKind.Null) return null;
            if (json.ValueKind == JsonValueKind.Object && json.TryGetProperty("ref", out _)) return resolveRef(json, type);
            throw new InvalidDataException($"a {type.Name} member takes {{\"ref\": \"path\"}}");
        }
        if (ReferableElementType(type) is { } elementType)
        {
            if (json.ValueKind == JsonValueKind.Null) return null;
            if (json.ValueKind != JsonValueKind.Array) throw new InvalidDataException($"a list of {elementType.Name} takes an array of {{\"ref\": \"path\"}}");
            // The element type is known only at run time, so the list is made by reflection and
            // filled through IList. An array member gets a copy of it.
            var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
            // A null item stays as a null entry, so [null, {"ref": "a"}] gives two elements.
            foreach (var item in json.EnumerateArray()) list.Add(Convert(item, elementType, resolveRef));
            if (!type.IsArray) return list;
            var array = Array.CreateInstance(elementType, list.Count);
            list.CopyTo(array, 0);
            return array;
        }
        return json.Deserialize(type, ObjectFileJson.Options);
    }

    private static bool IsReferable(Type type)
        => type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type);

    private static Type? ReferableElementType(Type type)
    {
        // Apart from arrays only List itself matches; a list interface or a class derived from
        // List gives null.
        var element = type.IsArray ? type.GetElementType()
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
            : null;
        return element is not null && IsReferable(element) ? element : null;
    }
}
