using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>The title screen's logic; its panel and behaviour come with the title screen itself.</summary>
public sealed class LoginUI : UILogicBase
{
    public static LoginUI Instance { get; } = new();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.LoginUI);
}
