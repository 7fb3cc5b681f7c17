using Vellgrot.Battle;
using Vellgrot.Core;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Platform;
using Vellgrot.State;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>The settings' ways out: quitting at the title, and leaving a battle for the menu or the title.</summary>
public sealed partial class GameSetUI
{
    public const string ExitConfirmText = "确认退出当前关卡吗？";

    /// <summary>Whether the title screen's panel is up: the exit then quits the game.</summary>
    public static bool TitleShown => EngineObject.IsAlive(LoginUI.Instance.gameObject) && !LoginUI.Instance.gameObject!.IsBeingDestroyed;

    /// <summary>At the title the game quits; otherwise, once confirmed, the battle is left for the menu behind the fade.</summary>
    public void Exit(GameObject? go)
    {
        if (TitleShown)
        {
            Application.Quit();
            return;
        }
        MessageBoxUI.Instance.OpenMassageConfim(ExitConfirmText, confirmed =>
        {
            if (confirmed) ScreenSwitch.Start("GameSetUI exit", 1.1f, 0.4f, LeaveBattle);
        });
    }

    /// <summary>Back to the title from a battle; nothing calls it.</summary>
    public void BackMain(GameObject? go)
    {
        GameData.Instance.Save();
        ChangeDayEffectUI.Instance.Open(0.9f);
        TimerManager.Instance.Schedule(0.3f, BackToTitle, true);
    }

    /// <summary>The battle's gold is banked (unless the result banked it first), the game saved, and the menu opens.</summary>
    private void LeaveBattle(Timer timer)
    {
        TimerManager.Instance.Dispose(timer);
        BattleGoldBank.Bank();
        GameData.Instance.Save();
        CloseUI();
        BattleResultUI.Instance.CloseUI();
        BattleUI.Instance.ClearBattleAndUI();
        MenuUI.Instance.Open();
    }

    private void BackToTitle(Timer timer)
    {
        TimerManager.Instance.Dispose(timer);
        PanelManager.Instance.ClosePanel(EUILogicType.MainUI);
        BattleUI.Instance.CloseUI();
        CloseUI();
        LoginUI.Instance.Open();
        GameData.Instance.Save();
    }
}
