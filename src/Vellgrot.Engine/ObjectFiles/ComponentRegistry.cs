using System.Reflection;

namespace Vellgrot.Engine.ObjectFiles;

/// <summary>
/// The component types that scene, prefab and panel files may name. A type is found by its short name
/// ("SpriteRenderer") or its full name ("Vellgrot.Engine.Rendering.SpriteRenderer"; a nested type also as
/// "Outer.Inner"). The engine's own types are registered from the start; the game registers its assembly.
/// A short name that two registered types share is ambiguous: files must then use the full name.
/// </summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<string, Type> _byFullName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type?> _byShortName = new(StringComparer.Ordinal);

    public ComponentRegistry() => RegisterAssembly(typeof(Component).Assembly);

    /// <summary>Registers every concrete, non-generic component type of the assembly that has a parameterless constructor.</summary>
    public void RegisterAssembly(Assembly assembly)
    {
        foreach (var type in LoadableTypes(assembly))
            if (IsBuildable(type)) Register(type);
    }

    public void Register(Type type)
    {
        if (!IsBuildable(type))
            throw new ArgumentException($"{type.FullName} is not a concrete component type with a parameterless constructor", nameof(type));
        var fullName = type.FullName!;
        if (_byFullName.TryGetValue(fullName, out var known) && known == type) return;
        _byFullName[fullName] = type;
        _byFullName[fullName.Replace('+', '.')] = type;
        // A second type under the same short name makes that name ambiguous (null) rather than picking one.
        _byShortName[type.Name] = _byShortName.TryGetValue(type.Name, out var other) && other != type ? null : type;
    }

    /// <summary>The type a file names, or null with the reason (unknown, or an ambiguous short name).</summary>
    public Type? Find(string name, out string? problem)
    {
        problem = null;
        if (_byFullName.TryGetValue(name, out var type)) return type;
        if (_byShortName.TryGetValue(name, out type))
        {
            if (type is not null) return type;
            problem = $"component type \"{name}\" is ambiguous: more than one registered type has that name, use the full name";
            return null;
        }
        problem = $"unknown component type \"{name}\"";
        return null;
    }

    private static bool IsBuildable(Type type)
        => typeof(Component).IsAssignableFrom(type) && !type.IsAbstract && !type.ContainsGenericParameters
           && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes) is not null;

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }
}
