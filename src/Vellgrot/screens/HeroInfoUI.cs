using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>The hero screen, the menu's second tab.</summary>
public sealed class HeroInfoUI : UILogicBase
{
    public static HeroInfoUI Instance { get; } = new();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.HeroInfoUI);
}
