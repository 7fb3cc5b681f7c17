using Vellgrot.UI;

namespace Vellgrot.Battle;

/// <summary>
/// The battle HUD's screen logic. Its panel and the battle's frame step come with the battle itself; until then
/// <see cref="UILogicBase.mono"/> (the panel's component while the panel exists) stays empty.
/// </summary>
public sealed class BattleUI : UILogicBase
{
    public static BattleUI Instance { get; } = new();
}
