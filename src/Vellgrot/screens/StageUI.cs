using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>The stage select, the menu's third tab.</summary>
public sealed class StageUI : UILogicBase
{
    public static StageUI Instance { get; } = new();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.StageUI);
}
