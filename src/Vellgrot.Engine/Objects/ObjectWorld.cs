using Vellgrot.Engine.Logging;

namespace Vellgrot.Engine.Objects;

/// <summary>
/// All objects of one engine: the roots of the tree, every component in creation order, the start queue,
/// the objects waiting to be destroyed, and the delayed calls and coroutines that belong to components.
/// </summary>
internal sealed class ObjectWorld
{
    private readonly List<Transform> _roots = new();
    private readonly List<Component?> _components = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly LogHub _log;
    private bool _hasHoles;

    public ObjectWorld(LogHub log, TimeState time)
    {
        _log = log;
        DelayedCalls = new DelayedCalls(this, log, time);
        Coroutines = new CoroutineRunner(log, time);
    }

    public DelayedCalls DelayedCalls { get; }

    public CoroutineRunner Coroutines { get; }

    public List<Transform> RootTransforms => _roots;

    public int ComponentCount => _components.Count;

    public void AddRoot(GameObject obj) => _roots.Add(obj.Transform);

    public void RemoveRoot(GameObject obj) => _roots.Remove(obj.Transform);

    public void OnComponentAdded(Component component)
    {
        component.Slot = _components.Count;
        _components.Add(component);
        if (component.GameObject.ActiveInHierarchy) Activate(component);
    }

    public void OnEnabledChanged(Component component, bool enabled)
    {
        if (enabled) Activate(component);
        else Deactivate(component);
    }

    /// <summary>
    /// Recomputes active-in-hierarchy below <paramref name="obj"/> and runs the callbacks it causes. Every flag of
    /// the subtree is settled first, so a component waking on a parent already finds its active children.
    /// </summary>
    public void RefreshActive(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        var parent = obj.Transform.ParentTransform;
        var active = obj.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (active == obj.ActiveInHierarchy) return;
        SetActiveFlags(obj, active);
        NotifyActiveChanged(obj, active);
    }

    private static void SetActiveFlags(GameObject obj, bool active)
    {
        obj.ActiveInHierarchy = active;
        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf && !children[i].GameObject.IsDestroyed) SetActiveFlags(children[i].GameObject, active);
    }

    private void NotifyActiveChanged(GameObject obj, bool active)
    {
        // A callback earlier in this walk may have switched this object again; its own refresh has run then.
        if (obj.ActiveInHierarchy != active || obj.IsDestroyed) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (active) Activate(components[i]);
            else Deactivate(components[i]);
        }
        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf) NotifyActiveChanged(children[i].GameObject, active);
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed || c.DestroyPending) return;
        if (c.State == ComponentState.Created)
        {
            c.State = ComponentState.Awake;
            Call(c, LifecycleStep.Awake);
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (!c.Enabled || c.EnabledNotified) return;
        c.EnabledNotified = true;
        Call(c, LifecycleStep.OnEnable);
        if (c.State == ComponentState.Awake && !c.StartQueued)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
    }

    private void Deactivate(Component c)
    {
        if (!c.EnabledNotified) return;
        c.EnabledNotified = false;
        Call(c, LifecycleStep.OnDisable);
    }

    /// <summary>Frame step 2: Start for every queued component, including ones queued by a Start in this pass.</summary>
    public void RunStarts()
    {
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            c.StartQueued = false;
            if (c.State != ComponentState.Awake || !c.IsActiveAndEnabled) continue;
            c.State = ComponentState.Started;
            Call(c, LifecycleStep.Start);
        }
        _startQueue.Clear();
    }

    /// <summary>Frame steps 3 and 5: Update or LateUpdate of started, enabled components on active objects.</summary>
    public void RunStep(LifecycleStep step)
    {
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if (c is null || c.State != ComponentState.Started || !c.Enabled || !c.GameObject.ActiveInHierarchy) continue;
            Call(c, step);
        }
    }

    /// <summary>Sends an application notification to every awake, active and enabled component.</summary>
    public void Broadcast<TArg>(Action<Component, TArg> notify, TArg arg)
    {
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if (c is null || c.State == ComponentState.Created || !c.IsActiveAndEnabled) continue;
            try { notify(c, arg); }
            catch (Exception e) { LogFailure(c, "notification", e); }
        }
    }

    public void Destroy(EngineObject obj, float delaySeconds)
    {
        if (delaySeconds > 0f)
        {
            DelayedCalls.DestroyLater(obj, delaySeconds);
            return;
        }
        if (obj.DestroyPending) return;
        obj.DestroyPending = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>Frame step 7: removes what was destroyed this frame (OnDisable, then OnDestroy).</summary>
    public void FlushDestroyed()
    {
        for (var i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
        if (!_hasHoles) return;
        _components.RemoveAll(static c => c is null);
        for (var i = 0; i < _components.Count; i++) _components[i]!.Slot = i;
        _hasHoles = false;
    }

    /// <summary>
    /// Destroys every root not kept across scene loads, at once. The update list keeps holes until the end of
    /// the frame, so this is safe to call from inside a frame step.
    /// </summary>
    public void DestroyUnkeptRoots()
    {
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            if (i >= _roots.Count) continue;
            var root = _roots[i].GameObject;
            if (!root.KeepAcrossLoads) DestroyNow(root);
        }
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                DisableTree(go);
                DestroyTree(go);
                go.Transform.DetachFromParentForDestroy();
                break;
            case Component c:
                Deactivate(c);
                DestroyComponent(c);
                c.GameObject.DetachComponent(c);
                break;
        }
    }

    private void DisableTree(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++) Deactivate(components[i]);
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) DisableTree(children[i].GameObject);
    }

    private void DestroyTree(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++) DestroyComponent(components[i]);
        go.IsDestroyed = true;
        go.ActiveInHierarchy = false;
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) DestroyTree(children[i].GameObject);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        var wasAwake = c.State != ComponentState.Created;
        c.State = ComponentState.Destroyed;
        if (wasAwake) Call(c, LifecycleStep.OnDestroy);
        c.IsDestroyed = true;
        DelayedCalls.Cancel(c, null);
        Coroutines.StopAll(c);
        if (c.Slot < _components.Count && ReferenceEquals(_components[c.Slot], c))
        {
            _components[c.Slot] = null;
            _hasHoles = true;
        }
    }

    /// <summary>An active object by root path ("A/B/C") or, for a plain name, anywhere in the tree.</summary>
    public GameObject? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var trimmed = path.TrimStart('/');
        var slash = trimmed.IndexOf('/');
        if (slash < 0 && path[0] != '/') return FindByName(_roots, trimmed);
        var rootName = slash < 0 ? trimmed : trimmed[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != rootName) continue;
            var found = slash < 0 ? root : root.Find(trimmed[(slash + 1)..]);
            if (found is not null && found.GameObject.ActiveInHierarchy) return found.GameObject;
        }
        return null;
    }

    private static GameObject? FindByName(List<Transform> level, string name)
    {
        foreach (var t in level)
        {
            if (!t.GameObject.ActiveInHierarchy) continue;
            if (t.Name == name) return t.GameObject;
            var below = FindByName(t.ChildList, name);
            if (below is not null) return below;
        }
        return null;
    }

    /// <summary>An active object at any depth whose own name and its parents' names end with the parts of <paramref name="path"/>.</summary>
    public GameObject? FindByPathAnywhere(string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length == 0 ? null : FindChainEnd(_roots, parts);
    }

    private static GameObject? FindChainEnd(List<Transform> level, string[] parts)
    {
        foreach (var t in level)
        {
            if (!t.GameObject.ActiveInHierarchy) continue;
            if (EndsChain(t, parts)) return t.GameObject;
            var below = FindChainEnd(t.ChildList, parts);
            if (below is not null) return below;
        }
        return null;
    }

    private static bool EndsChain(Transform t, string[] parts)
    {
        Transform? at = t;
        for (var i = parts.Length - 1; i >= 0; i--, at = at.ParentTransform)
            if (at is null || at.Name != parts[i]) return false;
        return true;
    }

    /// <summary>Runs one callback; an exception is logged and goes no further.</summary>
    public void Call(Component c, LifecycleStep step)
    {
        try
        {
            c.Run(step);
        }
        catch (Exception e)
        {
            LogFailure(c, step.ToString(), e);
        }
    }

    private void LogFailure(Component c, string step, Exception e)
        => _log.Write(LogLevel.Error, $"{e.GetType().Name} in {c.GetType().Name}.{step} on \"{PathOf(c.GameObject)}\": {e.Message}", e.StackTrace ?? "");

    /// <summary>The slash path of an object from its root ("UIRoot_uipkg/Camera/UIParent").</summary>
    public static string PathOf(GameObject obj)
    {
        var parent = obj.Transform.ParentTransform;
        return parent is null ? obj.Name : PathOf(parent.GameObject) + "/" + obj.Name;
    }
}
