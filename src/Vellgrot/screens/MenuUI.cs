using System.Globalization;
using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Core;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.State;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The main menu between battles: the gold, the back button to the title and a row of three tabs, each a screen of
/// its own opened over the menu (the talent tree, the heroes, the stages); the tabs not shown are hidden, so each
/// keeps its state while the menu stays open.
/// </summary>
public sealed class MenuUI : UILogicBase
{
    private const string TabPath = "b/Grid/";

    public static MenuUI Instance { get; } = new();

    /// <summary>True while the tab chosen at the panel's creation is being set, which plays no sound.</summary>
    public bool bfirst;

    public UILabelCount? goldLabelCount;

    /// <summary>The tab shown, 1 to 3; −1 before the first choice.</summary>
    public int currentIndex = -1;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.MenuUI);

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick2(FindChild("TL/back"), Back);
        for (var i = 1; i <= 3; i++) uibase.AddClick(FindChild(TabPath + i + "/bg"), MenuClick);
        bfirst = true;
        currentIndex = -1;
        MenuClick(FindChild(TabPath + "1/bg"));
        goldLabelCount = FindChild<UILabelCount>("TR/jb/Label");
        goldLabelCount?.SetLabel(GameData.Instance.GetGold(), true);
        GameEventMgr.Instance.RegisterEvent(BattleConfig.GoldChange_event, UpdateMoney);
        UpdateHeroModel();
    }

    /// <summary>Shows the tab whose number is the name of the clicked button's parent.</summary>
    public void MenuClick(GameObject? go)
    {
        if (go?.Transform.Parent is not { } tab || !int.TryParse(tab.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return;
        if (n == currentIndex) return;
        if (!bfirst) AudioTools.PlaySound("r58_ui_dianji_soundpkg", 1f, false);
        bfirst = false;
        currentIndex = n;
        for (var i = 1; i <= 3; i++)
        {
            var shown = i == n;
            if (transform?.Find(TabPath + i) is { } each) each.LocalPosition = new Vector3(250f * i - 500f, shown ? 10f : 0f, 0f);
            if (transform?.Find(TabPath + i + "/bg")?.GameObject.GetComponent<UISprite>() is { } button)
                button.SpriteName = shown ? "Shop_tab_picked" : "Shop_tab";
        }
        switch (n)
        {
            case 1:
                SkillUI.Instance.Open();
                HeroInfoUI.Instance.Hide();
                StageUI.Instance.Hide();
                break;
            case 2:
                SkillUI.Instance.Hide();
                HeroInfoUI.Instance.Open();
                StageUI.Instance.Hide();
                break;
            case 3:
                SkillUI.Instance.Hide();
                HeroInfoUI.Instance.Hide();
                StageUI.Instance.Open();
                break;
        }
    }

    public void UpdateMoney(object? data)
    {
        if (transform != null) goldLabelCount?.SetLabel(GameData.Instance.GetGold(), false);
    }

    /// <summary>The current hero's picture on the hero tab.</summary>
    public void UpdateHeroModel()
    {
        if (transform?.Find(TabPath + "2/model")?.GameObject.GetComponent<UISprite>() is not { } model) return;
        var (sprite, width, height, position) = GameData.Instance.CurrentHeroID switch
        {
            1000 => ("Swordman_idle_0", 192, 192, new Vector3(2f, 70f, 0f)),
            1001 => ("Orc_Chief_idle_0", 128, 192, new Vector3(0f, 25f, 0f)),
            1002 => ("Angel_idle_0", 192, 192, new Vector3(0f, 30f, 0f)),
            _ => ("", 0, 0, Vector3.Zero),
        };
        if (sprite.Length == 0) return;
        model.SpriteName = sprite;
        model.Width = width;
        model.Height = height;
        model.Transform.LocalPosition = position;
    }

    /// <summary>The fade, then 0.4 s later the title, and the save.</summary>
    public void Back()
    {
        ScreenSwitch.Start("MenuUI back", 0.8f, 0.4f, BackToTitle);
    }

    /// <summary>Closes the menu and its three tab screens.</summary>
    public void Close()
    {
        CloseUI();
        SkillUI.Instance.CloseUI();
        HeroInfoUI.Instance.CloseUI();
        StageUI.Instance.CloseUI();
    }

    private void BackToTitle(Timer timer)
    {
        TimerManager.Instance.Dispose(timer);
        Close();
        LoginUI.Instance.Open();
        GameData.Instance.Save();
    }
}
