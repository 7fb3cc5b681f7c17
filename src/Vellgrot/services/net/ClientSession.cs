using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Timing;
using Vellgrot.Services.mirv;
using Vellgrot.Services.Net.Proto;

namespace Vellgrot.Services.Net;

/// <summary>
/// The client's session with a game server over one TCP connection: it connects and reconnects, keeps a status
/// with deadlines, enciphers bodies once the server has sent its key, sends heartbeats, tracks one outstanding
/// request, and hands every received message to the handlers of its id on the main thread. Its owner calls
/// <see cref="Start"/> once and <see cref="Update"/> every frame; the session never reconnects by itself from
/// <see cref="ESessionStatus.ESS_None"/>.
/// </summary>
public sealed partial class ClientSession : Singleton<ClientSession>
{
    /// <summary>Seconds of game time a connect may take.</summary>
    private const float ConnectTimeout = 15f;

    /// <summary>Seconds of game time after reaching the game before a waiting request counts.</summary>
    private const float GamingGrace = 10f;

    /// <summary>Seconds of game time a tracked request waits for its reply.</summary>
    private const float RequestTimeout = 15f;

    public static int ServerID = 1;

    private readonly NetTcpClient tcpClient = new();
    private readonly Crypto m_crypto = new();
    private float timeout;
    private float heartBeatTimer;
    private readonly float heartBeatTickTime = 30f;
    private float heartBeatS2Ctime;

    public ClientSession()
    {
        msgHandlers = new Dictionary<ushort, MsgHandler>();
        msgPair = new Dictionary<ushort, ushort>();
        _encipher = m_crypto.encrypt;
    }

    public bool IsConnected { get; private set; }

    public ESessionStatus status { get; private set; }

    /// <summary>Seconds the last heartbeat took to come back.</summary>
    public float LagTime { get; set; }

    public string serverHost { get; private set; } = "";

    public int serverPort { get; private set; }

    public string accountID { get; private set; } = "";

    /// <summary>The player's account secret, kept for the caller; the session never sends or logs it.</summary>
    public string accountKey { get; private set; } = "";

    public string platform { get; private set; } = "";

    public string channel { get; private set; } = "";

    public int publisher { get; private set; }

    public bool newConnect { get; private set; }

    public string playerName { get; set; } = "";

    /// <summary>Runs <see cref="Awake"/>: the owner calls it once.</summary>
    public void Start() => Awake();

    public void Awake()
    {
        tcpClient.OnConnectEvent += OnConnect;
        tcpClient.OnDataRecevieEvent += OnDataRecevie;
        tcpClient.OnDisconnectEvent += OnDisconnect;
        Register((ushort)MsgID.C2C_Connect, HandleConnect);
        Register((ushort)MsgID.C2C_Disconnect, HandleDisconnect);
        Register((ushort)MsgID.S2C_Code, HandleCode);
        Register((ushort)MsgID.S2C_HeartBeat, HandleHeartBeat);
    }

    /// <summary>Once a frame, on the main thread: hand out the messages that arrived, watch the heartbeat, move the status on.</summary>
    public void Update()
    {
        DrainMessages();
        if (heartBeatS2Ctime != 0 && Time.RealtimeSinceStartup - heartBeatS2Ctime > 2 * heartBeatTickTime)
        {
            heartBeatS2Ctime = 0;
            status = ESessionStatus.ESS_None;
        }
        UpdateSessionStatus(Time.DeltaTime);
    }

    /// <summary>Asks for a connection with these data; the next <see cref="Update"/> makes it. The same data while connecting or connected change nothing.</summary>
    public void Connect(string host, int port, string id, string key, string platform, string channel, int publisher)
    {
        if (host == "")
        {
            Log.Error("host is empty");
            return;
        }
        if (status != ESessionStatus.ESS_None && host == serverHost && port == serverPort && id == accountID && key == accountKey
            && platform == this.platform && channel == this.channel)
            return;
        serverHost = host;
        serverPort = port;
        accountID = id;
        accountKey = key;
        this.platform = platform;
        this.channel = channel;
        this.publisher = publisher;
        ForgetRequest();
        PairMsgReSendTimes = 0;
        Log.Message($"ClientSession Connect host={host} port={port} accountID={id} platform={platform} channel={channel}");
        newConnect = true;
        Close();
        status = ESessionStatus.ESS_Connect;
    }

    public void RequestConnect()
    {
        Close();
        status = ESessionStatus.ESS_Connect;
    }

    /// <summary>Connects again with the data given last, only from <see cref="ESessionStatus.ESS_None"/>; a request that was waiting is sent again once connected.</summary>
    public void Reconnect()
    {
        if (status != ESessionStatus.ESS_None)
        {
            Log.Error($"Reconnect error, status = {status}");
            return;
        }
        Log.Message($"ClientSession Reconnect host={serverHost} port={serverPort} accountID={accountID}");
        if (requestMsgID != 0) waitingSend = true;
        Close();
        status = ESessionStatus.ESS_Connect;
    }

    /// <summary>Drops the connection and its key: whatever comes next starts in the clear.</summary>
    public void Close()
    {
        tcpClient.Close();
        m_crypto.clear_key();
        heartBeatS2Ctime = 0;
    }

    public void SetClientSessionState(int state) => status = (ESessionStatus)state;

    public void SetNewConnect(bool value) => newConnect = value;

    /// <summary>Does nothing: the key comes from the server's key message.</summary>
    public void SetKey(byte[] key) { }

    public void HandleError(ESessionError error) => status = ESessionStatus.ESS_None;

    /// <summary>A hook for rewriting the server's address; it gives the host back unchanged.</summary>
    public string FinalIPAddress(string host) => host;

    private void UpdateSessionStatus(float frameTime)
    {
        var now = Time.TimeSinceStart;
        switch (status)
        {
            case ESessionStatus.ESS_Connect:
                IsConnected = false;
                if (tcpClient.Connect(serverHost, serverPort))
                {
                    status = ESessionStatus.ESS_Connecting;
                    timeout = now + ConnectTimeout;
                }
                else
                {
                    status = ESessionStatus.ESS_None;
                }
                break;
            case ESessionStatus.ESS_Connecting when IsConnected:
                // The key of the old connection was already cleared when this connection's outcome was handled.
                status = ESessionStatus.ESS_Gaming;
                timeout = now + GamingGrace;
                break;
            case ESessionStatus.ESS_Connecting:
            case ESessionStatus.ESS_Loading:
                if (now > timeout) status = ESessionStatus.ESS_None;
                break;
            case ESessionStatus.ESS_Gaming:
                if (waitingSend) SendWaitingRequest();
                else if (requestMsgID != 0 && now - timeout > RequestTimeout) status = ESessionStatus.ESS_None;
                if (Time.RealtimeSinceStartup - heartBeatTimer > heartBeatTickTime)
                {
                    heartBeatTimer = Time.RealtimeSinceStartup;
                    SendPacket((ushort)MsgID.C2S_HeartBeat, null, false);
                }
                break;
        }
    }
}
