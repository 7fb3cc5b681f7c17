namespace Vellgrot.Core;

/// <summary>
/// The event bus: handlers registered under an integer event id are called at once, on the caller's thread, in
/// registration order, when the id is fired. Main thread only.
/// </summary>
public sealed class GameEventMgr : Singleton<GameEventMgr>
{
    private readonly Dictionary<int, EventBase> m_UIEventDic = new();

    /// <summary>Adds the handler unless it is null or already registered for the id (the id's entry is made either way).</summary>
    public void RegisterEvent(int eEvent, HandlerEvent? handler)
    {
        if (!m_UIEventDic.TryGetValue(eEvent, out var entry))
        {
            entry = new EventBase();
            m_UIEventDic[eEvent] = entry;
        }
        entry.AddEvent(handler);
    }

    /// <summary>Removes the equal handler; the id goes when none is left, or at once for a null handler.</summary>
    public void UnRegisterEvent(int eEvent, HandlerEvent? handler)
    {
        var entry = GetEvent(eEvent);
        if (entry != null && entry.DelEvent(handler) == 0) m_UIEventDic.Remove(eEvent);
    }

    public void ExecuteEvent(int eEvent, object? param) => GetEvent(eEvent)?.Execute(param);

    /// <summary>Drops every registration of every id; a battle does this when it starts.</summary>
    public void CleanAllEvent() => m_UIEventDic.Clear();

    private EventBase? GetEvent(int eEvent) => m_UIEventDic.TryGetValue(eEvent, out var entry) ? entry : null;
}
