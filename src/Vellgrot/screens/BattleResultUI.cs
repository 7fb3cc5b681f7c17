using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>The result of a finished battle.</summary>
public sealed class BattleResultUI : UILogicBase
{
    public static BattleResultUI Instance { get; } = new();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.BattleResultUI);
}
