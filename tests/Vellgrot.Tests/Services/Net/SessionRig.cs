using Vellgrot.Services.mirv;
using Vellgrot.Services.Net;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Services.Net.ClientSession;

namespace Vellgrot.Tests.Services.Net;

/// <summary>
/// A session of a sandboxed game and the server it talks to: a loopback peer with the server's side of the cipher.
/// Frames step the engine and then the session, as its owner would; while the test waits for the sockets the frames
/// take no game time and the wait is bounded in real time, so that the session's deadlines never run out meanwhile.
/// </summary>
internal sealed class SessionRig : IDisposable
{
    public const string AccountKey = "acct-secret-7f3a9c";
    public static readonly byte[] SessionKey = Enumerable.Range(0, 32).Select(i => (byte)(0xA0 + i)).ToArray();

    public SessionRig(GameDriver driver)
    {
        Driver = driver;
        Session.Start();
    }

    public GameDriver Driver { get; }

    public ClientSession Session { get; } = ClientSession.Instance;

    public LoopbackPeer Peer { get; } = new();

    /// <summary>The server's side: it enciphers with the half the client deciphers with, and the other way round.</summary>
    public Crypto Server { get; } = new();

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Driver.RunFrames(1);
            Session.Update();
        }
    }

    /// <summary>Runs frames that take no game time until the condition holds; false when <see cref="HostPumping.Patience"/> ran out first.</summary>
    public bool PumpUntil(Func<bool> condition) => Driver.Host.PumpUntil(condition, _ => Session.Update());

    /// <summary>Waits (no frames) until the socket threads have queued <paramref name="count"/> messages.</summary>
    public void AwaitQueued(int count) => Assert.True(SpinWait.SpinUntil(() => Session.PendingMessages >= count, HostPumping.Patience));

    public void Connect(int? port = null)
        => Session.Connect("127.0.0.1", port ?? Peer.Port, "player-7", AccountKey, "desktop", "test", 3);

    /// <summary>Connects to the peer and runs the session to <see cref="ESessionStatus.ESS_Gaming"/>.</summary>
    public void ConnectToGaming()
    {
        Connect();
        Frame();
        Assert.Equal(ESessionStatus.ESS_Connecting, Session.status);
        Peer.Accept();
        Assert.True(PumpUntil(() => Session.status == ESessionStatus.ESS_Gaming));
    }

    /// <summary>The server sends its key message and keys its own side.</summary>
    public void SendKey()
    {
        Peer.Write(LoopbackPeer.Frame(51, SessionKey));
        Server.set_key([.. SessionKey[16..], .. SessionKey[..16]], 32);
    }

    public void ServerSends(ushort id, byte[] body, bool encipher)
    {
        var copy = body.ToArray();
        if (encipher) Server.encrypt(copy, copy.Length);
        Peer.Write(LoopbackPeer.Frame(id, copy));
    }

    public (ushort Id, byte[] Body) ServerReceives(bool decipher)
    {
        var (id, body) = Peer.ReadFrame();
        if (decipher) Server.decrypt(body, body.Length);
        return (id, body);
    }

    /// <summary>Registers a handler that notes each message of the id as "id:body as text".</summary>
    public List<string> Note(ushort id, List<string>? into = null)
    {
        var seen = into ?? new List<string>();
        Session.Register(id, s => seen.Add($"{id}:{System.Text.Encoding.UTF8.GetString(s.ToArray())}"));
        return seen;
    }

    public void Dispose()
    {
        Session.Close();
        Peer.Dispose();
    }
}
