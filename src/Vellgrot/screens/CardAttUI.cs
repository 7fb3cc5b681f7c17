using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>The card attributes popup: a tap on the backdrop closes it.</summary>
public sealed class CardAttUI : UILogicBase
{
    public static CardAttUI Instance { get; } = new();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.CardAttUI);

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        mono!.AddClick(FindChild("bg"), _ => CloseUI());
    }
}
