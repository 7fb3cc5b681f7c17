namespace Vellgrot.Engine.Objects;

/// <summary>The component callbacks the world runs, so that one guarded call site serves them all.</summary>
internal enum LifecycleStep
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
    Cloned,
}
