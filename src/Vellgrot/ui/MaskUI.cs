namespace Vellgrot.UI;

/// <summary>The mask layer: opened in the tip layer at start-up and never closed; it never takes the pointer.</summary>
public sealed class MaskUI : UILogicBase
{
    public static MaskUI Instance { get; } = new();

    public void Open() => PanelManager.Instance.CreateTipPanel(EUILogicType.MaskUI);
}
