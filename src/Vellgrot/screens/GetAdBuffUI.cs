using Vellgrot.Engine.Objects;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The offer of one video boost: double speed for ten minutes (1), double gold (2) or hero attack +50% (3). Its
/// watch button does nothing yet, nor does a finished video; the backdrop closes it.
/// </summary>
public sealed class GetAdBuffUI : UILogicBase
{
    public static GetAdBuffUI Instance { get; } = new();

    /// <summary>The boost offered: 1 speed, 2 gold, 3 attack.</summary>
    public int OpenType = 1;

    public void Open(int type)
    {
        OpenType = type;
        PanelManager.Instance.CreatePanel(EUILogicType.GetAdBuffUI);
    }

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(FindChild("bg"), Close);
        uibase.AddClick(FindChild("info/btn/Button"), MovieClick);
        switch (OpenType)
        {
            case 1:
                ShowPicture("info/info/sudu");
                SetText("info/info/Label", "x2");
                SetText("info/btn/Button/Label", "+10分钟");
                break;
            case 2:
                SetText("titleLabel", "获得金币x2");
                ShowPicture("info/info/jinbi");
                SetText("info/info/Label", "x2");
                break;
            case 3:
                SetText("titleLabel", "英雄攻击+50%");
                ShowPicture("info/info/attack");
                SetText("info/info/Label", "+50%");
                break;
        }
    }

    public void MovieClick(GameObject? go) { }

    public void ADRewardBack() { }

    public void Close(GameObject? go) => CloseUI();

    /// <summary>Shows the boost's picture and hides the other two.</summary>
    private void ShowPicture(string shown)
    {
        foreach (var path in (string[])["info/info/sudu", "info/info/jinbi", "info/info/attack"])
            FindChild(path)?.SetActive(path == shown);
    }
}
