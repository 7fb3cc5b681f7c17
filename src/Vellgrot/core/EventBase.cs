namespace Vellgrot.Core;

/// <summary>The handlers of one event, in registration order, without nulls or equal twins.</summary>
public sealed class EventBase
{
    private List<HandlerEvent>? m_HandlerStore;

    public void AddEvent(HandlerEvent? handle)
    {
        if (handle == null) return;
        m_HandlerStore ??= new List<HandlerEvent>();
        foreach (var existing in m_HandlerStore)
            if (existing.Equals(handle)) return;
        m_HandlerStore.Add(handle);
    }

    /// <summary>
    /// Removes the first equal handler and returns how many are left; 0 for a null handler or a list never made,
    /// so unregistering a null handler drops the whole event.
    /// </summary>
    public int DelEvent(HandlerEvent? handle)
    {
        if (handle == null || m_HandlerStore == null) return 0;
        var at = m_HandlerStore.FindIndex(h => h.Equals(handle));
        if (at >= 0) m_HandlerStore.RemoveAt(at);
        return m_HandlerStore.Count;
    }

    /// <summary>
    /// Calls every handler in order. The live list is walked by index, so a handler added meanwhile is called in
    /// this dispatch, one removed before its turn is not, and one that removes itself makes the next one wait for
    /// the next dispatch. A handler's exception ends the dispatch and reaches the caller.
    /// </summary>
    public void Execute(object? param)
    {
        if (m_HandlerStore == null) return;
        for (var i = 0; i < m_HandlerStore.Count; i++) m_HandlerStore[i](param);
    }
}
