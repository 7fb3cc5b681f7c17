/*
 * Runs WebTransfer against a small web server on the loopback address and checks what callers can
 * read from it: status, bytes, text, progress and error. Each server takes a handler that answers
 * a request or returns null to stay silent, and it counts requests and hang-ups so that both ends
 * of a transfer can be checked. Most tests pass the transfer through Finished, which waits for its
 * end without stepping the host. The coroutine test instead steps frames, because only frames
 * resume a coroutine.
 */
using System.Collections;
using System.Net;
using System.Net.Sockets;
using Vellgrot.Engine.Net;

namespace Vellgrot.Engine.Tests.Net;

public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so the settings a test writes here are
    /// set on that case's own host.
    /// </summary>
    private readonly HeadlessHost _host = FixtureContent.CreateHost();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Polls IsDone for up to 20 seconds and hands back the same request, so a call can be wrapped
    /// in place. No frame is stepped meanwhile, so a transfer has to end without the game loop.
    /// </summary>
    private static WebTransfer Finished(WebTransfer request)
    {
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(20)), "the transfer never ended");
        return request;
    }

    [Fact]
    public void A_GET_brings_the_status_the_bytes_and_the_text_and_nothing_before_it_is_done()
    {
        using var gate = new ManualResetEventSlim();
        // The handler holds its answer until the gate opens. Its 10-second limit lies below the 20
        // of Finished, so a test that fails early cannot block the handler for good.
        using var server = new LoopbackWebServer(_ => gate.Wait(TimeSpan.FromSeconds(10)) ? LoopbackWebServer.Reply(200, "版本 1.0.2") : null);
        var request = WebTransfer.Get(server.Url());

        // Once the server has the request, the transfer is surely under way, so the checks below
        // see a running transfer and not one that has yet to start.
        Assert.True(server.WaitFor(s => s.Requests.Length == 1));
        Assert.False(request.IsDone);
        Assert.Equal((0f, null, 0, "", 0), (request.Progress, request.Error, request.StatusCode, request.Text, request.Bytes.Length));
        gate.Set();

        Finished(request);
        Assert.Equal((1f, null, 200, "版本 1.0.2"), (request.Progress, request.Error, request.StatusCode, request.Text));
        Assert.Equal("GET", server.Requests[0].Method);
    }

    [Fact]
    public void A_form_is_posted_url_encoded_in_the_order_of_its_fields()
    {
        using var server = new LoopbackWebServer(_ => LoopbackWebServer.Reply(200, "ok"));
        var form = new WebForm();
        // The space and the ampersand need escaping: "a b&c" becomes a%20b%26c, with %20 and not a
        // plus sign. The second field is escaped by its UTF-8 bytes, three for each character.
        form.AddField("key", "a b&c");
        form.AddField("msg", "反馈");
        Finished(WebTransfer.Post(server.Url(), form));

        var received = Assert.Single(server.Requests);
        Assert.Equal("POST", received.Method);
        Assert.Equal("application/x-www-form-urlencoded", received.Header("Content-Type"));
        Assert.Equal("key=a%20b%26c&msg=%E5%8F%8D%E9%A6%88", received.BodyText);
    }

    [Fact]
    public void The_player_s_credentials_and_cookies_are_never_sent()
    {
        // The order of the calls matters. /first hands out a cookie that later requests could
        // return, and /login offers three sign-in schemes that a client with default credentials
        // would answer by asking again. Exactly three requests therefore also show that no
        // challenge was answered.
        using var server = new LoopbackWebServer(r => r.Target == "/login"
            ? LoopbackWebServer.Reply(401, "", "WWW-Authenticate: Negotiate\r\nWWW-Authenticate: NTLM\r\nWWW-Authenticate: Basic realm=\"x\"\r\nSet-Cookie: id=42\r\n")
            : LoopbackWebServer.Reply(200, "", "Set-Cookie: id=42\r\n"));
        Finished(WebTransfer.Get(server.Url("/first")));
        Finished(WebTransfer.Get(server.Url("/login")));
        Finished(WebTransfer.Get(server.Url("/after")));

        Assert.Equal(3, server.Requests.Length);
        foreach (var received in server.Requests)
            Assert.Equal((null, null), (received.Header("Authorization"), received.Header("Cookie")));
    }

    /// <summary>
    /// Error is built from the code and the reason phrase, so 404 with "Not Found" gives "404 Not
    /// Found", while StatusCode and Text still carry the answer.
    /// </summary>
    [Theory]
    [InlineData(404, "Not Found", "gone", "404 Not Found")]
    [InlineData(500, "Internal Server Error", "boom", "500 Internal Server Error")]
    public void An_error_status_is_an_error_that_keeps_the_answer(int status, string reason, string body, string error)
    {
        using var server = new LoopbackWebServer(_ => LoopbackWebServer.Reply(status, body, reason: reason));
        var request = Finished(WebTransfer.Get(server.Url()));
        Assert.Equal((error, status, body), (request.Error, request.StatusCode, request.Text));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a url")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    public void An_address_that_is_not_http_ends_at_once_with_an_error(string url)
    {
        var request = WebTransfer.Get(url);
        // Finished is not used, because the transfer must already be done when Get returns.
        Assert.True(request.IsDone);
        Assert.Contains("only http and https", request.Error);
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public void A_closed_port_ends_with_an_error_and_no_status()
    {
        // Port 0 lets the system choose a free port. It must be read before Stop, since the
        // listener reports its bound endpoint only while it is active.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();

        var request = Finished(WebTransfer.Get($"http://127.0.0.1:{port}/"));
        Assert.False(string.IsNullOrEmpty(request.Error));
        Assert.Equal(0, request.StatusCode);
    }

    [Fact]
    public void Cancelling_ends_the_transfer_and_hangs_up_on_the_server()
    {
        using var server = new LoopbackWebServer(_ => null);
        var request = WebTransfer.Get(server.Url());
        // Cancelling only after the request has arrived makes this a cancel in mid-transfer, with
        // a connection for the server to see dropped.
        Assert.True(server.WaitFor(s => s.Requests.Length == 1));

        request.Cancel();
        Finished(request);
        Assert.Equal(WebTransfer.CancelledError, request.Error);
        Assert.True(server.WaitFor(s => s.HungUpOnSilence == 1));
        request.Cancel(); // a second cancel of an ended transfer changes nothing
        Assert.Equal(WebTransfer.CancelledError, request.Error);
    }

    [Fact]
    public void A_silent_server_is_left_when_the_transport_time_out_of_the_settings_runs_out()
    {
        // The setting is in seconds and has to be written before Get starts the transfer. One
        // second ends well inside the 20 that Finished allows.
        _host.Context.Settings.SetInt(WebTransfer.TimeoutSetting, 1);
        using var server = new LoopbackWebServer(_ => null);
        var request = Finished(WebTransfer.Get(server.Url()));

        Assert.Equal(WebTransfer.TimedOutError, request.Error);
        Assert.True(server.WaitFor(s => s.HungUpOnSilence == 1));
    }

    /// <summary>
    /// 5,000,000 seconds are 5,000,000,000 ms, more than the roughly 4.29 billion ms that .NET
    /// timers accept, so an unbounded value would throw instead of letting the transfer run.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(5_000_000)]
    public void A_time_out_setting_beyond_the_longest_counts_as_the_longest_and_the_transfer_runs(int seconds)
    {
        _host.Context.Settings.SetInt(WebTransfer.TimeoutSetting, seconds);
        using var server = new LoopbackWebServer(_ => LoopbackWebServer.Reply(200, "ok"));

        var request = Finished(WebTransfer.Get(server.Url()));

        Assert.Equal((null, "ok"), (request.Error, request.Text));
    }

    /// <summary>
    /// A setting of 0 means the test leaves the setting alone and expects the default bound; 1
    /// &lt;&lt; 20 sets it to 1,048,576 bytes.
    /// </summary>
    [Theory]
    [InlineData("announced", 0)]
    [InlineData("announced", 1 << 20)]
    [InlineData("chunked", 0)]
    [InlineData("chunked", 1 << 20)]
    public void An_answer_larger_than_the_bound_ends_the_transfer_at_once_and_nothing_of_it_is_kept(string how, int setting)
    {
        if (setting > 0) _host.Context.Settings.SetInt(WebBody.MaxBodySetting, setting);
        var bound = setting > 0 ? setting : WebBody.DefaultMaxBodyBytes;
        // An announced length is one byte over the bound, so the header alone gives it away. With
        // null no length is announced, and the excess shows only as bytes are counted.
        using var server = LoopbackWebServer.Flooding(how == "announced" ? bound + 1L : null);

        var before = GC.GetTotalMemory(forceFullCollection: true);
        var request = Finished(WebTransfer.Get(server.Url())); // well before the transport time-out of 100 s
        var growth = GC.GetTotalMemory(forceFullCollection: true) - before;

        Assert.Contains($"larger than the {bound} bytes", request.Error);
        Assert.Equal((0, 0), (request.StatusCode, request.Bytes.Length));
        Assert.True(server.WaitFor(s => s.HungUpWhileStreaming == 1));
        // The request is still referenced when memory is measured, so a body it had kept would
        // count. Growth may be negative, as the collector can free unrelated objects, but it must
        // stay below the bound.
        Assert.InRange(growth, long.MinValue, bound - 1);
    }

    private sealed class Waiter : Component
    {
        public List<string> Seen { get; } = new();

        public IEnumerator Fetch(string url)
        {
            var request = WebTransfer.Get(url);
            // Yielding the transfer itself suspends the coroutine until it is done, so Text is
            // complete on the next line.
            yield return request;
            Seen.Add(request.Text);
        }
    }

    [Fact]
    public void A_coroutine_that_yields_a_transfer_resumes_once_it_is_done()
    {
        using var gate = new ManualResetEventSlim();
        using var server = new LoopbackWebServer(_ => gate.Wait(TimeSpan.FromSeconds(10)) ? LoopbackWebServer.Reply(200, "done") : null);
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        // The coroutine runs up to its first yield inside this call: the server receives the
        // request before any frame is stepped.
        waiter.StartCoroutine(waiter.Fetch(server.Url()));
        Assert.True(server.WaitFor(s => s.Requests.Length == 1));
        _host.Step(3);
        Assert.Empty(waiter.Seen);

        gate.Set();
        // The answer arrives in real time while headless frames pass quickly, hence the generous
        // frame limit.
        Assert.True(_host.RunUntil(() => waiter.Seen.Count == 1, maxFrames: 100_000));
        Assert.Equal(["done"], waiter.Seen);
    }
}
