using Vellgrot.Engine.Objects;

namespace Vellgrot.Battle;

/// <summary>
/// Stand-in for the battle HUD's screen logic, which the battle subsystem builds. Until then there is no battle
/// panel, so <see cref="mono"/> (the panel's component while it exists) stays empty.
/// </summary>
public sealed class BattleUI
{
    public static BattleUI Instance { get; } = new();

    /// <summary>The battle panel's component while the panel exists.</summary>
    public Component? mono;
}
