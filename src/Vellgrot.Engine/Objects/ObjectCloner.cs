using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Vellgrot.Engine.Objects;

/// <summary>
/// Deep clone of an object tree with its components. Each component is copied field by field; references to
/// objects, transforms and components inside the cloned tree point to their clones; lists, arrays and
/// dictionaries are copied (so clones never share them); event handlers are not carried over. The clone's
/// components wake (Awake, OnEnable) only once the whole tree is built and placed.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var clone = CloneTree(original, map, parentCopy: null);
        foreach (var (source, copy) in map)
            if (source is Component) Remap((Component)copy, map);
        var worldPosition = original.Transform.Position;
        if (parent is not null) clone.Transform.SetParent(parent, worldPositionStays: false);
        if (worldPositionStays) clone.Transform.Position = worldPosition;
        foreach (var copy in map.Values)
            if (copy is Component c) clone.World.Call(c, LifecycleStep.Cloned);
        if (original.ActiveSelf) clone.SetActive(true);
        return clone;
    }

    private static GameObject CloneTree(GameObject source, Dictionary<object, object> map, Transform? parentCopy)
    {
        // The root starts inactive, and each child is placed under its (inactive) parent before it gets its
        // components, so that nothing wakes before the whole tree is complete.
        var copy = new GameObject(source.Name, active: parentCopy is not null && source.ActiveSelf) { Layer = source.Layer, Prefab = source.Prefab };
        var t = copy.Transform;
        if (parentCopy is not null) t.SetParent(parentCopy, worldPositionStays: false);
        t.LocalPosition = source.Transform.LocalPosition;
        t.LocalScale = source.Transform.LocalScale;
        t.CopyRotation(source.Transform);
        map[source] = copy;
        map[source.Transform] = t;
        foreach (var component in source.Components)
        {
            if (component.IsDestroyed) continue;
            var c = component.CopyDetached();
            map[component] = c;
            copy.Attach(c);
        }
        foreach (var child in source.Transform.Children)
            CloneTree(child.GameObject, map, t);
        return copy;
    }

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null) continue;
            field.SetValue(copy, CopyValue(value, field.FieldType, map));
        }
    }

    private static object? CopyValue(object value, Type declared, Dictionary<object, object> map)
    {
        if (typeof(Delegate).IsAssignableFrom(declared)) return null;
        if (map.TryGetValue(value, out var mapped)) return mapped;
        switch (value)
        {
            case Array array:
            {
                var copy = (Array)array.Clone();
                var elementType = array.GetType().GetElementType()!;
                if (!IsPlain(elementType))
                    for (var i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } e) copy.SetValue(CopyValue(e, elementType, map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType:
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                var elementType = value.GetType().GetGenericArguments()[0];
                foreach (var e in list) copy.Add(e is null || IsPlain(elementType) ? e : CopyValue(e, elementType, map));
                return copy;
            }
            case IDictionary dictionary when value.GetType().IsGenericType:
            {
                var copy = (IDictionary)Activator.CreateInstance(value.GetType())!;
                foreach (DictionaryEntry e in dictionary) copy[e.Key] = e.Value;
                return copy;
            }
            default:
                return value;
        }
    }

    private static bool IsPlain(Type t) => t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(Vector2) || t == typeof(Vector3);

    /// <summary>Instance fields declared by the game's component types (the engine's own bookkeeping is not copied).</summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var c = t; c is not null && c != typeof(Component); c = c.BaseType)
            fields.AddRange(c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        fields.RemoveAll(static f => f.FieldType.IsValueType);
        return fields.ToArray();
    });
}
