using Vellgrot.Battle;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The older pause: the game stops while it is open, and continue lets the battle go on at its speed. Its end
/// button and its skill list do nothing.
/// </summary>
public sealed class BattlePauseUI : UILogicBase
{
    public static BattlePauseUI Instance { get; } = new();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.BattlePauseUI);

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        var panel = mono!;
        panel.AddClick(FindChild("info/jixu"), Close);
        Time.TimeScale = 0f;
        panel.AddClick(FindChild("info/jieshu"), End);
        initSelectSkill();
        SetText("info/desc", "");
    }

    /// <summary>Continue: the battle's speed is set again and the panel closes.</summary>
    public void Close(GameObject? obj)
    {
        Battlelogic.Instance.SetTimeScale();
        CloseUI();
    }

    public void End(GameObject? obj) { }

    /// <summary>Hides the skill list's item template "info/item", looked up in the scene rather than under the panel; the list itself stays empty.</summary>
    public void initSelectSkill() => GameObject.FindByPathAnywhere("info/item")?.SetActive(false);

    /// <summary>A tap on a skill of the list, which is never filled: nothing happens.</summary>
    public void skillclick(GameObject? obj) { }
}
