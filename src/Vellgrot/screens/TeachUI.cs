using Vellgrot.Engine.Objects;
using Vellgrot.State;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The tutorial pages of the first battle: four pages, each turned by the button; the last one's turn closes the
/// pages and ends the tutorial. The battle goes on under them. Left with their battle (the result's buttons, the
/// settings' exit), the pages close and the tutorial stays where it was, so the next battle starts them again.
/// </summary>
public sealed class TeachUI : UILogicBase
{
    public const string LabelPath = "info/Label";
    public const string ButtonPath = "info/Button";

    /// <summary>The tutorial step once the last page has been turned.</summary>
    public const int TutorialDone = 100;

    public static readonly string[] Pages =
    [
        "欢迎来到[FFFF00]《Vellgrot》[-]\n通过简单介绍即可进入游戏",
        "[00ff00]点击怪物进行攻击[-]\n攻击怪物时也会对你造成伤害",
        "[ff0000]生命值会随时间流失[-]\n升级天赋可提升自己",
        "祝游戏愉快",
    ];

    public static TeachUI Instance { get; } = new();

    /// <summary>The page shown, 0 to 3.</summary>
    public int teachindex;

    public void Open()
    {
        teachindex = 0;
        PanelManager.Instance.CreatePanel(EUILogicType.TeachUI);
    }

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        SetText(LabelPath, "");
        inittip();
        mono!.AddClick(FindChild(ButtonPath), Next);
    }

    /// <summary>Each showing, the first included, watches the battle it is shown over; a reopened panel shows the page it was opened at.</summary>
    public override void OnShow()
    {
        if (mono == null) return;
        inittip();
        BattleBound.CloseWithBattle(this);
    }

    /// <summary>Shows the page <see cref="teachindex"/>; any other index leaves the text as it is.</summary>
    public void inittip()
    {
        if (teachindex < 0 || teachindex >= Pages.Length) return;
        SetText(LabelPath, Pages[teachindex]);
    }

    /// <summary>The next page, or after the last one the end of the tutorial.</summary>
    public void Next(GameObject? go)
    {
        var shown = teachindex;
        teachindex += 1;
        if (shown < Pages.Length - 1)
        {
            inittip();
            return;
        }
        if (shown != Pages.Length - 1) return;
        CloseUI();
        GameData.Instance.TeachIndex = TutorialDone;
    }
}
