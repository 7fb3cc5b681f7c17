using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>The main menu between battles, with its three tabs.</summary>
public sealed class MenuUI : UILogicBase
{
    public static MenuUI Instance { get; } = new();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.MenuUI);
}
