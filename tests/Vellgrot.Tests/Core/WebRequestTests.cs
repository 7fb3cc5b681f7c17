/*
 * Runs the game's blocking web request against a loopback server in the test process and checks
 * what callers see: the body as text, or the empty text plus one logged error. Tests of failures
 * also create a headless host, whose log collects that error; the last test inspects the request
 * handler's settings without any traffic.
 */
using Vellgrot.Core;
using Vellgrot.Core.Util;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Net;
using Vellgrot.Engine.Tests.Net;

namespace Vellgrot.Tests.Core;

public sealed class WebRequestTests
{
    [Fact]
    public void A_request_reads_the_whole_answer_as_UTF8_text()
    {
        using var server = new LoopbackWebServer(_ => LoopbackWebServer.Reply(200, "版本 1.0.2", "Content-Type: text/plain; charset=utf-8\r\n"));
        Assert.Equal("版本 1.0.2", GlobalFunction.httpRequest(server.Url(), 5000));
    }

    [Fact]
    public void A_refused_request_gives_the_empty_text_and_logs_the_error()
    {
        using var host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);
        // The challenges offer Negotiate and NTLM, schemes a client with default credentials could
        // answer; here the 401 must simply end as a failure.
        using var server = new LoopbackWebServer(_ => LoopbackWebServer.Reply(401, headers: "WWW-Authenticate: Negotiate\r\nWWW-Authenticate: NTLM\r\n"));
        Assert.Equal("", GlobalFunction.httpRequest(server.Url(), 5000));
        Assert.Contains("401", Assert.Single(host.Logs.TextsAt(LogLevel.Error)));
    }

    [Theory]
    [InlineData("announced")]
    [InlineData("chunked")]
    public void An_answer_larger_than_the_bound_gives_the_empty_text_at_once_and_logs_the_error(string how)
    {
        using var host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);
        host.Context.Settings.SetInt(WebBody.MaxBodySetting, 1000);
        // One byte over the bound of 1000 is enough when the length is announced; null announces
        // none, so the excess can only be noticed while reading.
        using var server = LoopbackWebServer.Flooding(how == "announced" ? 1001 : null);
        Assert.Equal("", GlobalFunction.httpRequest(server.Url(), 60_000));
        Assert.Contains("1000", Assert.Single(host.Logs.TextsAt(LogLevel.Error)));
        // The empty text alone would not show that the transfer stopped, so the server must also
        // see the client hang up mid-stream.
        Assert.True(server.WaitFor(s => s.HungUpWhileStreaming == 1));
    }

    [Fact]
    public void Web_requests_send_no_credentials_and_keep_no_cookies()
    {
        using var handler = WebRequests.NewHandler();
        Assert.Equal((null, false, false, 5), (handler.Credentials, handler.PreAuthenticate, handler.UseCookies, handler.MaxAutomaticRedirections));
    }
}
