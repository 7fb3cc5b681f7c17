/*
 * Runs the TCP client against a real listener on the loopback address. The probe records the
 * client's connect, frame and disconnect events, which arrive on other threads, so the tests poll
 * its counters with WaitFor before they compare contents. The peer plays the server: it accepts,
 * writes raw frames and reads back what the client sent. Together the tests pin the connection's
 * life cycle: a connect reports 0 or 1, a connection that was made ends in a single disconnect,
 * and the same client can then connect again.
 */
using System.Net;
using System.Net.Sockets;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Logging;
using Vellgrot.Services.Net;

namespace Vellgrot.Tests.Services.Net;

public sealed class NetTcpClientTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no connection or count
    /// carries over from one to the next.
    /// </summary>
    private readonly LoopbackPeer _peer = new();
    private readonly TransportProbe _probe = new();

    public void Dispose()
    {
        _probe.Client.Close();
        _peer.Dispose();
    }

    /// <summary>
    /// The seed shifts the pattern so that bodies differ; it repeats after 256 steps, as the values
    /// are cut to a byte.
    /// </summary>
    private static byte[] Body(int length, int seed = 0) => Enumerable.Range(seed, length).Select(i => (byte)(i * 13 + 1)).ToArray();

    [Fact]
    public void Frames_written_a_byte_at_a_time_arrive_once_whole_and_in_order()
    {
        _probe.ConnectTo(_peer);
        byte[] stream = [.. LoopbackPeer.Frame(501, Body(9)), .. LoopbackPeer.Frame(502, []), .. LoopbackPeer.Frame(503, Body(4, 3))];
        foreach (var b in stream) _peer.Write([b]);

        Assert.True(TransportProbe.WaitFor(() => _probe.Frames.Length == 3));
        Assert.Equal([(ushort)501, (ushort)502, (ushort)503], _probe.Frames.Select(f => f.Id));
        Assert.Equal([Body(9), [], Body(4, 3)], _probe.Frames.Select(f => f.Body));
        Assert.Equal(0, _probe.Disconnects);
    }

    [Fact]
    public void Several_frames_and_a_partial_one_in_one_write_then_the_rest()
    {
        _probe.ConnectTo(_peer);
        var last = LoopbackPeer.Frame(3, Body(1000));
        // Three bytes are half a header. The rest is written only after the first two frames have
        // arrived, so the third frame's header is split over two writes.
        _peer.Write([.. LoopbackPeer.Frame(1, Body(10)), .. LoopbackPeer.Frame(2, Body(20)), .. last[..3]]);
        Assert.True(TransportProbe.WaitFor(() => _probe.Frames.Length == 2));
        _peer.Write(last[3..]);

        Assert.True(TransportProbe.WaitFor(() => _probe.Frames.Length == 3));
        Assert.Equal(Body(1000), _probe.Frames[2].Body);
    }

    [Fact]
    public void The_largest_body_travels_both_ways_and_a_larger_one_is_refused()
    {
        _probe.ConnectTo(_peer);
        var largest = Body(NetFrameReader.MaxBodySize);
        _peer.Write(LoopbackPeer.Frame(7, largest));
        Assert.True(TransportProbe.WaitFor(() => _probe.Frames.Length == 1));
        Assert.Equal(largest, _probe.Frames[0].Body);

        Assert.True(_probe.Client.Send(8, largest, (uint)largest.Length));
        var (id, body) = _peer.ReadFrame();
        Assert.Equal(8, id);
        Assert.Equal(largest, body);

        // Three refusals follow: one byte over the largest body, one byte over the whole send
        // buffer, and a size of 4 for an array of 3 bytes.
        var tooLarge = Body(NetTcpClient.sendBufferSize + 1);
        Assert.False(_probe.Client.Send(9, tooLarge, NetFrameReader.MaxBodySize + 1));
        Assert.False(_probe.Client.Send(9, tooLarge, (uint)tooLarge.Length));
        Assert.False(_probe.Client.Send(9, Body(3), 4));
        // No array is fine when the size is 0. That the peer reads id 10 next also shows that the
        // refused sends put nothing on the line.
        Assert.True(_probe.Client.Send(10, null, 0));
        var empty = _peer.ReadFrame();
        Assert.Equal(10, empty.Id);
        Assert.Empty(empty.Body);
    }

    [Theory]
    [InlineData(524_283)]
    [InlineData(-1)]
    [InlineData(0x7FFFFFFF)]
    public void A_frame_announcing_a_length_no_frame_can_hold_ends_the_connection_once(int length)
    {
        _probe.ConnectTo(_peer);
        _peer.Write([.. LoopbackPeer.Frame(1, Body(5)), .. LoopbackPeer.Frame(2, length, Body(30))]);

        // The good frame before the bad length is still delivered; then the client itself closes
        // the line, which the peer sees.
        Assert.True(TransportProbe.WaitFor(() => _probe.Disconnects == 1));
        Assert.Equal([(ushort)1], _probe.Frames.Select(f => f.Id));
        Assert.True(_peer.SeesClosed());
        Assert.False(_probe.Client.Send(3, Body(1), 1));
        // Closing after the connection has already ended must not report a second disconnect.
        _probe.Client.Close();
        Assert.Equal(1, _probe.Disconnects);
    }

    [Fact]
    public void The_peer_closing_ends_the_connection_with_one_disconnect()
    {
        _probe.ConnectTo(_peer);
        _peer.CloseClient();
        Assert.True(TransportProbe.WaitFor(() => _probe.Disconnects == 1));
        Assert.False(_probe.Client.Send(3, Body(1), 1));

        _probe.ConnectTo(_peer); // and a new connection works as the first did
        _peer.Write(LoopbackPeer.Frame(4, Body(2)));
        Assert.True(TransportProbe.WaitFor(() => _probe.Frames.Length == 1));
        Assert.Equal(1, _probe.Disconnects);
    }

    [Theory]
    [InlineData("connect")]
    [InlineData("frame")]
    [InlineData("disconnect")]
    public void A_handler_that_throws_on_a_socket_thread_is_logged_and_the_others_and_the_next_connection_go_on(string which)
    {
        using var host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);
        // The throwing handler is added before the probe's own. A plain call of the event would
        // stop at the exception and never reach the probe, so the counts below show that each
        // handler is called under its own guard.
        var probe = new TransportProbe(c =>
        {
            switch (which)
            {
                case "connect": c.OnConnectEvent += _ => throw new InvalidOperationException("a broken connect handler"); break;
                case "frame": c.OnDataRecevieEvent += (_, _, _, _) => throw new InvalidOperationException("a broken frame handler"); break;
                default: c.OnDisconnectEvent += () => throw new InvalidOperationException("a broken disconnect handler"); break;
            }
        });
        probe.ConnectTo(_peer);
        _peer.Write([.. LoopbackPeer.Frame(1, Body(3)), .. LoopbackPeer.Frame(2, Body(4))]);
        Assert.True(TransportProbe.WaitFor(() => probe.Frames.Length == 2));
        _peer.CloseClient();
        Assert.True(TransportProbe.WaitFor(() => probe.Disconnects == 1));

        probe.ConnectTo(_peer);
        _peer.Write(LoopbackPeer.Frame(3, Body(5)));
        Assert.True(TransportProbe.WaitFor(() => probe.Frames.Length == 3));
        probe.Client.Close();
        Assert.Equal([0, 0], probe.Connects);
        // The second disconnect needs no wait, because Close reports it before it returns.
        Assert.Equal(2, probe.Disconnects);
        Assert.Contains(host.Logs.TextsAt(LogLevel.Exception), e => e.Contains($"a broken {which} handler", StringComparison.Ordinal));
    }

    [Fact]
    public void Five_hundred_connects_and_closes_leave_the_open_file_descriptors_where_they_started()
    {
        // Linux lists the open descriptors of the process in this directory. Reading it may itself
        // hold one open, but that counts the same in both readings.
        static int OpenDescriptors() => Directory.GetFileSystemEntries("/proc/self/fd").Length;
        for (var i = 0; i < 5; i++) ConnectAndClose(i); // the first connections open what lives as long as the process
        var before = OpenDescriptors();
        for (var i = 0; i < 500; i++) ConnectAndClose(i);
        // Only growth matters, so there is no lower limit. A single descriptor lost per connection
        // would add 500, far above the 10 allowed for chance.
        Assert.InRange(OpenDescriptors() - before, int.MinValue, 10);

        // Half are closed by the game, half by the server.
        void ConnectAndClose(int i)
        {
            // The count is taken before connecting, since a disconnect may be reported at any
            // moment after. Waiting for exactly one more also makes sure the client is free again,
            // as a connect while connected is refused.
            var disconnects = _probe.Disconnects;
            _probe.ConnectTo(_peer);
            if (i % 2 == 0) _probe.Client.Close();
            // Called in both cases: for odd numbers it ends the connection, for even ones it only
            // lets go of the server's end.
            _peer.CloseClient();
            Assert.True(TransportProbe.WaitFor(() => _probe.Disconnects == disconnects + 1));
        }
    }

    [Fact]
    public void A_connect_while_connected_is_refused_and_close_reports_its_disconnect_before_it_returns_and_never_again()
    {
        _probe.ConnectTo(_peer);
        Assert.False(_probe.Client.Connect("127.0.0.1", _peer.Port));

        _probe.Client.Close();
        // Read without waiting, on purpose: the disconnect has to be reported by the time Close
        // returns.
        Assert.Equal(1, _probe.Disconnects);
        Assert.True(_peer.SeesClosed());
        _probe.Client.Close();
        _probe.ConnectTo(_peer);
        _peer.Write(LoopbackPeer.Frame(6, Body(1)));
        Assert.True(TransportProbe.WaitFor(() => _probe.Frames.Length == 1));
        // Two successes from the two ConnectTo calls; the refused connect in between left no
        // result of its own.
        Assert.Equal([0, 0], _probe.Connects);
        Assert.Equal(1, _probe.Disconnects);
    }

    [Fact]
    public void A_connect_to_a_closed_port_reports_a_failure_and_no_disconnect()
    {
        var port = _peer.Port;
        // The port is read first, since it is needed after the listener has gone. The class
        // disposes the peer again at the end, so its Dispose has to bear a second call.
        _peer.Dispose();
        // True means only that the attempt has begun; the failure comes later as the connect
        // result 1.
        Assert.True(_probe.Client.Connect("127.0.0.1", port));
        Assert.True(TransportProbe.WaitFor(() => _probe.Connects.Length == 1));
        Assert.Equal([1], _probe.Connects);
        Assert.False(_probe.Client.Send(1, null, 0));
        Assert.Equal(0, _probe.Disconnects);
    }

    [Fact]
    public void A_host_that_cannot_be_resolved_is_refused_at_once()
    {
        // Unlike a closed port, this fails inside the call itself, so the answer is false and no
        // connect result follows.
        Assert.False(_probe.Client.Connect(new string('a', 300), 1)); // too long a name to look up
        Assert.Empty(_probe.Connects);
    }

    [Fact]
    public void A_connect_replaced_while_under_way_never_reports_into_the_next_connection()
    {
        using var stuck = new LoopbackPeer(backlog: 1);
        var fillers = StuckConnects(stuck);
        try
        {
            // This attempt hangs in the full queue. Connecting again is allowed here because
            // nothing is connected yet, and it replaces the hanging attempt.
            Assert.True(_probe.Client.Connect("127.0.0.1", stuck.Port));
            _probe.ConnectTo(_peer);
            _peer.Write(LoopbackPeer.Frame(2, Body(2)));
            Assert.True(TransportProbe.WaitFor(() => _probe.Frames.Length == 1));
            // One success, from the second connect. A late result of the first would show up here
            // as a further entry, or below as a disconnect.
            Assert.Equal([0], _probe.Connects);
            Assert.Equal(0, _probe.Disconnects);
        }
        finally
        {
            foreach (var filler in fillers) filler.Dispose();
        }
    }

    /// <summary>Fills a listener's queue of connections waiting to be accepted, so that the next connect to it hangs.</summary>
    internal static List<TcpClient> StuckConnects(LoopbackPeer listener)
    {
        // Four attempts are more than a queue made for one can hold. They are started and not
        // awaited, as some may hang until the caller disposes their clients.
        var fillers = new List<TcpClient>();
        for (var i = 0; i < 4; i++)
        {
            var filler = new TcpClient(AddressFamily.InterNetwork);
            _ = filler.ConnectAsync(IPAddress.Loopback, listener.Port).ContinueWith(_ => { });
            fillers.Add(filler);
        }
        return fillers;
    }

    [Fact]
    public void While_a_write_is_stuck_sends_are_taken_until_the_spare_buffer_is_full_and_then_all_arrive_in_order()
    {
        _probe.ConnectTo(_peer); // the peer reads nothing for now
        const int size = 100_000;
        var sent = 0;
        while (sent < 2000 && _probe.Client.Send((ushort)(sent % 60000), Body(size, sent), size)) sent++;
        // At least the spare buffer's five frames; more as the socket's buffers and the block in flight take theirs,
        // which depends on how soon the writing thread starts.
        Assert.InRange(sent, 5, 1999);

        // Reading at last frees the stuck write. Ids and seeded bodies together show that no frame
        // was lost, doubled or moved.
        for (var i = 0; i < sent; i++)
        {
            var (id, body) = _peer.ReadFrame();
            Assert.Equal((ushort)(i % 60000), id);
            Assert.Equal(Body(size, i), body);
        }
        // Polled, because the spare buffer empties on another thread and a send may still be
        // refused for a moment.
        Assert.True(TransportProbe.WaitFor(() => _probe.Client.Send(1, Body(size), size)));
    }
}
