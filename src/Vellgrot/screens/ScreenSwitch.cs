using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The screen switch waiting on its timer, between a switching button's tap and the switch. While one waits, the
/// other switching buttons are ignored (two switches would open two screens at once); the same button again
/// restarts its own delay. A switch whose timer could not be scheduled blocks nothing.
/// </summary>
public static class ScreenSwitch
{
    private static TimerTickCallback? pending;

    /// <summary>Whether another switch than <paramref name="callback"/>'s is waiting; the ignored tap is logged with <paramref name="button"/>.</summary>
    public static bool Blocks(TimerTickCallback callback, string button)
    {
        if (pending == null || pending == callback || !TimerManager.Instance.Contains(pending)) return false;
        Log.Error(button + " ignored: a screen switch is waiting");
        return true;
    }

    /// <summary>A switching button's tap: unless another switch is waiting, the fade runs for <paramref name="fade"/> s and the switch comes <paramref name="delay"/> s later.</summary>
    public static void Start(string button, float fade, float delay, TimerTickCallback callback)
    {
        if (Blocks(callback, button)) return;
        ChangeDayEffectUI.Instance.Open(fade);
        Schedule(delay, callback);
    }

    /// <summary>Starts (or restarts) the switch's one-shot timer; its callback disposes it.</summary>
    public static void Schedule(float seconds, TimerTickCallback callback)
    {
        pending = TimerManager.Instance.Schedule(seconds, callback, true) != null ? callback : null;
    }
}
