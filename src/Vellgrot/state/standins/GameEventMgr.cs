// Stand-in for the application core's event bus until it lands on this branch. It is declared in the core's
// namespace on purpose: once the real class arrives the two clash at compile time, and this folder is deleted.
namespace Vellgrot.Core;

public sealed class GameEventMgr : Singleton<GameEventMgr>
{
    private readonly Dictionary<int, List<HandlerEvent>> m_UIEventDic = new();

    public void RegisterEvent(int eEvent, HandlerEvent handler)
    {
        if (!m_UIEventDic.TryGetValue(eEvent, out var handlers)) m_UIEventDic[eEvent] = handlers = new List<HandlerEvent>();
        if (!handlers.Contains(handler)) handlers.Add(handler);
    }

    public void UnRegisterEvent(int eEvent, HandlerEvent handler)
    {
        if (m_UIEventDic.TryGetValue(eEvent, out var handlers) && handlers.Remove(handler) && handlers.Count == 0)
        {
            m_UIEventDic.Remove(eEvent);
        }
    }

    public void ExecuteEvent(int eEvent, object? param)
    {
        if (!m_UIEventDic.TryGetValue(eEvent, out var handlers)) return;
        for (var i = 0; i < handlers.Count; i++) handlers[i](param);
    }
}
