using System.Collections;

namespace Vellgrot.Engine.Objects;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The engine calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> when the component is added to an active object, or when its object first becomes active;</item>
/// <item><see cref="OnEnable"/> right after Awake and whenever it becomes active and enabled again;</item>
/// <item><see cref="Start"/> once, before its first Update (a component added during another's Start starts later in that same frame);</item>
/// <item><see cref="Update"/> then <see cref="LateUpdate"/> each frame while active and enabled, in creation order;</item>
/// <item><see cref="OnDisable"/> and <see cref="OnDestroy"/> at the end of the frame in which it was destroyed.</item>
/// </list>
/// The whole frame order is documented on <see cref="EngineContext.RunFrame"/>. An exception thrown from any of
/// these is logged at error level and the frame goes on.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public override string Name { get => GameObject.Name; set => GameObject.Name = value; }

    public ComponentState State { get; internal set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (State is not ComponentState.Created and not ComponentState.Destroyed && GameObject.ActiveInHierarchy)
                GameObject.World.OnEnabledChanged(this, value);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>Position in the world's update list.</summary>
    internal int Slot { get; set; }

    /// <summary>Set while the component waits in the start queue.</summary>
    internal bool StartQueued { get; set; }

    /// <summary>Whether OnEnable ran last (so OnDisable is owed).</summary>
    internal bool EnabledNotified { get; set; }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnSceneLoaded(int level) { }

    /// <summary>Called on the clone after <see cref="EngineObject.Instantiate(GameObject, Transform, bool)"/> copied this component.</summary>
    protected virtual void OnCloned() { }

    /// <summary>Runs one lifecycle callback; the world guards the call.</summary>
    internal void Run(LifecycleStep step)
    {
        switch (step)
        {
            case LifecycleStep.Awake: Awake(); break;
            case LifecycleStep.OnEnable: OnEnable(); break;
            case LifecycleStep.Start: Start(); break;
            case LifecycleStep.Update: Update(); break;
            case LifecycleStep.LateUpdate: LateUpdate(); break;
            case LifecycleStep.OnDisable: OnDisable(); break;
            case LifecycleStep.OnDestroy: OnDestroy(); break;
            case LifecycleStep.Cloned: OnCloned(); break;
        }
    }

    internal void NotifyFocus(bool hasFocus) => OnApplicationFocus(hasFocus);

    internal void NotifyPause(bool paused) => OnApplicationPause(paused);

    internal void NotifyQuit() => OnApplicationQuit();

    internal void NotifySceneLoaded(int level) => OnSceneLoaded(level);

    /// <summary>A field-by-field copy, detached from any object, as the first step of cloning.</summary>
    internal Component CopyDetached()
    {
        var copy = (Component)MemberwiseClone();
        copy.GameObject = null!;
        copy.State = ComponentState.Created;
        copy.IsDestroyed = false;
        copy.DestroyPending = false;
        copy.StartQueued = false;
        copy.EnabledNotified = false;
        return copy;
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>Calls the parameterless method of that name after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Invoke(string methodName, float delaySeconds) => GameObject.World.DelayedCalls.InvokeMethod(this, methodName, delaySeconds);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/> of scaled time, unless this component is gone by then.</summary>
    public void Invoke(Action action, float delaySeconds) => GameObject.World.DelayedCalls.InvokeAction(this, action, delaySeconds);

    public bool IsInvoking(string methodName) => GameObject.World.DelayedCalls.IsInvoking(this, methodName);

    public void CancelInvoke() => GameObject.World.DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => GameObject.World.DelayedCalls.Cancel(this, methodName);

    /// <summary>Runs the routine up to its first yield now, then resumes it each frame after Update.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => GameObject.World.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public void StopAllCoroutines() => GameObject.World.Coroutines.StopAll(this);
}
