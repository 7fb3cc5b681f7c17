using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>The tutorial pages of the first battle.</summary>
public sealed class TeachUI : UILogicBase
{
    public static TeachUI Instance { get; } = new();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.TeachUI);
}
