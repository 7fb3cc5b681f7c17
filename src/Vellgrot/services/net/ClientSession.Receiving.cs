using System.Buffers.Binary;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Timing;
using Vellgrot.Services.Net.Proto;

namespace Vellgrot.Services.Net;

public sealed partial class ClientSession
{
    private readonly Queue<NetMsg>[] msgQueue = [new(), new()];
    private readonly object m_lock = new();
    private readonly Dictionary<ushort, MsgHandler> msgHandlers;
    private int recvIndex;

    /// <summary>Adds a handler for the id, after the ones already there.</summary>
    public void Register(ushort id, MsgHandler handler)
        => msgHandlers[id] = msgHandlers.TryGetValue(id, out var existing) ? existing + handler : handler;

    public void Unregister(ushort id, MsgHandler handler)
    {
        if (!msgHandlers.TryGetValue(id, out var existing)) return;
        var rest = existing - handler;
        if (rest is null) msgHandlers.Remove(id);
        else msgHandlers[id] = rest;
    }

    /// <summary>Messages queued and not yet handed out.</summary>
    internal int PendingMessages
    {
        get { lock (m_lock) return msgQueue[0].Count + msgQueue[1].Count; }
    }

    /// <summary>Queues a message for the main thread; any thread may call it.</summary>
    private void Enqueue(NetMsg msg)
    {
        msg.stream.Position = 0;
        lock (m_lock) msgQueue[recvIndex].Enqueue(msg);
    }

    private void OnConnect(int result)
    {
        var msg = new NetMsg((ushort)MsgID.C2C_Connect, 4);
        Span<byte> value = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(value, result == 0 ? 0 : 1);
        msg.stream.Write(value);
        Enqueue(msg);
    }

    /// <summary>
    /// Queues a frame from the server. Only the transport tells of a connect or a lost connection: a server frame
    /// with either id would flip the session's state or drop its key, so it is dropped.
    /// </summary>
    private void OnDataRecevie(ushort id, byte[] buffer, uint offset, uint size)
    {
        if (id is (ushort)MsgID.C2C_Connect or (ushort)MsgID.C2C_Disconnect)
        {
            Log.Error($"ClientSession: the server sent message {id}, an id of the session's own events; it is dropped");
            return;
        }
        var msg = new NetMsg(id, (int)size);
        msg.stream.Write(buffer, (int)offset, (int)size);
        Enqueue(msg);
    }

    private void OnDisconnect() => Enqueue(new NetMsg((ushort)MsgID.C2C_Disconnect));

    /// <summary>
    /// Switches the socket threads to the other queue, then hands out this one's messages in arrival order
    /// without the lock. A handler that throws is logged and the rest still run.
    /// </summary>
    private void DrainMessages()
    {
        int i;
        lock (m_lock)
        {
            i = recvIndex;
            recvIndex = (i + 1) % 2;
        }
        var queue = msgQueue[i];
        while (queue.TryDequeue(out var msg))
        {
            var body = msg.stream;
            if (msg.msg_id > (ushort)MsgID.C2S_Min && m_crypto.inited()) m_crypto.decrypt(body.GetBuffer(), (int)body.Length);
            OnMsgReply(msg.msg_id);
            if (!msgHandlers.TryGetValue(msg.msg_id, out var handlers)) continue;
            foreach (var handler in handlers.GetInvocationList())
            {
                body.Position = 0;
                try
                {
                    ((MsgHandler)handler)(body);
                }
                catch (Exception e)
                {
                    Log.Error($"ClientSession: a handler of message {msg.msg_id} failed: {e.Message}");
                    Log.Exception(e);
                }
            }
        }
    }

    private void HandleConnect(MemoryStream stream)
    {
        Span<byte> value = stackalloc byte[4];
        stream.ReadExactly(value);
        if (BinaryPrimitives.ReadInt32LittleEndian(value) == 0)
        {
            IsConnected = true;
            // A new connection starts in the clear; clearing it here, before any later message of this
            // connection is handled, keeps a key that the server sends right after accepting.
            m_crypto.clear_key();
            Log.Message($"Connect {serverHost}:{serverPort} OK!");
        }
        else
        {
            Log.Error($"Connect {serverHost}:{serverPort} Failed!");
            status = ESessionStatus.ESS_None;
        }
    }

    private void HandleDisconnect(MemoryStream stream)
    {
        var wasConnected = IsConnected;
        IsConnected = false;
        m_crypto.clear_key(); // the key belonged to the connection that is gone
        // A disconnect that comes once a new connect has begun (which forgets the old connection) belongs to the
        // old connection: the transport reports a loss only for a connection whose success came first.
        if (wasConnected && status is ESessionStatus.ESS_Connecting or ESessionStatus.ESS_Loading or ESessionStatus.ESS_Gaming)
            status = ESessionStatus.ESS_None;
        Log.Error("Disconnect!");
    }

    private void HandleCode(MemoryStream stream) => m_crypto.set_key(stream.GetBuffer(), (int)stream.Length);

    private void HandleHeartBeat(MemoryStream stream)
    {
        LagTime = Time.RealtimeSinceStartup - heartBeatTimer;
        heartBeatS2Ctime = Time.RealtimeSinceStartup;
    }
}
