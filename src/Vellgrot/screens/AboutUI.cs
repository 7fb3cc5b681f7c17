using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>The about screen.</summary>
public sealed class AboutUI : UILogicBase
{
    public static AboutUI Instance { get; } = new();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.AboutUI);
}
