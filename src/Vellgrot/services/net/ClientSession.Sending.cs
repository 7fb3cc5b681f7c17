using ProtoBuf;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Timing;

namespace Vellgrot.Services.Net;

public sealed partial class ClientSession
{
    private readonly Dictionary<ushort, ushort> msgPair;
    private readonly MemoryStream sendStream = new(32);
    private readonly NetTcpClient.BodySeal _encipher;
    private ushort requestMsgID;
    private object? requestMsg;
    private bool requestMsgIsProto;
    private bool waitingSend;

    /// <summary>How often the outstanding request was sent again; back to 0 when its reply comes or on <see cref="Connect"/>.</summary>
    public int PairMsgReSendTimes { get; private set; }

    public bool SendPacket(ushort id, object? body) => SendPacket(id, body, true);

    /// <summary>Encodes, enciphers and hands one frame to the transport, untracked; false when it was not taken.</summary>
    public bool SendPacket(ushort id, object? body, bool isProto) => EncodeBody(id, body, isProto) && Transmit(id);

    public bool Send(ushort id, object? body) => Send(id, body, true);

    /// <summary>
    /// Sends with request tracking: a request of a registered pair waits for its reply. When the transport refuses
    /// the frame the session closes and connects again, and the request is sent again once connected. A body too
    /// large for any frame is refused before any of that: nothing is tracked, closed or enciphered.
    /// </summary>
    public bool Send(ushort id, object? body, bool isProto)
    {
        if (!EncodeBody(id, body, isProto)) return false;
        if (msgPair.ContainsKey(id))
        {
            requestMsg = body;
            timeout = Time.TimeSinceStart;
            requestMsgID = id;
            requestMsgIsProto = isProto;
        }
        var ok = Transmit(id);
        if (!ok)
        {
            if (requestMsgID != 0) waitingSend = true;
            Close();
            status = ESessionStatus.ESS_Connect;
        }
        else if (status == ESessionStatus.ESS_None)
        {
            status = ESessionStatus.ESS_Gaming;
        }
        return ok;
    }

    public bool SendFromLua(ushort id, byte[] body) => Send(id, body, false);

    /// <summary>Pairs a request with the id of its reply (replacing an earlier pair of that request).</summary>
    public void RegisterMsgPair(ushort request, ushort reply) => msgPair[request] = reply;

    public bool BHavePairMsg() => requestMsgID != 0;

    public void ClearPairMessage() => requestMsgID = 0;

    /// <summary>Sends the outstanding request again at once.</summary>
    public void ReSendPair()
    {
        if (requestMsgID == 0)
        {
            Log.Error("ReSendPair requestMsgID=0 ");
            return;
        }
        waitingSend = false;
        var (id, body, isProto) = (requestMsgID, requestMsg, requestMsgIsProto);
        ForgetRequest();
        PairMsgReSendTimes++;
        Send(id, body, isProto);
    }

    private void SendWaitingRequest()
    {
        waitingSend = false;
        var (id, body, isProto) = (requestMsgID, requestMsg, requestMsgIsProto);
        ForgetRequest();
        Send(id, body, isProto);
    }

    private void ForgetRequest()
    {
        requestMsg = null;
        requestMsgID = 0;
        requestMsgIsProto = false;
        waitingSend = false;
    }

    /// <summary>A reply to the outstanding request ends it.</summary>
    private void OnMsgReply(ushort id)
    {
        if (requestMsgID == 0 || !msgPair.TryGetValue(requestMsgID, out var reply) || reply != id) return;
        ForgetRequest();
        PairMsgReSendTimes = 0;
    }

    /// <summary>Puts the body into <see cref="sendStream"/>: protocol buffers by the object's own type, or the bytes as they are.</summary>
    private bool EncodeBody(ushort id, object? body, bool isProto)
    {
        sendStream.Position = 0;
        sendStream.SetLength(0);
        try
        {
            if (isProto)
            {
                if (body != null) Serializer.NonGeneric.Serialize(sendStream, body);
            }
            else if (body is byte[] bytes)
            {
                sendStream.Write(bytes);
            }
        }
        catch (InvalidOperationException e)
        {
            Log.Error($"ClientSession: message {id} could not be encoded ({e.Message}); it is not sent");
            return false;
        }
        if (sendStream.Length <= NetFrameReader.MaxBodySize) return true;
        Log.Error($"ClientSession: message {id} has a body of {sendStream.Length} bytes, more than a frame carries ({NetFrameReader.MaxBodySize}); it is not sent");
        return false;
    }

    /// <summary>
    /// Hands the body to the transport, which enciphers its own copy once it has taken the frame: a refused body
    /// must not move the keystream on, or every later body would reach the server garbled.
    /// </summary>
    private bool Transmit(ushort id) => tcpClient.Send(id, sendStream.GetBuffer(), (uint)sendStream.Length, _encipher);
}
