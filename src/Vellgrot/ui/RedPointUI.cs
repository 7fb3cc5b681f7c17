namespace Vellgrot.UI;

/// <summary>Stand-in for the RedPointUI tip layer, which the interface framework builds; opening it goes to the panel manager.</summary>
public sealed class RedPointUI
{
    public static RedPointUI Instance { get; } = new();

    public void Open() => PanelManager.Instance.CreateTipPanel(EUILogicType.RedPointUI);
}
