using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>The settings screen.</summary>
public sealed class GameSetUI : UILogicBase
{
    public static GameSetUI Instance { get; } = new();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.GameSetUI);
}
