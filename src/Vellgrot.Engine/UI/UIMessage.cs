using System.Collections.Concurrent;
using System.Reflection;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Engine.UI;

/// <summary>
/// Calls a method by name on the components of an object, as panel files wire buttons and tweens to their
/// receivers: every component with an instance method of that name taking nothing (or one argument of the
/// sender's type) is called.
/// </summary>
internal static class UIMessage
{
    private static readonly ConcurrentDictionary<(Type, string, Type), MethodInfo?> Methods = new();

    public static void Send(GameObject target, string method, Component sender)
    {
        var found = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || FindMethod(c.GetType(), method, sender.GetType()) is not { } m) continue;
            found = true;
            try
            {
                m.Invoke(c, m.GetParameters().Length == 0 ? null : [sender]);
            }
            catch (TargetInvocationException e) when (e.InnerException is { } inner)
            {
                EngineContext.Current.Log.Write(LogLevel.Error, $"{inner.GetType().Name} in {c.GetType().Name}.{method}: {inner.Message}", inner.StackTrace ?? "");
            }
        }
        if (!found) Log.Error($"{sender.GetType().Name} on \"{ObjectWorld.PathOf(sender.GameObject)}\": \"{ObjectWorld.PathOf(target)}\" has no method {method}");
    }

    private static MethodInfo? FindMethod(Type type, string name, Type argument) => Methods.GetOrAdd((type, name, argument), static key =>
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = key.Item1; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != key.Item2 || m.ContainsGenericParameters) continue;
                var parameters = m.GetParameters();
                if (parameters.Length == 0 || (parameters.Length == 1 && parameters[0].ParameterType.IsAssignableFrom(key.Item3))) return m;
            }
        }
        return null;
    });
}
