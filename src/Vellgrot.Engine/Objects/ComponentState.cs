namespace Vellgrot.Engine.Objects;

/// <summary>Where a component is in its life.</summary>
public enum ComponentState
{
    /// <summary>Attached, but its object has not been active yet, so Awake has not run.</summary>
    Created,
    /// <summary>Awake has run; Start is still due.</summary>
    Awake,
    /// <summary>Start has run; the component takes part in Update and LateUpdate.</summary>
    Started,
    /// <summary>OnDestroy has run.</summary>
    Destroyed,
}
