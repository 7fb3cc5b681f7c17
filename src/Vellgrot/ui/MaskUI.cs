namespace Vellgrot.UI;

/// <summary>Stand-in for the MaskUI tip layer, which the interface framework builds; opening it goes to the panel manager.</summary>
public sealed class MaskUI
{
    public static MaskUI Instance { get; } = new();

    public void Open() => PanelManager.Instance.CreateTipPanel(EUILogicType.MaskUI);
}
