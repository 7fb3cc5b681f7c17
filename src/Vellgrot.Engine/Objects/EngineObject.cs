namespace Vellgrot.Engine.Objects;

/// <summary>
/// Base of everything that lives in the object tree. Destruction is deferred to the end of the frame;
/// once it has happened the object reports itself destroyed and <see cref="IsAlive"/> is false.
/// </summary>
public abstract class EngineObject
{
    public abstract string Name { get; set; }

    /// <summary>True once the object has been removed from the world.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set once a destruction at the end of the frame has been asked for.</summary>
    internal bool DestroyPending { get; set; }

    /// <summary>True from a <see cref="Destroy"/> that is due this frame until the destruction at the end of the frame.</summary>
    public bool IsBeingDestroyed => DestroyPending && !IsDestroyed;

    /// <summary>Null-safe liveness test: false for null and for destroyed objects.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delaySeconds"/> of scaled time.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        EngineContext.Current.World.Destroy(obj, delaySeconds);
    }

    /// <summary>Keeps a root object (or the root of a component's object) across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go is null) return;
        go.Transform.Root.GameObject.KeepAcrossLoads = true;
    }

    /// <summary>Deep-clones an object with its children and components.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false)
        => ObjectCloner.Clone(original, parent, worldPositionStays);

    /// <summary>Clones the component's whole object and returns the clone's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var clone = ObjectCloner.Clone(original.GameObject, parent, false);
        var index = original.GameObject.IndexOfComponent(original);
        return (T)clone.ComponentAt(index);
    }

    public override string ToString() => Name;
}
