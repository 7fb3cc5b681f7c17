namespace Vellgrot.UI;

/// <summary>Stand-in for the PopWordUI tip layer, which the interface framework builds; opening it goes to the panel manager.</summary>
public sealed class PopWordUI
{
    public static PopWordUI Instance { get; } = new();

    public void Open() => PanelManager.Instance.CreateTipPanel(EUILogicType.PopWordUI);
}
