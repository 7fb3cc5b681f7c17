using Vellgrot.UI;

namespace Vellgrot.Battle;

/// <summary>
/// The battle HUD's screen logic. Its panel comes with the battle HUD; until then
/// <see cref="UILogicBase.mono"/> (the panel's component while the panel exists) stays empty; it holds the battle's gold.
/// </summary>
public sealed class BattleUI : UILogicBase
{
    public static BattleUI Instance { get; } = new();

    /// <summary>Gold collected in the current battle.</summary>
    public int gold;

    public void AddGold(int addnum) => gold += addnum;
}
