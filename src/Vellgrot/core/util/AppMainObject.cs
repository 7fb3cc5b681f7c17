using Vellgrot.Engine.Objects;

namespace Vellgrot.Core.Util;

/// <summary>The root object "AppMain", which lives for the whole run; components that need the frame loop sit on it.</summary>
internal static class AppMainObject
{
    public const string Name = "AppMain";

    public static T AddComponent<T>() where T : Component, new()
    {
        var root = GameObject.Find(Name)
            ?? throw new InvalidOperationException($"The root object \"{Name}\" is missing; the first scene must hold it.");
        return root.AddComponent<T>();
    }

    /// <summary>The component of that kind already on "AppMain", or a new one added there.</summary>
    public static T GetOrAddComponent<T>() where T : Component, new()
        => GameObject.Find(Name)?.GetComponent<T>() ?? AddComponent<T>();
}
