using Vellgrot.Engine.Logging;

namespace Vellgrot.Core;

/// <summary>
/// A fixed table of events by key, made once: registering, unregistering and firing a key the table lacks only
/// logs (an error for registering, a warning for the others), with the key in place of {0}.
/// </summary>
internal sealed class EventTable<TKey>(string registerFailed, string unRegisterFailed, string executeFailed)
    where TKey : notnull
{
    private readonly Dictionary<TKey, EventBase> events = new();

    public void Add(TKey key) => events[key] = new EventBase();

    public void Register(TKey key, HandlerEvent? handler)
    {
        if (events.TryGetValue(key, out var entry)) entry.AddEvent(handler);
        else Log.Error(string.Format(registerFailed, key));
    }

    public void UnRegister(TKey key, HandlerEvent? handler)
    {
        if (events.TryGetValue(key, out var entry)) entry.DelEvent(handler);
        else Log.Warning(string.Format(unRegisterFailed, key));
    }

    public void Execute(TKey key, object? param)
    {
        if (events.TryGetValue(key, out var entry)) entry.Execute(param);
        else Log.Warning(string.Format(executeFailed, key));
    }
}
