using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>Stand-in for the title screen, which the game screens build; opening it goes to the panel manager.</summary>
public sealed class LoginUI
{
    public static LoginUI Instance { get; } = new();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.LoginUI);
}
