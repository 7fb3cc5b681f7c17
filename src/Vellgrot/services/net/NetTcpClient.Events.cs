using Vellgrot.Engine.Logging;

namespace Vellgrot.Services.Net;

/// <summary>
/// Raising the three events. They run on socket threads, where an exception that escapes ends the process: each
/// handler is called on its own, and one that throws is logged while the others and the connection go on.
/// </summary>
public sealed partial class NetTcpClient
{
    private void RaiseConnect(int result)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(OnConnectEvent))
        {
            try { handler(result); }
            catch (Exception e) { HandlerFailed(nameof(OnConnectEvent), e); }
        }
    }

    private void RaiseData(ushort msgId, byte[] buffer, uint offset, uint size)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(OnDataRecevieEvent))
        {
            try { handler(msgId, buffer, offset, size); }
            catch (Exception e) { HandlerFailed(nameof(OnDataRecevieEvent), e); }
        }
    }

    private void RaiseDisconnect()
    {
        foreach (var handler in Delegate.EnumerateInvocationList(OnDisconnectEvent))
        {
            try { handler(); }
            catch (Exception e) { HandlerFailed(nameof(OnDisconnectEvent), e); }
        }
    }

    private static void HandlerFailed(string eventName, Exception e)
    {
        Log.Error($"NetTcpClient: a handler of {eventName} failed ({e.Message}); the others and the connection go on");
        Log.Exception(e);
    }
}
