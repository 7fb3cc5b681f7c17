/*
 * Passes register, unregister and execute calls to one event table, which the constructor fills
 * from the enum before any call can arrive.
 */
namespace Vellgrot.Core;

/// <summary>An event bus over the fixed set of camera input events; nothing uses it.</summary>
public sealed class LogicEventMgr : Singleton<LogicEventMgr>
{
    private readonly EventTable<ELoigc_Event> m_LogicEventDic = new(
        "RegisterLogicEvent failed! Event: [{0}] ", "UnRegisterLogicEvent failed! Event: [{0}] ", "ExecuteLogicEvent failed! Evnet: [{0}] ");

    public LogicEventMgr()
    {
        // Enum.GetValues lists a value once per name, so two names sharing a number would add the
        // same key twice.
        foreach (var e in Enum.GetValues<ELoigc_Event>()) m_LogicEventDic.Add(e);
    }

    public void RegisterLogicEvent(ELoigc_Event eEvent, HandlerEvent? handler) => m_LogicEventDic.Register(eEvent, handler);

    public void UnRegisterLogicEvent(ELoigc_Event eEvent, HandlerEvent? handler) => m_LogicEventDic.UnRegister(eEvent, handler);

    public void ExecuteLogicEvent(ELoigc_Event eEvent, object? param) => m_LogicEventDic.Execute(eEvent, param);
}
