using Vellgrot.Engine.ObjectFiles;

namespace Vellgrot.Engine.Objects;

/// <summary>
/// A named node of the object tree: a transform, an active flag, a layer and an ordered list of components.
/// A new object is a root of the current world until it is given a parent.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private string _name;

    public GameObject(string name = "GameObject", bool active = true)
    {
        _name = name;
        ActiveSelf = active;
        Transform = new Transform(this);
        World = EngineContext.Current.World;
        World.AddRoot(this);
        ActiveInHierarchy = active;
    }

    public override string Name { get => _name; set => _name = value ?? ""; }

    public Transform Transform { get; }

    public bool ActiveSelf { get; private set; }

    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>Rendering and hit-test layer (0 to 31); see <see cref="Layers"/> for names.</summary>
    public int Layer { get; set; }

    public IReadOnlyList<Component> Components => _components;

    internal ObjectWorld World { get; }

    internal bool KeepAcrossLoads { get; set; }

    /// <summary>The prefab this object was built from (or its original, when cloned); it keeps the prefab loaded while the object lives.</summary>
    internal Prefab? Prefab { get; set; }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a component type", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>The first matching component on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(results, includeInactive);
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed) return;
        ActiveSelf = active;
        World.RefreshActive(this);
    }

    /// <summary>
    /// Finds an active object: a path with slashes ("UIRoot_uipkg/Camera/UIParent") is walked from a root;
    /// a plain name is searched for through the whole tree.
    /// </summary>
    public static GameObject? Find(string path) => EngineContext.Current.World.Find(path);

    /// <summary>
    /// The first active object, depth first through the whole tree, that ends a chain of objects named as the
    /// relative path says ("info/item": an "item" whose parent is an "info"), wherever the chain starts.
    /// </summary>
    public static GameObject? FindByPathAnywhere(string path) => EngineContext.Current.World.FindByPathAnywhere(path);

    internal int IndexOfComponent(Component component) => _components.IndexOf(component);

    internal Component ComponentAt(int index) => _components[index];

    internal Component Attach(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to the destroyed object {Name}");
        component.GameObject = this;
        _components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    internal void DetachComponent(Component component) => _components.Remove(component);
}
