using Vellgrot.Battle;
using Vellgrot.Engine.Objects;

namespace Vellgrot.Tests.Battle;

/// <summary>Runs the battle's frame step once a frame, as the battle panel does.</summary>
public sealed class BattleStepper : Component
{
    protected override void Update() => Battlelogic.Instance.Update();
}
