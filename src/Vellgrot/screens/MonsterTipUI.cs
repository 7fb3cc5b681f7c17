using Vellgrot.Battle.Units;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>A battle unit's card: it keeps the unit, and a tap on the backdrop closes it.</summary>
public sealed class MonsterTipUI : UILogicBase
{
    public static MonsterTipUI Instance { get; } = new();

    /// <summary>The unit shown.</summary>
    public BUnitbase? unit;

    public void Open(BUnitbase? shown)
    {
        unit = shown;
        PanelManager.Instance.CreatePanel(EUILogicType.MonsterTipUI);
    }

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        mono!.AddClick(FindChild("bg"), _ => CloseUI());
    }
}
