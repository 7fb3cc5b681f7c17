/*
 * Holds one list of entries, each a method call, an action or a destruction, with a due time
 * worked out from game time when it is scheduled. RunDue walks the list and hands what is due to
 * Run, in order of scheduling rather than of due time. Cancel and RunDue first only set an entry's
 * Done flag; the sweep at the end of RunDue removes flagged entries, so indexes stay valid while
 * callbacks schedule or cancel.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Engine.Timing;

/// <summary>
/// Calls and destructions due after a delay of scaled game time. They run in frame step 6; a time scale of 0
/// freezes them. A call dies with the component that owns it.
/// </summary>
internal sealed class DelayedCalls
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();

    private readonly List<Entry> _entries = new();
    private readonly ObjectWorld _world;
    private readonly LogHub _log;
    private readonly TimeState _time;

    public DelayedCalls(ObjectWorld world, LogHub log, TimeState time)
    {
        _world = world;
        _log = log;
        _time = time;
    }

    public int Count => _entries.Count;

    public void InvokeMethod(Component owner, string methodName, float delaySeconds)
    {
        var method = FindMethod(owner.GetType(), methodName);
        if (method is null)
        {
            _log.Write(LogLevel.Error, $"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.", "");
            return;
        }
        // A negative delay counts as zero: at time 12.5, a delay of -1 is due at 12.5 and one of 2
        // at 14.5.
        _entries.Add(new Entry(_time.Time + Math.Max(0f, delaySeconds), owner, method, null, null));
    }

    public void InvokeAction(Component owner, Action action, float delaySeconds)
        => _entries.Add(new Entry(_time.Time + Math.Max(0f, delaySeconds), owner, null, action, null));

    /// <summary>
    /// No owner is stored, so Cancel and IsInvoking pass this entry over.
    /// </summary>
    public void DestroyLater(EngineObject target, float delaySeconds)
        => _entries.Add(new Entry(_time.Time + delaySeconds, null, null, null, target));

    public bool IsInvoking(Component owner, string methodName)
    {
        foreach (var e in _entries)
            if (!e.Done && ReferenceEquals(e.Owner, owner) && e.Method?.Name == methodName) return true;
        return false;
    }

    /// <summary>Cancels the owner's calls of one method, or all of them when <paramref name="methodName"/> is null.</summary>
    public void Cancel(Component owner, string? methodName)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!ReferenceEquals(e.Owner, owner) || (methodName is not null && e.Method?.Name != methodName)) continue;
            e.Done = true;
            // Entry is a struct, so the flag was set on a copy that must be stored back.
            _entries[i] = e;
        }
    }

    /// <summary>Frame step 6: runs what is due; calls added while running wait for the next frame.</summary>
    public void RunDue()
    {
        var now = _time.Time;
        // Fixed before the loop, so an action that schedules itself again with no delay cannot
        // keep the loop going.
        var count = _entries.Count;
        var any = false;
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Done || e.Due > now) continue;
            // Marked before the call, so IsInvoking no longer reports it while it runs and an
            // exception cannot leave it to run again.
            e.Done = true;
            _entries[i] = e;
            any = true;
            Run(e);
        }
        if (any) _entries.RemoveAll(static e => e.Done);
    }

    private void Run(Entry e)
    {
        if (e.Target is not null)
        {
            _world.Destroy(e.Target, 0f);
            return;
        }
        if (!EngineObject.IsAlive(e.Owner)) return;
        try
        {
            if (e.Action is not null) e.Action();
            else e.Method!.Invoke(e.Owner, null);
        }
        catch (Exception ex)
        {
            // Reflection wraps what the method throws, so the inner exception is the one worth
            // logging.
            var inner = ex is TargetInvocationException { InnerException: { } i } ? i : ex;
            _log.Write(LogLevel.Error, $"{inner.GetType().Name} in delayed call on {e.Owner!.GetType().Name}: {inner.Message}", inner.StackTrace ?? "");
        }
    }

    /// <summary>
    /// Walks up one type at a time because a lookup on the derived type leaves out private methods
    /// of its bases; the nearest parameterless match wins, and a failed search is cached too.
    /// </summary>
    private static MethodInfo? FindMethod(Type type, string name) => MethodCache.GetOrAdd((type, name), static key =>
    {
        for (var t = key.Item1; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return m;
        }
        return null;
    });

    private struct Entry(double due, Component? owner, MethodInfo? method, Action? action, EngineObject? target)
    {
        public readonly double Due = due;
        public readonly Component? Owner = owner;
        public readonly MethodInfo? Method = method;
        public readonly Action? Action = action;
        public readonly EngineObject? Target = target;
        public bool Done;
    }
}
