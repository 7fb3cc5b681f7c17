using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>The slime-trial list. Its list and battles are empty in this game.</summary>
public sealed class ShilaimuListUI : UILogicBase
{
    public static ShilaimuListUI Instance { get; } = new();

    /// <summary>The slime trial's maps (there is no 601); nothing reads them.</summary>
    public readonly int[] mids = [600, 602, 603, 604, 605];

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.ShilaimuListUI);

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(FindChild("B/info/Sprite2/Button"), Close);
        FindChild("info/item")?.SetActive(true);
        FindChild<UIGrid>("info/ScrollView/Grid");
    }

    public void updateTimes() { }

    public void battle(GameObject? go) { }

    public void Close(GameObject? go) => CloseUI();
}
