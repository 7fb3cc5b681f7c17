using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Timing;

namespace Vellgrot.Core;

/// <summary>
/// A repeating countdown on scaled game time: it gathers frame time and runs its callback each time the gathered
/// time exceeds its period, then starts again from 0 (the excess is dropped). Timers are pooled by
/// <see cref="TimerManager"/>; a timer given back is reset and may be handed out again at once.
/// </summary>
public class Timer : IPooledObjSupporter, IDisposable
{
    private static int Seq;

    /// <summary>The callback the timer was scheduled with; a one-shot callback passes it to <see cref="TimerManager.Dispose(TimerTickCallback)"/>.</summary>
    public TimerTickCallback? onTimerTick;

    private bool b_Tricking;
    private float f_CurTime;
    private float f_TriggerTime;
    private int _groupId;
    private string name = "";

    // Rises each time the pool takes the timer back, so a callback that failed after its own timer was given
    // back (and handed out again) can tell that the timer is no longer its own.
    private int lease;

    public Timer() { }

    public Timer(float second) : this(second, null, 0) { }

    public Timer(float second, TimerTickCallback? callback) : this(second, callback, 0) { }

    public Timer(float second, TimerTickCallback? callback, int groupId)
    {
        f_TriggerTime = second;
        onTimerTick = callback;
        _groupId = groupId;
        TakeNextName();
    }

    public bool Running
    {
        get => b_Tricking;
        set => b_Tricking = value;
    }

    public float CurTime => f_CurTime;

    public float TriggerTime
    {
        get => f_TriggerTime;
        set => f_TriggerTime = value;
    }

    public int GroupId
    {
        get => _groupId;
        set => _groupId = value;
    }

    public string Name
    {
        get => name;
        set => name = value;
    }

    /// <summary>One step: gather the scaled frame time and fire when it exceeds the period.</summary>
    public void OnUpdate()
    {
        if (!b_Tricking) return;
        f_CurTime += Time.DeltaTime;
        if (f_CurTime <= f_TriggerTime) return;
        f_CurTime = 0f;
        var callback = onTimerTick;
        if (callback == null) return;
        var leaseAtCall = lease;
        try
        {
            callback(this);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            if (lease != leaseAtCall) return;
            b_Tricking = false;
            f_CurTime = 0f;
            Log.Error("Timer stopped");
        }
    }

    public void Stop()
    {
        b_Tricking = false;
        f_CurTime = 0f;
    }

    public void Restart()
    {
        b_Tricking = true;
        f_CurTime = 0f;
    }

    public void ResetTriggerTime(float second)
    {
        f_TriggerTime = second;
        b_Tricking = true;
        f_CurTime = 0f;
    }

    /// <summary>Called by the pool when the timer is given back; the name and the period stay.</summary>
    public virtual void Reset()
    {
        onTimerTick = null;
        b_Tricking = false;
        f_CurTime = 0f;
        _groupId = 0;
        lease++;
    }

    /// <summary>Called by the pool when it destroys the timer.</summary>
    public virtual void Dispose()
    {
        onTimerTick = null;
        _groupId = 0;
        GC.SuppressFinalize(this);
    }

    /// <summary>Stops the timer and removes it from the timer service.</summary>
    public void Destory()
    {
        b_Tricking = false;
        f_CurTime = 0f;
        TimerManager.Instance.Dispose(onTimerTick);
    }

    internal void TakeNextName() => name = "Timer-" + ++Seq;
}
