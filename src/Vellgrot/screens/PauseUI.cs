using Vellgrot.Battle;
using Vellgrot.Core;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;
using Vellgrot.Engine.UI;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The battle's pause: while it is open the game runs at a hundredth of its speed. Back returns to the battle at
/// the speed it had (at least normal speed); restart plays the stage again behind the fade, keeping the battle's
/// gold; back to the main screen does nothing.
/// </summary>
public sealed class PauseUI : UILogicBase
{
    /// <summary>The time scale while the pause is open.</summary>
    public const float PausedTimeScale = 0.01f;

    /// <summary>Seconds after the restart tap that the new battle starts and the pause closes, under the fade.</summary>
    public const float RestartDelay = 0.8f;

    public const float RestartFadeSeconds = 1.5f;

    public static PauseUI Instance { get; } = new();

    /// <summary>The time scale found when the panel was created.</summary>
    public float lastTimeScale;

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.PauseUI);

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        lastTimeScale = Time.TimeScale;
        Time.TimeScale = PausedTimeScale;
        var panel = mono!;
        panel.AddClick(FindChild("info/back"), BackClick);
        panel.AddClick(FindChild("info/main"), BackMain);
        panel.AddClick(FindChild("info/restart"), RestartClick);
    }

    /// <summary>Back to the battle: a faster battle goes on at its speed, a slower one at normal speed.</summary>
    public void BackClick(GameObject? obj)
    {
        Time.TimeScale = Math.Max(lastTimeScale, 1f);
        CloseUI();
    }

    /// <summary>The stage again: the button takes no second tap, the game runs at normal speed and the fade covers the switch.</summary>
    public void RestartClick(GameObject? button)
    {
        if (button?.GetComponent<UICollider>() is { } collider) collider.Enabled = false;
        Time.TimeScale = 1f;
        ScreenSwitch.Start("PauseUI restart", RestartFadeSeconds, RestartDelay, Restart);
    }

    public void BackMain(GameObject? obj) { }

    /// <summary>Under the fade: the battle is cleared and started again on its stage in the same HUD, and the pause closes.</summary>
    private void Restart(Timer timer)
    {
        TimerManager.Instance.Dispose(timer);
        Battlelogic.Instance.ClearBattle();
        BattleUI.Instance.InitBattle();
        CloseUI();
    }
}
