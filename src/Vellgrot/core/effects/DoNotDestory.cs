using Vellgrot.Engine.Objects;

namespace Vellgrot.Core.Effects;

/// <summary>Keeps the object it sits on, with its children, alive across scene loads.</summary>
public sealed class DoNotDestory : Component
{
    protected override void Start() => DontDestroyOnLoad(GameObject);
}
