using System.Collections.Concurrent;
using System.Reflection;

namespace Vellgrot.Engine.ObjectFiles;

/// <summary>
/// A member of a component type that an object file may set: an instance field that is not read-only, or a
/// property with a setter (any visibility), declared by the component's own types, or "Enabled".
/// </summary>
internal sealed class ComponentMember
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type, string), ComponentMember?> Cache = new();

    private static readonly ComponentMember EnabledMember = new(typeof(bool), static (c, v) => c.Enabled = (bool)v!);

    private readonly Action<Component, object?> _set;

    private ComponentMember(Type valueType, Action<Component, object?> set)
    {
        ValueType = valueType;
        _set = set;
    }

    public Type ValueType { get; }

    /// <summary>Sets the value; an exception thrown by a property setter comes out unwrapped.</summary>
    public void Set(Component component, object? value)
    {
        try { _set(component, value); }
        catch (TargetInvocationException e) when (e.InnerException is not null) { throw e.InnerException; }
    }

    public static ComponentMember? Find(Type componentType, string name)
        => name == nameof(Component.Enabled) ? EnabledMember : Cache.GetOrAdd((componentType, name), static key => Lookup(key.Item1, key.Item2));

    private static ComponentMember? Lookup(Type componentType, string name)
    {
        for (var t = componentType; t is not null && t != typeof(Component); t = t.BaseType)
        {
            if (t.GetField(name, Declared) is { IsInitOnly: false } field)
                return new ComponentMember(field.FieldType, field.SetValue);
            if (t.GetProperty(name, Declared) is { SetMethod: not null } property && property.GetIndexParameters().Length == 0)
                return new ComponentMember(property.PropertyType, property.SetValue);
        }
        return null;
    }
}
