using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The debug panel, over every screen: a button shows the tool panel "UI", hidden when the panel is made, whose
/// close button hides it again; its one tool does nothing. Nothing in the game opens it.
/// </summary>
public sealed class GMUI : UILogicBase
{
    public static GMUI Instance { get; } = new();

    public void Open() => PanelManager.Instance.CreateTipPanel(EUILogicType.GMUI);

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        var tools = FindChild("UI");
        tools?.SetActive(false);
        mono!.AddClick(FindChild("BtnOpenGM"), _ => tools?.SetActive(true));
        mono.AddClick(FindChild("UI/closebtn"), _ => tools?.SetActive(false));
        mono.AddClick(FindChild("UI/item/Button"), _ => { });
    }
}
