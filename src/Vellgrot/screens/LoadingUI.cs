using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>The loading bar shown while the game starts.</summary>
public sealed class LoadingUI : UILogicBase
{
    public static LoadingUI Instance { get; } = new();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.LoadingUI);
}
