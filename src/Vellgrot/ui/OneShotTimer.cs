using Vellgrot.Core;

namespace Vellgrot.UI;

/// <summary>A one-shot timer of the game's timer service: its callback gives its own timer back, then acts.</summary>
internal static class OneShotTimer
{
    /// <summary>Runs <paramref name="action"/> once after <paramref name="seconds"/> of game time; the returned callback cancels it through <see cref="Cancel"/>.</summary>
    public static TimerTickCallback Start(float seconds, Action action)
    {
        TimerTickCallback? tick = null;
        tick = _ =>
        {
            TimerManager.Instance.Dispose(tick);
            action();
        };
        TimerManager.Instance.Schedule(seconds, tick, true);
        return tick;
    }

    public static void Cancel(TimerTickCallback? tick) => TimerManager.Instance.Dispose(tick);
}
