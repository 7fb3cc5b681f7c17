using Vellgrot.Engine.Objects;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>Raising a hero's skill: it keeps the hero and the skill; the backdrop and the close button close it, and raising does nothing.</summary>
public sealed class SkillUpUI : UILogicBase
{
    public static SkillUpUI Instance { get; } = new();

    public int HeroId;
    public int SkillId;

    public void Open(int hero, int skill)
    {
        HeroId = hero;
        SkillId = skill;
        PanelManager.Instance.CreatePanel(EUILogicType.SkillUpUI);
    }

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        mono!.AddClick(FindChild("bg"), Close);
        mono.AddClick(FindChild("info/closeButton"), Close);
    }

    public void LevelUp(GameObject? go) { }

    public void Close(GameObject? go) => CloseUI();
}
