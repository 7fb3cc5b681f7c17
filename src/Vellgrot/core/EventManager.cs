namespace Vellgrot.Core;

/// <summary>
/// Events by name, one callback per name, with zero to four typed arguments; adding and triggering lock on the
/// manager itself (the lock is re-entrant, and the callback runs inside it). Nothing uses it.
/// </summary>
public sealed class EventManager : Singleton<EventManager>
{
    public delegate void EventCallback();

    public delegate void EventCallback1<T>(T arg1);

    public delegate void EventCallback2<T, U>(T arg1, U arg2);

    public delegate void EventCallback3<T, U, V>(T arg1, U arg2, V arg3);

    public delegate void EventCallback4<T, U, V, X>(T arg1, U arg2, V arg3, X arg4);

    private readonly Dictionary<string, Delegate?> registedCallbacks = new();

    public bool IsHaveEvent(string eventType) => registedCallbacks.ContainsKey(eventType);

    public void AddEventListener(string eventType, EventCallback? handler) => Add(eventType, handler);

    public void AddEventListener<T>(string eventType, EventCallback1<T>? handler) => Add(eventType, handler);

    public void AddEventListener<T, U>(string eventType, EventCallback2<T, U>? handler) => Add(eventType, handler);

    public void AddEventListener<T, U, V>(string eventType, EventCallback3<T, U, V>? handler) => Add(eventType, handler);

    public void AddEventListener<T, U, V, X>(string eventType, EventCallback4<T, U, V, X>? handler) => Add(eventType, handler);

    /// <summary>Removes the name's callback; the name must have an entry (a key-not-found error otherwise).</summary>
    public void RemoveEventListener(string eventType)
    {
        if (registedCallbacks[eventType] != null) registedCallbacks.Remove(eventType);
    }

    /// <summary>Calls the name's callback when it takes no argument; any other callback is skipped.</summary>
    public void TriggerEvent(string eventType)
    {
        lock (this)
        {
            if (registedCallbacks.TryGetValue(eventType, out var callback) && callback is EventCallback call) call();
        }
    }

    /// <summary>Calls the name's callback with the argument; a callback of another type raises an invalid-cast error.</summary>
    public void TriggerEvent<T>(string eventType, T arg1) => Trigger(eventType, c => ((EventCallback1<T>)c)(arg1));

    public void TriggerEvent<T, U>(string eventType, T arg1, U arg2) => Trigger(eventType, c => ((EventCallback2<T, U>)c)(arg1, arg2));

    public void TriggerEvent<T, U, V>(string eventType, T arg1, U arg2, V arg3)
        => Trigger(eventType, c => ((EventCallback3<T, U, V>)c)(arg1, arg2, arg3));

    public void TriggerEvent<T, U, V, X>(string eventType, T arg1, U arg2, V arg3, X arg4)
        => Trigger(eventType, c => ((EventCallback4<T, U, V, X>)c)(arg1, arg2, arg3, arg4));

    public void Cleanup() => registedCallbacks.Clear();

    private void Trigger(string eventType, Action<Delegate> call)
    {
        lock (this)
        {
            if (registedCallbacks.TryGetValue(eventType, out var callback) && callback != null) call(callback);
        }
    }

    /// <summary>Stores the callback (null included) when the name has none yet; a later one is ignored.</summary>
    private void Add(string eventType, Delegate? handler)
    {
        lock (this) registedCallbacks.TryAdd(eventType, handler);
    }
}
