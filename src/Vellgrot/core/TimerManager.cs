using System.Text;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Core;

/// <summary>
/// The game's scheduler: one pooled <see cref="Timer"/> per callback (scheduling a callback again replaces its
/// timer), stepped once per frame by the timer pass, after the asset pass and the logic step.
/// </summary>
public sealed class TimerManager : Singleton<TimerManager>
{
    /// <summary>The most timers at once.</summary>
    public static int Max = 512;

    private readonly ObjectPool mEventPool = new();
    private OrderedDictionary<TimerTickCallback, Timer?>? timerMapping;
    private List<Timer>? tempListTimer;
    private int passIndex = -1;
    private bool inited;
    private bool running = true;

    /// <summary>Makes the registry and sets the pool up for 20 to <see cref="Max"/> timers; only the first call does anything.</summary>
    public bool Init()
    {
        if (inited) return true;
        timerMapping = new OrderedDictionary<TimerTickCallback, Timer?>();
        mEventPool.Initialize(typeof(Timer), null, 20, Max);
        inited = true;
        return true;
    }

    public Timer? Schedule(float durationSecond, TimerTickCallback callback, bool running) => Schedule(durationSecond, callback, 0, running);

    /// <summary>
    /// A new running (or not) timer for <paramref name="callback"/>, replacing the one it has; null, with an error
    /// line, when the service is not initialised or every pooled timer is in use.
    /// </summary>
    public Timer? Schedule(float durationSecond, TimerTickCallback callback, int groupId, bool running)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (timerMapping == null)
        {
            Log.Error("TimerManager Schedule before Init: " + callback.Method.Name);
            return null;
        }
        if (timerMapping.ContainsKey(callback)) Dispose(callback);
        var timer = CreateTimer(durationSecond, callback, groupId);
        if (timer == null)
        {
            Log.Error("TimerManager Schedule failed: all " + mEventPool.MaxObjCount + " timers are in use");
            return null;
        }
        timerMapping[callback] = timer;
        timer.Running = running;
        return timer;
    }

    public bool Dispose(TimerTickCallback? callback)
    {
        if (callback == null || timerMapping == null || !timerMapping.TryGetValue(callback, out var timer)) return false;
        timerMapping.Remove(callback);
        if (timer == null) return false;
        RemoveFromPass(timer);
        mEventPool.GiveBackObject(ObjectPool.GetObjKey(timer));
        return true;
    }

    public bool Dispose(Timer? timer) => timer != null && Dispose(timer.onTimerTick);

    public bool Contains(TimerTickCallback callback) => timerMapping != null && timerMapping.ContainsKey(callback);

    /// <summary>The first timer of the most recent pass with that name.</summary>
    public Timer? GetTimerByName(string name) => tempListTimer?.Find(t => t.Name == name);

    /// <summary>Disposes the timers of a group, as the most recent pass listed them.</summary>
    public void DisposeByGroup(int groupId)
    {
        if (timerMapping == null || tempListTimer == null) return;
        var i = 0;
        while (i < tempListTimer.Count)
        {
            var timer = tempListTimer[i];
            if (timer.GroupId != groupId)
            {
                i++;
                continue;
            }
            var name = timer.Name;
            if (Dispose(timer.onTimerTick)) continue;
            Log.Warning("Dispose Timer ByGroup id : " + groupId + " timerName : " + name);
            i++;
        }
    }

    public void DisposeAllTimer()
    {
        Log.Message("====================DisposeAllTimer  Begin================================");
        DisposeByGroup(0);
        Log.Message("====================DisposeAllTimer  End================================");
    }

    public void PauseTimerByGroup(int groupId) => SetGroupRunning(groupId, false);

    public void ContinueTimerByGroup(int groupId) => SetGroupRunning(groupId, true);

    /// <summary>Logs the name of every registered timer and the number of timers in each group.</summary>
    public void DebugAllTimer()
    {
        Log.Message("====================DebugAllTimer  Begin================================");
        var groups = new List<(int Group, int Count)>();
        if (timerMapping != null)
        {
            foreach (var timer in timerMapping.Values)
            {
                if (timer == null) continue;
                var at = groups.FindIndex(g => g.Group == timer.GroupId);
                if (at < 0) groups.Add((timer.GroupId, 1));
                else groups[at] = (timer.GroupId, groups[at].Count + 1);
                Log.Message(timer.Name);
            }
        }
        var text = new StringBuilder();
        foreach (var (group, count) in groups) text.Append("timeGroup[").Append(group).Append("] : ").Append(count).Append('\n');
        Log.Message(text.ToString());
        Log.Message("====================DebugAllTimer  End================================");
    }

    /// <summary>
    /// The timer pass: every registered timer takes one step, in registration order (a replaced timer goes last). A timer disposed during the
    /// pass takes no step after that, and the others keep theirs; one scheduled during the pass waits for the next.
    /// </summary>
    public void OnUpdate()
    {
        if (!inited || !running || timerMapping == null) return;
        var pass = new List<Timer>(timerMapping.Count);
        foreach (var timer in timerMapping.Values)
            if (timer != null) pass.Add(timer);
        tempListTimer = pass;
        for (passIndex = 0; passIndex < pass.Count; passIndex++) pass[passIndex].OnUpdate();
        passIndex = -1;
    }

    internal Timer? CreateTimer(float time) => CreateTimer(time, null, 0);

    /// <summary>Rents a timer and prepares it, without registering it.</summary>
    internal Timer? CreateTimer(float time, TimerTickCallback? callback, int groupId)
    {
        if (mEventPool.RentObject() is not Timer timer) return null;
        timer.TriggerTime = time;
        timer.onTimerTick = callback;
        timer.GroupId = groupId;
        timer.TakeNextName();
        return timer;
    }

    private void RemoveFromPass(Timer timer)
    {
        if (tempListTimer == null) return;
        var at = tempListTimer.IndexOf(timer);
        if (at < 0) return;
        tempListTimer.RemoveAt(at);
        if (at <= passIndex) passIndex--;
    }

    private void SetGroupRunning(int groupId, bool value)
    {
        if (timerMapping == null || tempListTimer == null) return;
        foreach (var timer in tempListTimer)
            if (timer.GroupId == groupId) timer.Running = value;
    }
}
