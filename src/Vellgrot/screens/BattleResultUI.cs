using Vellgrot.Battle;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.Services.Ads;
using Vellgrot.State;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The end of every battle, won or lost: the kills and the gold count up, the gold is banked and saved, an
/// advertisement pays the gold twice more after a battle of 300 gold or more, and the player plays the stage again
/// or goes back to the menu.
/// </summary>
public sealed class BattleResultUI : UILogicBase
{
    /// <summary>The least battle gold that offers the advertisement.</summary>
    private const int AdGold = 300;

    public static BattleResultUI Instance { get; } = new();

    /// <summary>True after a win; nothing reads it.</summary>
    public bool bwin;

    public bool bfirst;

    /// <summary>A video started from this panel's own button waits for its reward, which pays once.</summary>
    private bool adAsked;

    public void Open(bool b)
    {
        bwin = b;
        PanelManager.Instance.CreatePanel(EUILogicType.BattleResultUI);
    }

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        adAsked = false;
        AudioTools.StopMusic();
        var gold = BattleUI.Instance.gold;
        FindChild<UILabelCount>("info/1/num")?.SetLabel(Battlelogic.Instance.bossProgressNum, false);
        FindChild<UILabelCount>("info/2/num")?.SetLabel(gold, false);
        if (FindChild<UIPanel>("info/p") is { } buttons) buttons.Alpha = 0f;
        BattleGoldBank.Bank();
        GameData.Instance.Save();
        uibase.AddClick(FindChild("info/p/Button2"), BackMain);
        uibase.AddClick(FindChild("info/p/Button"), PlayAgin);
        uibase.AddClick(FindChild("info/p/Button3"), AdClick);
        if (FindChild<UISprite>("info/2") is { } row) row.Alpha = 0f;
        if (gold < AdGold) FindChild("info/p/Button3")?.SetActive(false);
    }

    public void AdClick(GameObject? go)
    {
        if (AdManager.ShowAdFrom(UIName, AdBack)) adAsked = true;
    }

    /// <summary>The reward of the video started from this result's button: the battle's gold twice more, once.</summary>
    public void AdBack()
    {
        if (!adAsked || transform == null)
        {
            Log.Warning("BattleResultUI: a video reward came with no video started from the result shown; no gold is paid");
            return;
        }
        adAsked = false;
        var gold = BattleUI.Instance.gold;
        GameData.Instance.AddGold(2 * gold);
        GameData.Instance.Save();
        FindChild("info/p/Button3")?.SetActive(false);
        FindChild<UILabelCount>("info/2/num")?.SetLabel(3 * gold, false);
        AudioTools.PlaySound("r58_coin_drop1_soundpkg", 1f, false);
        PopWordUI.Instance.Pop("获得金币x3");
    }

    /// <summary>The same stage again: the fade, the result and the battle go 0.4 s later, the new battle opens 0.2 s after that.</summary>
    public void PlayAgin(GameObject? go)
    {
        ScreenSwitch.Start("BattleResultUI again", 1.2f, 0.4f, LeaveForAgain);
    }

    /// <summary>Opens the battle 0.2 s from now.</summary>
    public void newGame() => ScreenSwitch.Schedule(0.2f, OpenBattle);

    /// <summary>Back to the menu: the fade, then 0.4 s later the result and the battle go and the menu opens.</summary>
    public void BackMain(GameObject? go)
    {
        ScreenSwitch.Start("BattleResultUI back", 1.1f, 0.4f, LeaveForMenu);
    }

    private void LeaveForAgain(Timer timer)
    {
        TimerManager.Instance.Dispose(timer);
        LeaveBattle();
        newGame();
    }

    private void LeaveForMenu(Timer timer)
    {
        TimerManager.Instance.Dispose(timer);
        LeaveBattle();
        MenuUI.Instance.Open();
    }

    /// <summary>The result and the battle with its HUD go (and with the battle its tutorial pages).</summary>
    private void LeaveBattle()
    {
        CloseUI();
        BattleUI.Instance.ClearBattleAndUI();
    }

    private static void OpenBattle(Timer timer)
    {
        TimerManager.Instance.Dispose(timer);
        BattleUI.Instance.Open();
    }
}
