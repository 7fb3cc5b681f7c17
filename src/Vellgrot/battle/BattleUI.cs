using Vellgrot.Engine.Objects;

namespace Vellgrot.Battle;

/// <summary>
/// Stand-in for the battle HUD's screen logic until the interface framework lands: there is no battle panel, so
/// <see cref="mono"/> and <see cref="gameObject"/> stay empty; it holds the battle's gold.
/// </summary>
public sealed class BattleUI
{
    public static BattleUI Instance { get; } = new();

    /// <summary>The battle panel's component while the panel exists.</summary>
    public Component? mono;

    /// <summary>The battle panel's root while it exists.</summary>
    public GameObject? gameObject;

    /// <summary>Gold collected in the current battle.</summary>
    public int gold;

    public void AddGold(int addnum) => gold += addnum;
}
