using System.Reflection;
using Vellgrot.Config;

namespace Vellgrot.Core;

/// <summary>
/// An event bus for network messages by message id, one entry per "SC_" constant of
/// <see cref="MessageTypeConstants"/>. The game declares none, so every call only logs. Nothing uses it.
/// </summary>
public sealed class MessageEventMgr : Singleton<MessageEventMgr>
{
    private readonly EventTable<int> m_MsgEventDic = new(
        "RegisterMsgEvent failed! ID: [{0}] ", "UnRegisterMsgEvent failed! ID: [{0}] ", "ExecuteMsgEvent failed! ID: [{0}] ");

    public MessageEventMgr()
    {
        foreach (var field in typeof(MessageTypeConstants).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.IsLiteral && field.Name.StartsWith("SC_", StringComparison.Ordinal)) m_MsgEventDic.Add((int)field.GetRawConstantValue()!);
    }

    public void RegisterMsgEvent(int iMsgID, HandlerEvent? handler) => m_MsgEventDic.Register(iMsgID, handler);

    public void UnRegisterMsgEvent(int iMsgID, HandlerEvent? handler) => m_MsgEventDic.UnRegister(iMsgID, handler);

    /// <summary>Hands the message record to the id's handlers.</summary>
    public void ExecuteMsgEvent(int iMsgID, TBase Msg) => m_MsgEventDic.Execute(iMsgID, Msg);
}
