/*
 * Starts the session's GET, POST and voice upload requests against a web server on the loopback
 * address and checks both sides: the bytes the server received and the message the session gets
 * back. A scenario runs inside a sandboxed game, where ReplyOf registers a handler for the reply
 * id, starts the request and steps frames until the message is delivered. The reply body is
 * compared as hexadecimal. Its layout is the user data with its length in front, if there is any,
 * then a 4-byte status, then the content.
 */
using System.Text;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Settings;
using Vellgrot.Engine.Tests.Net;
using Vellgrot.Services.Net;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Services.Net;

/// <summary>The session's HTTP requests against a loopback web server; each reply comes back as a session message.</summary>
public sealed class SideChannelTests
{
    /// <summary>
    /// The message id under which the session is asked to deliver the reply; any scenario with a
    /// second request needs another id.
    /// </summary>
    private const ushort ReplyId = 3;

    /// <summary>Runs the request the scenario starts and returns the one reply message's body as hexadecimal.</summary>
    private static string ReplyOf(SessionRig rig, Func<bool> start, ushort id = ReplyId)
    {
        var replies = new List<byte[]>();
        // Registered before the request starts, so that the reply cannot come in without a
        // handler.
        rig.Session.Register(id, s => replies.Add(s.ToArray()));
        Assert.True(start());
        Assert.True(rig.PumpUntil(() => replies.Count == 1));
        // A few more frames give a doubled reply the chance to arrive, which Single would then
        // catch.
        rig.Frame(3);
        return Convert.ToHexString(Assert.Single(replies));
    }

    private static string Hex(params byte[][] parts) => Convert.ToHexString(parts.SelectMany(p => p).ToArray());

    /// <summary>
    /// Four bytes in the machine's order, lowest first on the usual processors: 200 becomes C8 00
    /// 00 00.
    /// </summary>
    private static byte[] Int(int value) => BitConverter.GetBytes(value);

    [Fact]
    public void A_GET_with_user_data_answered_ok_comes_back_as_user_data_status_and_the_text()
    {
        using var game = GameSandbox.Start();
        var (reply, head) = game.Run(static d =>
        {
            using var rig = new SessionRig(d);
            using var server = new LoopbackWebServer(_ => LoopbackWebServer.Reply(200, "ok"));
            var reply = ReplyOf(rig, () => rig.Session.HttpGet(server.Url("/voice?id=7"), ReplyId, false, [9, 8, 7]));
            return (reply, server.Requests[0].Head);
        });
        // In order: user data length 3, its three bytes, status 200, text length 2, then the text:
        // 03000000 090807 C8000000 02 6F6B.
        Assert.Equal(Hex(Int(3), [9, 8, 7], Int(200), [2], "ok"u8.ToArray()), reply);
        Assert.StartsWith("GET /voice?id=7 HTTP/1.1\r\n", head);
        Assert.Contains("User-Agent: zr47\r\n", head);
        Assert.Contains("Content-Type: application/x-www-form-urlencoded\r\n", head);
    }

    [Fact]
    public void A_binary_reply_is_its_announced_bytes_without_a_length_and_a_text_one_has_its_UTF8_length_first()
    {
        using var game = GameSandbox.Start();
        var (binary, text) = game.Run(static d =>
        {
            using var rig = new SessionRig(d);
            var long200 = new string('语', 200); // 600 bytes: the length takes two bytes of 7 bits
            using var server = new LoopbackWebServer(r => LoopbackWebServer.Reply(200, r.Target == "/bin" ? "\u0001\u0002\u0003" : long200));
            var binary = ReplyOf(rig, () => rig.Session.HttpGet(server.Url("/bin"), ReplyId, true, null));
            // The second request uses id 4, so that its handler collects only its own reply.
            return (binary, ReplyOf(rig, () => rig.Session.HttpGet(server.Url("/text"), 4, false, null), id: 4));
        });
        // With no user data the status comes first. A binary reply carries no length, so its
        // content is simply the rest of the message.
        Assert.Equal(Hex(Int(200), [1, 2, 3]), binary);
        // 600 is 4 * 128 + 88. The low seven bits go first with the top bit set to say that more
        // follows, 0x58 + 0x80 = 0xD8, and then 0x04.
        Assert.Equal(Hex(Int(200), [0xD8, 0x04], Encoding.UTF8.GetBytes(new string('语', 200))), text);
    }

    [Fact]
    public void A_voice_upload_goes_out_as_one_multipart_part_with_the_session_s_headers()
    {
        using var game = GameSandbox.Start();
        var (reply, head, body) = game.Run(static d =>
        {
            using var rig = new SessionRig(d);
            using var server = new LoopbackWebServer(_ => LoopbackWebServer.Reply(200, "收到"));
            // The bytes 0x0A and 0xFF would not survive treatment as text, so the exact match
            // below shows that the upload is passed on raw.
            var reply = ReplyOf(rig, () => rig.Session.UploadVoice(server.Url("/upload"), [0x23, 0x21, 0x41, 0x4D, 0x52, 0x0A, 0xFF], ReplyId));
            return (reply, server.Requests[0].Head, Convert.ToHexString(server.Requests[0].Body));
        });
        const string boundary = "----------ThIs_Is_tHe_bouNdaRY_$";
        Assert.Equal(32, boundary.Length);
        // The length 6 counts UTF-8 bytes: two characters of three bytes each.
        Assert.Equal(Hex(Int(200), [6], Encoding.UTF8.GetBytes("收到")), reply);
        Assert.StartsWith("POST /upload HTTP/1.1\r\n", head);
        Assert.Contains($"Content-Type: multipart/form-data; boundary={boundary}\r\n", head);
        Assert.Contains("User-Agent: zr47\r\n", head);
        Assert.Contains("Accept: */*\r\n", head);
        Assert.Equal(Hex(Encoding.ASCII.GetBytes($"--{boundary}\r\nContent-Type:audio/amr\r\n\r\n"), [0x23, 0x21, 0x41, 0x4D, 0x52, 0x0A, 0xFF],
            Encoding.ASCII.GetBytes($"\r\n--{boundary}\r\n\r\n")), body);
    }

    [Fact]
    public void A_post_with_no_body_sends_no_bytes_and_still_waits_for_the_answer()
    {
        using var game = GameSandbox.Start();
        var (reply, length, body) = game.Run(static d =>
        {
            using var rig = new SessionRig(d);
            using var server = new LoopbackWebServer(_ => LoopbackWebServer.Reply(200, "x"));
            var reply = ReplyOf(rig, () => rig.Session.HttpPost(server.Url(), null, 0, ReplyId, true));
            return (reply, server.Requests[0].Header("Content-Length"), server.Requests[0].Body.Length);
        });
        Assert.Equal(Hex(Int(200), "x"u8.ToArray()), reply);
        // The length is announced as 0 rather than left out, so the server knows at once that no
        // body follows.
        Assert.Equal(("0", 0), (length, body));
    }

    /// <summary>
    /// The expected statuses are 4-byte numbers, lowest byte first: 94010000 is 404 and F7010000 is
    /// 503. A GET that fails gives 404 whether the server is silent, closed or answers 500; a POST
    /// gives 503 when it cannot even connect and 404 when the answer stays out.
    /// </summary>
    [Theory]
    [InlineData("GET to a silent server", "01000000" + "94010000", "RequestCanceled")]
    [InlineData("POST to a silent server", "94010000", "RequestCanceled")]
    [InlineData("GET answered 500", "01000000" + "94010000", "ProtocolError")]
    [InlineData("GET to a closed port", "01000000" + "94010000", "ConnectFailure")]
    [InlineData("POST to a closed port", "F7010000", "GetRequestStreamCallBack Exception, msg = ")]
    [InlineData("empty POST to a silent server", "94010000", "RequestCanceled")]
    [InlineData("empty POST to a closed port", "F7010000", "GetRequestStreamCallBack Exception, msg = ")]
    public void A_failed_request_comes_back_as_its_failure_status_alone(string request, string expected, string logged)
    {
        using var game = GameSandbox.Start();
        var (reply, errors, hungUp) = game.Run(static (d, request) =>
        {
            using var rig = new SessionRig(d);
            if (request.Contains("silent")) rig.Session.StepTimeout = 1500; // long enough to connect and send on a busy machine
            // A null reply makes the server take the request and never answer. It is not held by a
            // using, because some cases dispose it early.
            var server = new LoopbackWebServer(_ => request.Contains("500") ? LoopbackWebServer.Reply(500, "boom") : null);
            // The address is taken while the server still runs; disposing it afterwards leaves a
            // port where nothing listens.
            var url = server.Url();
            if (request.Contains("closed port")) server.Dispose();
            var reply = ReplyOf(rig, () => request.StartsWith("GET", StringComparison.Ordinal)
                ? rig.Session.HttpGet(url, ReplyId, false, [1])
                : request.StartsWith("empty", StringComparison.Ordinal)
                    ? rig.Session.HttpPost(url, null, 0, ReplyId, false)
                    : rig.Session.HttpPost(url, [1, 2, 3], 3, ReplyId, false));
            // Asked before the server is disposed: the client has to drop its connection when it
            // gives up, not just report the failure.
            var hungUp = request.Contains("silent") && server.WaitFor(s => s.HungUpOnSilence == 1);
            server.Dispose();
            return (reply, string.Join("\n", d.LogTexts(LogLevel.Error)), hungUp);
        }, request);
        // The user data (length 1, byte 1) leads a GET's reply; a POST carries none.
        Assert.Equal(request.StartsWith("GET", StringComparison.Ordinal) ? "0100000001" + expected[8..] : expected, reply);
        Assert.Contains(logged, errors);
        Assert.Equal(request.Contains("silent"), hungUp);
    }

    [Theory]
    [InlineData("announced")]
    [InlineData("chunked")]
    public void A_reply_larger_than_the_setting_allows_ends_as_417_unread(string how)
    {
        using var game = GameSandbox.Start();
        var reply = game.Run(static (d, how) =>
        {
            using var rig = new SessionRig(d);
            // 1000 bytes are allowed and 1500 are sent.
            Settings.SetInt(ClientSession.MaxReplySetting, 1000);
            var big = new string('x', 1500);
            // 5dc is 1500 in hexadecimal. A chunked reply has no total length in its headers, so
            // the limit has to be noticed while the reply is read, not from an announcement.
            var chunked = Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\nConnection: close\r\n\r\n5dc\r\n{big}\r\n0\r\n\r\n");
            using var server = new LoopbackWebServer(_ => how == "announced" ? LoopbackWebServer.Reply(200, big) : chunked);
            return ReplyOf(rig, () => rig.Session.HttpGet(server.Url(), ReplyId, true, null));
        }, how);
        // The status stands alone, with nothing of the content after it: A1010000.
        Assert.Equal(Hex(Int(417)), reply);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("not an address")]
    [InlineData("")]
    public void A_request_that_cannot_start_returns_false_and_queues_nothing(string url)
    {
        using var game = GameSandbox.Start();
        var (get, post, shortBody, queued) = game.Run(static (d, url) =>
        {
            using var rig = new SessionRig(d);
            var get = rig.Session.HttpGet(url, ReplyId, false, null);
            var post = rig.Session.HttpPost(url, [1], 1, ReplyId, false);
            // The address is well formed here; what stops the request is the size of 2 for an
            // array of one byte.
            var shortBody = rig.Session.HttpPost("http://127.0.0.1:1/", [1], 2, ReplyId, false);
            // Frames pass before the count is read, so that a message queued late would still be
            // seen.
            rig.Frame(5);
            return (get, post, shortBody, rig.Session.PendingMessages);
        }, url);
        Assert.Equal((false, false, false, 0), (get, post, shortBody, queued));
    }
}
