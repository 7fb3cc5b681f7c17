using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>The scouting screen: a panel with nothing on it to do in this game.</summary>
public sealed class ZhenchaUI : UILogicBase
{
    public static ZhenchaUI Instance { get; } = new();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.ZhenchaUI);
}
