/*
 * Drives a ClientSession through a SessionRig inside a sandboxed game. Connecting takes several
 * steps: Connect asks for it, a frame lets the session act, Peer.Accept takes the client on the
 * server side, and pumping more frames brings the status to ESS_Gaming. Messages from the server
 * are handled only when a frame runs, so tests wait with AwaitQueued and then call Frame, or use
 * PumpUntil. Once a key has been sent both directions are stream ciphers, so bodies must be read
 * in the order they were sent, with the encipher and decipher arguments matching the state of the
 * key. Results leave game.Run as plain values and are compared outside.
 */
using System.Text;
using Vellgrot.Engine.Logging;
using Vellgrot.Services.Net;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Services.Net.ClientSession;

namespace Vellgrot.Tests.Services.Net;

/// <summary>The server session against a loopback server speaking its frames and cipher, each test in a game of its own.</summary>
public sealed class ClientSessionTests
{
    private static byte[] Text(string s) => Encoding.UTF8.GetBytes(s);

    [Fact]
    public void A_connect_reaches_the_game_and_logs_the_server_but_never_the_account_key()
    {
        using var game = GameSandbox.Start();
        var lines = game.Run(static d =>
        {
            using var rig = new SessionRig(d);
            rig.ConnectToGaming();
            Assert.True(rig.Session.IsConnected);
            Assert.Equal(SessionRig.AccountKey, rig.Session.accountKey);
            return d.LogLines();
        });
        // The port is picked by the system and differs from run to run, so only the start and the
        // end of the line are compared.
        Assert.Contains(lines, l => l.StartsWith("Message: Connect 127.0.0.1:", StringComparison.Ordinal) && l.EndsWith(" OK!", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("accountID=player-7", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains(SessionRig.AccountKey, StringComparison.Ordinal));
    }

    /// <summary>
    /// The key may reach the client before it has handled its own connect outcome, or well after.
    /// The two cases cover both orders, since the cipher must be in force for the next body either
    /// way.
    /// </summary>
    [Theory]
    [InlineData("key with the connect outcome")]
    [InlineData("key in a later frame")]
    public void After_the_key_every_body_is_enciphered_both_ways(string when)
    {
        using var game = GameSandbox.Start();
        // A static lambda cannot capture locals, so the case's value is handed in as an argument
        // and comes back in as the second parameter.
        var (seen, sent, lines) = game.Run(static (d, when) =>
        {
            using var rig = new SessionRig(d);
            var seen = rig.Note(102);
            rig.Connect();
            rig.Frame();
            rig.Peer.Accept();
            if (when == "key with the connect outcome")
            {
                rig.SendKey();
                rig.AwaitQueued(2); // both are handled in one frame
            }
            Assert.True(rig.PumpUntil(() => rig.Session.status == ESessionStatus.ESS_Gaming));
            if (when == "key in a later frame")
            {
                rig.SendKey();
                rig.AwaitQueued(1);
                rig.Frame();
            }

            rig.ServerSends(102, Text("来自服务器"), encipher: true);
            Assert.True(rig.PumpUntil(() => seen.Count == 1));
            Assert.True(rig.Session.Send(101, Text("to the server"), false));
            Assert.True(rig.Session.SendPacket(101, Text("and again"), false));
            // Send and SendPacket draw on the same outgoing stream, so the two frames must be
            // deciphered in sending order; if either call skipped the cipher, both texts could not
            // come out right.
            var sent = new[] { rig.ServerReceives(decipher: true), rig.ServerReceives(decipher: true) };
            return (seen.ToArray(), sent.Select(f => $"{f.Id}:{Encoding.UTF8.GetString(f.Body)}").ToArray(), d.LogLines());
        }, when);

        Assert.Equal(["102:来自服务器"], seen);
        Assert.Equal(["101:to the server", "101:and again"], sent);
        // The log is searched for the key in hexadecimal, ignoring case, so that either way of
        // printing it is caught.
        var keyHex = Convert.ToHexString(SessionRig.SessionKey);
        Assert.DoesNotContain(lines, l => l.Contains(keyHex, StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(50, false)]
    [InlineData(51, true)]
    [InlineData(109, true)]
    [InlineData(60_000, true)]
    public void Only_bodies_of_ids_above_50_are_deciphered(int id, bool deciphered)
    {
        using var game = GameSandbox.Start();
        var seen = game.Run(static (d, id) =>
        {
            using var rig = new SessionRig(d);
            rig.ConnectToGaming();
            rig.SendKey();
            rig.AwaitQueued(1);
            rig.Frame();
            var seen = new List<byte[]>();
            // Keeps raw bytes instead of text, because for ids up to 50 the handler gets the body
            // still enciphered.
            rig.Session.Register((ushort)id, s => seen.Add(s.ToArray()));
            rig.ServerSends((ushort)id, Text("abcdefghijklmnop!"), encipher: true); // 17 bytes: not a key
            Assert.True(rig.PumpUntil(() => seen.Count == 1));
            return seen[0];
        }, id);

        // The server enciphers the body for every id here. For id 51 the handler sees the plain
        // text; for id 50 it sees the ciphertext, so the comparison is false, as the case expects.
        Assert.Equal(deciphered, Encoding.UTF8.GetString(seen) == "abcdefghijklmnop!");
    }

    [Fact]
    public void A_key_message_of_16_bytes_changes_nothing()
    {
        using var game = GameSandbox.Start();
        var body = game.Run(static d =>
        {
            using var rig = new SessionRig(d);
            rig.ConnectToGaming();
            // Id 51 carries the session key. Half a key must leave the link unenciphered, which
            // the plain body read below without deciphering shows.
            rig.Peer.Write(LoopbackPeer.Frame(51, SessionRig.SessionKey[..16]));
            rig.AwaitQueued(1);
            rig.Frame();
            Assert.True(rig.Session.Send(101, Text("plain"), false));
            return Encoding.UTF8.GetString(rig.ServerReceives(decipher: false).Body);
        });
        Assert.Equal("plain", body);
    }

    [Fact]
    public void Heartbeats_go_out_every_30_s_their_reply_sets_the_lag_and_60_s_of_silence_after_a_reply_ends_the_session()
    {
        using var game = GameSandbox.Start();
        var (beat, lag, silentStatus, afterSilence) = game.Run(static d =>
        {
            using var rig = new SessionRig(d);
            rig.ConnectToGaming();
            // One second past the 30 s interval, so the next frame sends the first heartbeat: id
            // 108 with an empty body.
            d.Host.Clock.Advance(TimeSpan.FromSeconds(31));
            rig.Frame();
            var beat = rig.ServerReceives(decipher: false);

            // No reply at all: the watchdog has nothing to go by and leaves the session alone.
            d.Host.Clock.Advance(TimeSpan.FromSeconds(61));
            rig.Frame();
            var silentStatus = rig.Session.status.ToString();
            // Takes the second heartbeat off the connection; it went out in the frame after the 61
            // s step.
            rig.ServerReceives(decipher: false);

            // The reply, id 109, comes half a second after the second heartbeat and 61.5 s after
            // the first. A lag of about 0.5 therefore shows that it is measured from the latest
            // heartbeat.
            d.Host.Clock.Advance(TimeSpan.FromSeconds(0.5));
            rig.ServerSends(109, [], encipher: false);
            rig.AwaitQueued(1);
            rig.Frame();
            var lag = rig.Session.LagTime;

            // Counted from the reply, 59 s of silence are still allowed; the 2 s added below make
            // 61 and cross the limit of 60.
            d.Host.Clock.Advance(TimeSpan.FromSeconds(59));
            rig.Frame();
            Assert.Equal(ESessionStatus.ESS_Gaming, rig.Session.status);
            d.Host.Clock.Advance(TimeSpan.FromSeconds(2));
            rig.Frame();
            return ($"{beat.Id}/{beat.Body.Length}", lag, silentStatus, rig.Session.status.ToString());
        });

        Assert.Equal("108/0", beat);
        Assert.InRange(lag, 0.5f, 0.6f);
        Assert.Equal("ESS_Gaming", silentStatus);
        Assert.Equal("ESS_None", afterSilence);
    }

    /// <summary>
    /// With a fixed step of 0.25 s, four frames make one second of game time, so the timeout is
    /// reached by running frames and not by waiting.
    /// </summary>
    [Fact]
    public void A_server_that_never_completes_the_connect_is_given_up_after_15_s_of_game_time()
    {
        using var game = GameSandbox.Start(fixedDelta: 0.25f);
        var (at14, at16) = game.Run(static d =>
        {
            using var rig = new SessionRig(d);
            using var stuck = new LoopbackPeer(backlog: 1);
            // The listener has a backlog of 1 and never accepts. The filler connections take up
            // its room so that the session's own attempt stays pending; they must stay open until
            // the finally block.
            var fillers = NetTcpClientTests.StuckConnects(stuck);
            try
            {
                rig.Connect(stuck.Port);
                rig.Frame();
                Assert.Equal(ESessionStatus.ESS_Connecting, rig.Session.status);
                // With the frame already run this makes 56 frames, or 14 s. The 9 frames below
                // bring it to 65, or 16.25 s, past the limit of 15.
                rig.Frame(14 * 4 - 1);
                var at14 = rig.Session.status.ToString();
                rig.Frame(2 * 4 + 1);
                return (at14, rig.Session.status.ToString());
            }
            finally
            {
                foreach (var f in fillers) f.Dispose();
            }
        });
        Assert.Equal(("ESS_Connecting", "ESS_None"), (at14, at16));
    }

    [Fact]
    public void A_request_without_its_reply_ends_the_session_15_s_after_it_was_sent_and_its_reply_clears_it()
    {
        using var game = GameSandbox.Start(fixedDelta: 0.25f);
        var (tracked, at14, at16, stillTracked, replied) = game.Run(static d =>
        {
            using var rig = new SessionRig(d);
            // Declares 106 to be the reply to 105, so that sending 105 starts the wait and
            // receiving 106 ends it.
            rig.Session.RegisterMsgPair(105, 106);
            rig.ConnectToGaming();
            // 60 frames of 0.25 s are 15 s. Without them the timeout would not count from the
            // sending of the request alone.
            rig.Frame(60); // past the grace that reaching the game gives
            Assert.True(rig.Session.Send(105, Text("q"), false));
            var tracked = rig.Session.BHavePairMsg();
            // 56 frames take the wait to 14 s, and the 8 after them to 16 s, on either side of the
            // 15 s limit.
            rig.Frame(14 * 4);
            var at14 = rig.Session.status.ToString();
            rig.Frame(2 * 4);
            var at16 = rig.Session.status.ToString();
            // The request outlives the session that timed out, which is what lets a later
            // reconnect send it again.
            var stillTracked = rig.Session.BHavePairMsg();

            // The status is already ESS_None, yet a late reply is still received and handled, and
            // it clears the waiting request.
            rig.ServerSends(106, Text("a"), encipher: false);
            rig.AwaitQueued(1);
            rig.Frame();
            return (tracked, at14, at16, stillTracked, rig.Session.BHavePairMsg());
        });
        Assert.Equal((true, "ESS_Gaming", "ESS_None", true, false), (tracked, at14, at16, stillTracked, replied));
    }

    [Fact]
    public void Reconnect_sends_the_waiting_request_again_on_the_new_connection()
    {
        using var game = GameSandbox.Start();
        var (first, again, accepted) = game.Run(static d =>
        {
            using var rig = new SessionRig(d);
            rig.Session.RegisterMsgPair(105, 106);
            rig.ConnectToGaming();
            Assert.True(rig.Session.Send(105, Text("get player"), false));
            // Reads the request off the first connection, so that the frame read after the
            // reconnect can only be the repeat.
            var first = rig.ServerReceives(decipher: false);
            // Closing from the server side leaves the request unanswered, and the session must
            // notice the loss before Reconnect is called: while it is still gaming, Reconnect only
            // logs an error.
            rig.Peer.CloseClient();
            Assert.True(rig.PumpUntil(() => rig.Session.status == ESessionStatus.ESS_None));

            rig.Session.Reconnect();
            rig.Frame();
            rig.Peer.Accept();
            Assert.True(rig.PumpUntil(() => rig.Session.status == ESessionStatus.ESS_Gaming));
            // Gives the session one more frame after it reaches the game before the repeated
            // request is looked for.
            rig.Frame();
            var again = rig.ServerReceives(decipher: false);
            return ($"{first.Id}:{Encoding.UTF8.GetString(first.Body)}", $"{again.Id}:{Encoding.UTF8.GetString(again.Body)}", rig.Peer.Accepted);
        });
        Assert.Equal(("105:get player", "105:get player", 2), (first, again, accepted));
    }

    [Fact]
    public void A_reconnect_asked_for_by_a_handler_is_not_undone_by_the_old_connection_s_disconnect()
    {
        using var game = GameSandbox.Start();
        var (status, accepted) = game.Run(static d =>
        {
            using var rig = new SessionRig(d);
            // The handler runs while the session is still working on the old connection, so that
            // connection's disconnect can turn up after the new attempt has begun.
            rig.Session.Register(107, _ => rig.Session.RequestConnect()); // the server kicks the player: connect afresh
            rig.ConnectToGaming();
            rig.ServerSends(107, [], encipher: false);
            Assert.True(rig.PumpUntil(() => rig.Session.status == ESessionStatus.ESS_Connecting));
            rig.Peer.Accept();
            // Waits for any other status and not for ESS_Gaming, so that a session wrongly thrown
            // back to ESS_None fails in the comparison at the end and not in a timeout.
            Assert.True(rig.PumpUntil(() => rig.Session.status != ESessionStatus.ESS_Connecting));
            // Ten more frames give a late disconnect of the old connection time to do its harm
            // before the status is taken.
            rig.Frame(10);
            return (rig.Session.status.ToString(), rig.Peer.Accepted);
        });
        Assert.Equal(("ESS_Gaming", 2), (status, accepted));
    }

    [Fact]
    public void Every_handler_of_an_id_reads_the_body_from_its_start_on_the_main_thread_and_one_that_throws_is_logged_while_the_rest_run()
    {
        using var game = GameSandbox.Start();
        var (seen, errors, onMainThread) = game.Run(static d =>
        {
            using var rig = new SessionRig(d);
            var seen = new List<string>();
            var mainThread = Environment.CurrentManagedThreadId;
            var onMainThread = true;
            // The flag is combined with &=, so one call on another thread makes it false for good.
            rig.Session.Register(102, _ => onMainThread &= Environment.CurrentManagedThreadId == mainThread);
            rig.Note(102, seen);
            // Stands between two noting handlers of the same id, so both entries for 102 appear
            // only if the exception stops neither of them. Each must also find the body unread,
            // though another handler has read it before.
            rig.Session.Register(102, _ => throw new InvalidDataException("a broken handler"));
            rig.Note(102, seen);
            rig.Note(104, seen);
            rig.ConnectToGaming();
            rig.ServerSends(102, Text("one"), encipher: false);
            rig.ServerSends(104, Text("two"), encipher: false);
            // Three entries are expected: two for the one message 102 and one for 104, which shows
            // that later messages are handled too.
            Assert.True(rig.PumpUntil(() => seen.Count == 3));
            return (seen.ToArray(), d.LogTexts(LogLevel.Exception), onMainThread);
        });
        Assert.Equal(["102:one", "102:one", "104:two"], seen);
        Assert.True(onMainThread);
        Assert.Contains(errors, e => e.Contains("a broken handler", StringComparison.Ordinal));
    }

    [Fact]
    public void A_body_too_large_for_any_frame_is_refused_without_tracking_closing_or_putting_the_cipher_out_of_step()
    {
        using var game = GameSandbox.Start();
        var (refused, tracked, status, next, accepted, errors) = game.Run(static d =>
        {
            using var rig = new SessionRig(d);
            rig.Session.RegisterMsgPair(101, 102);
            rig.ConnectToGaming();
            rig.SendKey();
            rig.AwaitQueued(1);
            rig.Frame();

            // One byte over the limit makes the 524,283 bytes looked for in the log. The largest
            // body is thus 524,282, which with the 6-byte header fills a frame of 524,288.
            var refused = !rig.Session.Send(101, new byte[NetFrameReader.MaxBodySize + 1], false);
            // 101 is registered as a request, so a successful Send would have left it waiting and
            // timed the session out later.
            var tracked = rig.Session.BHavePairMsg();
            rig.Frame(3);
            Assert.True(rig.Session.SendPacket(103, Text("still in step"), false));
            // Readable only if the refused body used up no keystream; otherwise the client would
            // be over 500,000 bytes ahead of the server.
            var next = Encoding.UTF8.GetString(rig.ServerReceives(decipher: true).Body);
            return (refused, tracked, rig.Session.status.ToString(), next, rig.Peer.Accepted, d.LogTexts(LogLevel.Error));
        });
        Assert.Equal((true, false, "ESS_Gaming", "still in step", 1), (refused, tracked, status, next, accepted));
        Assert.Contains(errors, e => e.Contains("524283 bytes", StringComparison.Ordinal));
    }

    [Fact]
    public void A_body_the_transport_refuses_leaves_the_cipher_in_step_for_the_bodies_after_it()
    {
        using var game = GameSandbox.Start();
        var (accepted, earlier, next, status) = game.Run(static d =>
        {
            using var rig = new SessionRig(d);
            rig.ConnectToGaming();
            rig.SendKey();
            rig.AwaitQueued(1);
            rig.Frame();

            // The server stops reading: the socket and then both send buffers fill until a body is refused.
            static byte[] Body(int n) => Enumerable.Repeat((byte)('a' + n % 26), 60_000).ToArray();
            // Nothing is read on the server side during the loop. The cap of 1000 bodies, 60 MB in
            // all, ends it if no body is ever refused, and the range check at the end then fails
            // on 1000.
            var accepted = 0;
            while (accepted < 1000 && rig.Session.SendPacket(101, Body(accepted), false)) accepted++;
            Assert.Equal(ESessionStatus.ESS_Gaming, rig.Session.status);

            // Reads all the accepted bodies in order, which both empties the buffers and moves the
            // server's cipher on. Body n is 60,000 times one letter chosen by n, so a lost or
            // swapped neighbour shows.
            var earlier = Enumerable.Range(0, accepted).Count(n => rig.ServerReceives(decipher: true).Body.SequenceEqual(Body(n)));
            Assert.True(rig.Session.SendPacket(103, Text("after the drain"), false));
            // The refused body never reached the server. If it had moved the client's cipher, this
            // text would come out garbled.
            var next = Encoding.UTF8.GetString(rig.ServerReceives(decipher: true).Body);
            return (accepted, earlier, next, rig.Session.status.ToString());
        });
        Assert.InRange(accepted, 1, 999);
        Assert.Equal((accepted, "after the drain", "ESS_Gaming"), (earlier, next, status));
    }

    [Fact]
    public void The_same_data_while_connected_change_nothing_and_another_port_connects_afresh()
    {
        using var game = GameSandbox.Start();
        var (same, other) = game.Run(static d =>
        {
            using var rig = new SessionRig(d);
            using var second = new LoopbackPeer();
            rig.ConnectToGaming();
            // Asks again with the same host, port and account data while in the game; the accept
            // count must stay at 1.
            rig.Connect();
            rig.Frame(3);
            var same = $"{rig.Session.status}/{rig.Peer.Accepted}";

            rig.Connect(second.Port);
            rig.Frame();
            second.Accept();
            Assert.True(rig.PumpUntil(() => rig.Session.status == ESessionStatus.ESS_Gaming));
            // The session must let go of the old connection when it moves to another port, and not
            // keep both open.
            Assert.True(rig.Peer.SeesClosed());
            return (same, $"{rig.Session.status}/{second.Accepted}");
        });
        Assert.Equal(("ESS_Gaming/1", "ESS_Gaming/1"), (same, other));
    }

    [Fact]
    public void Requests_that_cannot_be_made_are_logged_and_an_unknown_host_is_given_up_in_the_same_frame()
    {
        using var game = GameSandbox.Start();
        var (emptyHost, unknown, reconnect, resend) = game.Run(static d =>
        {
            using var rig = new SessionRig(d);
            // Refused at once, so the status is taken without running a frame.
            rig.Session.Connect("", 1, "a", "k", "p", "c", 0);
            var emptyHost = rig.Session.status.ToString();
            // 300 characters are more than a host name may have, so the lookup fails without
            // asking a name server, and a single frame is enough to give up.
            rig.Session.Connect(new string('h', 300), 1, "a", "k", "p", "c", 0);
            rig.Frame();
            var unknown = rig.Session.status.ToString();
            rig.ConnectToGaming();
            rig.Session.Reconnect();
            // No request is waiting, which the log shows as requestMsgID=0. The list named resend
            // holds the error texts of all the calls above.
            rig.Session.ReSendPair();
            return (emptyHost, unknown, rig.Session.status.ToString(), d.LogTexts(LogLevel.Error));
        });
        Assert.Equal(("ESS_None", "ESS_None", "ESS_Gaming"), (emptyHost, unknown, reconnect));
        Assert.Contains("host is empty", resend);
        Assert.Contains("Reconnect error, status = ESS_Gaming", resend);
        Assert.Contains("ReSendPair requestMsgID=0 ", resend);
    }

    [Fact]
    public void A_proto_body_is_serialised_by_its_own_type_and_enciphered()
    {
        using var game = GameSandbox.Start();
        var (id, account, server) = game.Run(static d =>
        {
            using var rig = new SessionRig(d);
            rig.ConnectToGaming();
            rig.SendKey();
            rig.AwaitQueued(1);
            rig.Frame();
            // This overload takes the message object itself. The server deciphers the bytes and
            // parses them as the same type, so a wrong serialiser or a skipped cipher would lose
            // the fields.
            Assert.True(rig.Session.Send(105, new PlayerDataRequest { Account = "player-7", Server = 2 }));
            var (id, body) = rig.ServerReceives(decipher: true);
            var request = ProtoBuf.Serializer.Deserialize<PlayerDataRequest>(new MemoryStream(body));
            return (id, request.Account, request.Server);
        });
        Assert.Equal((105, "player-7", 2), (id, account, server));
    }

    /// <summary>
    /// Each of the 50 connections is sent 19 frames with odd contents and a last one with an
    /// impossible length, 1000 in all.
    /// </summary>
    [Fact]
    public void A_thousand_malformed_frames_over_fifty_connections_give_one_disconnect_each_and_no_escaping_exception()
    {
        using var game = GameSandbox.Start();
        var (disconnects, escaped, growth) = game.Run(static d =>
        {
            using var rig = new SessionRig(d);
            // A fixed seed draws the same values on each run, so a failure can be repeated.
            var random = new Random(1234);
            var disconnects = 0;
            // Id 2 is the session's own event for a lost connection, so this counts disconnects
            // and not server messages.
            rig.Session.Register(2, _ => disconnects++);
            var escaped = 0;
            long baseline = 0;
            for (var connection = 0; connection < 50; connection++)
            {
                // Measured after ten connections, so that one-time allocations such as caches do
                // not count as growth over the other 40.
                if (connection == 10) baseline = GC.GetTotalMemory(forceFullCollection: true);
                if (connection == 0) rig.Connect(); else rig.Session.Reconnect();
                rig.Frame();
                rig.Peer.Accept();
                Assert.True(rig.PumpUntil(() => rig.Session.status == ESessionStatus.ESS_Gaming));
                var stream = new MemoryStream();
                for (var f = 0; f < 19; f++)
                {
                    // Random ids (not the session's own 1 to 3), bodies of random length, some cut short of their header's claim.
                    var body = new byte[random.Next(0, 3000)];
                    random.NextBytes(body);
                    // One frame in four on average claims 1 to 49 bytes more than it has, so the
                    // reader takes them from what follows. A body of 100 claimed as 110 swallows
                    // the next header and 4 bytes of its body, and the reader is out of step from
                    // there.
                    var claimed = random.Next(4) == 0 ? body.Length + random.Next(1, 50) : body.Length;
                    stream.Write(LoopbackPeer.Frame((ushort)random.Next(4, 65536), claimed, body));
                }
                // Every choice is outside the valid range of 0 to 524,282. The array is built in
                // full before one entry is picked, so both random values are drawn each time.
                var bad = new[] { -1, 524_283, int.MaxValue, random.Next(524_283, int.MaxValue), -random.Next(1, int.MaxValue) }[random.Next(5)];
                stream.Write(LoopbackPeer.Frame((ushort)random.Next(4, 65536), bad, new byte[random.Next(0, 40)]));
                var bytes = stream.ToArray();
                for (var at = 0; at < bytes.Length;)
                {
                    // Pieces of 1 to 3999 bytes cut through headers and bodies and join frames
                    // together, so the reader cannot count on one frame per read.
                    var piece = Math.Min(bytes.Length - at, random.Next(1, 4000));
                    try { rig.Peer.Write(bytes[at..(at + piece)]); }
                    catch (IOException) { break; } // the client shut the connection first
                    at += piece;
                }
                rig.Peer.CloseClient(); // a frame whose body never comes would otherwise keep the connection waiting
                // An exception that gets out of the pumped frames is counted and the loop goes on;
                // a failed assertion passes through and ends the test.
                try
                {
                    Assert.True(rig.PumpUntil(() => rig.Session.status == ESessionStatus.ESS_None));
                }
                catch (Exception e) when (e is not Xunit.Sdk.XunitException)
                {
                    escaped++;
                }
            }
            var growth = GC.GetTotalMemory(forceFullCollection: true) - baseline;
            return (disconnects, escaped, growth);
        });
        Assert.Equal((50, 0), (disconnects, escaped));
        // Up to 8 MiB of growth is accepted. There is no lower limit, because collections may
        // leave less memory in use than at the baseline.
        Assert.InRange(growth, long.MinValue, 8L << 20);
    }

    /// <summary>Server frames that carry the id of a connect outcome or a lost connection.</summary>
    public static TheoryData<ushort, byte[]> ForgedEvents => new()
    {
        { 1, [1, 0, 0, 0] },
        { 1, [] },
        { 2, [] },
        { 2, [0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(ForgedEvents))]
    public void A_server_frame_with_an_id_of_the_sessions_own_events_is_dropped_and_logged(ushort id, byte[] body)
    {
        using var game = GameSandbox.Start();
        var (forged, status, connected, lines) = game.Run(static (d, frame) =>
        {
            using var rig = new SessionRig(d);
            var after = rig.Note(102);
            rig.ConnectToGaming();
            var forged = rig.Note(frame.Id); // after the session's own connect outcome
            rig.ServerSends(frame.Id, frame.Body, encipher: false);
            rig.ServerSends(102, Text("after"), encipher: false);
            // This message was sent after the forged one on the same connection, so once it is
            // seen the forged one has been dealt with, and a count of 0 means dropped and not
            // merely late.
            Assert.True(rig.PumpUntil(() => after.Count == 1));
            return (forged.Count, rig.Session.status.ToString(), rig.Session.IsConnected, d.LogLines());
        }, (Id: id, Body: body));
        Assert.Equal((0, nameof(ESessionStatus.ESS_Gaming), true), (forged, status, connected));
        Assert.Contains(lines, l => l.Contains($"the server sent message {id}, an id of the session's own events; it is dropped", StringComparison.Ordinal));
    }
}
