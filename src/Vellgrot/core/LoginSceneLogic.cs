/*
 * Requests its scene on activation, then on initialisation schedules a timer whose tick only
 * disposes of that timer.
 */
namespace Vellgrot.Core;

/// <summary>The login step; registered but never entered.</summary>
public sealed class LoginSceneLogic : LogicSceneBase
{
    private static TimerTickCallback? s_delay;

    public override void Active() => LoadScene("LoginScene");

    public override void OnInit()
    {
        isInit = true;
        s_delay ??= EndDelay;
        TimerManager.Instance.Schedule(0.5f, s_delay, true);
    }

    /// <summary>
    /// Disposal goes by the tick delegate, not the timer object.
    /// </summary>
    private static void EndDelay(Timer timer) => TimerManager.Instance.Dispose(timer.onTimerTick);
}
