using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Core;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.State;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The in-battle upgrade screen: a frame with the hero and upgrade-item tabs, the price shown on an upgrade button,
/// and a video's gift of 1000 gold. The tabs, their lists and the purchases are empty in this game, so no upgrade
/// is ever affordable and the HUD's red dot stays off.
/// </summary>
public sealed class UpgreadeUI : UILogicBase
{
    /// <summary>The video's gift.</summary>
    public const int AdGold = 1000;

    public static UpgreadeUI Instance { get; } = new();

    /// <summary>The upgrade-item tab was built in this opening.</summary>
    public bool binititem;

    /// <summary>The hero tab was built in this opening.</summary>
    public bool binithero;

    /// <summary>The heroes the hero tab lists.</summary>
    public int MaxHeroNum = 11;

    /// <summary>The upgrade price by kind (row) and level (column). Nothing reads it; row 3's 16000 at level 7 stands as it came.</summary>
    public readonly int[,] upgold =
    {
        { 0, 1000, 2000, 4000, 8000, 16000, 32000, 64000, 128000, 256000, 512000, 512000 },
        { 0, 500, 5000, 10000, 20000, 30000, 40000, 50000, 60000, 70000, 80000, 90000 },
        { 0, 500, 2000, 4000, 8000, 16000, 32000, 64000, 128000, 256000, 512000, 512000 },
        { 0, 1000, 5000, 10000, 20000, 40000, 80000, 16000, 128000, 256000, 512000, 1024000 },
    };

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.UpgreadeUI);

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(FindChild("B/info/Sprite2/Button"), Close);
        if (FindChild("B/info") is { } bar) bar.Transform.LocalPosition = new Vector3(0f, -300f, 0f);
        FindChild("info/heroitem")?.SetActive(false);
        binititem = false;
        binithero = false;
        uibase.AddClick(FindChild("B/info/Sprite4/Button"), ShowHero);
        uibase.AddClick(FindChild("B/info/Sprite5/Button"), ShowUPItem);
    }

    /// <summary>The HUD's red dot follows <see cref="BUPItemGood"/>, then the screen closes.</summary>
    public void Close(GameObject? go)
    {
        BattleUI.Instance.UpdateRed();
        CloseUI();
    }

    /// <summary>Whether an upgrade is affordable: never, as there is nothing to upgrade.</summary>
    public bool BUPItemGood() => false;

    /// <summary>
    /// Shows a price on an upgrade button cell: from 1000 up rounded down to a hundred and shortened ("1.5K"), on
    /// its "Button" when the player's gold reaches it, else on its "Button2".
    /// </summary>
    public void UpdataItemGold(GameObject? cell, int price)
    {
        if (cell == null) return;
        var shown = price < 1000 ? price : price / 100 * 100;
        var affordable = GameData.Instance.GetGold() >= shown;
        cell.Transform.Find("Button")?.GameObject.SetActive(affordable);
        cell.Transform.Find("Button2")?.GameObject.SetActive(!affordable);
        var label = cell.Transform.Find(affordable ? "Button/Label" : "Button2/Label")?.GameObject.GetComponent<UILabel>();
        if (label != null) label.Text = Function.GetNumShowStr(shown);
    }

    /// <summary>A video's reward: 1000 gold, "+1000" on the HUD when it is open, and a save.</summary>
    public void ADBack()
    {
        GameData.Instance.AddGold(AdGold);
        BattleUI.Instance.AddGoldEff(AdGold);
        GameData.Instance.Save();
    }

    /// <summary>The upgrade-item tab's button: nothing to show.</summary>
    public void ShowUPItem(GameObject? go) { }

    /// <summary>The hero tab's button: nothing to show.</summary>
    public void ShowHero(GameObject? go) { }

    public void ShowUpView() { }

    public void ShowHeroView() { }

    public void UpdateUpItem() { }

    public void UpItemClick(GameObject? go) { }

    public void HeroItemClick(GameObject? go) { }

    public void ShowTipHeroUI(GameObject? go) { }

    public void InitUpItem(GameObject? cell, int kind, int level) { }

    public void InitHeroItem(GameObject? cell, int heroId, bool effect) { }
}
