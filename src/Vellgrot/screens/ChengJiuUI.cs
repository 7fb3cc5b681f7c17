using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>The achievements screen: a panel with nothing on it to do in this game.</summary>
public sealed class ChengJiuUI : UILogicBase
{
    public static ChengJiuUI Instance { get; } = new();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.ChengJiuUI);
}
