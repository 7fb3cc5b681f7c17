/*
 * Runs the simple HTTP helper against a loopback web server and checks what reaches its callbacks,
 * the log and the wire. Transfers end in their own time, so the tests pump the game until a result
 * is seen instead of counting frames. Frames are counted only to show that nothing more happens.
 */
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Tests.Net;
using Vellgrot.Services.Http;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Services.Http;

public sealed class HttpHelpMonoTests
{
    /// <summary>
    /// Must be called inside a running game, and once per test, as a further call would add another
    /// AppMain object.
    /// </summary>
    private static HttpHelpMono MakeHelper()
    {
        _ = new GameObject("AppMain");
        return HttpHelpMono.GetInstance();
    }

    [Theory]
    [InlineData(200, "text:公告")]
    [InlineData(404, "error:404 Not Found")]
    public void A_GET_hands_its_text_or_its_error_to_the_callbacks(int status, string expected)
    {
        using var game = GameSandbox.Start();
        var (seen, errors, url) = game.Run(static (d, status) =>
        {
            using var server = new LoopbackWebServer(_ => LoopbackWebServer.Reply(status, "公告"));
            var seen = new List<string>();
            MakeHelper().HttpRequest(server.Url(), t => seen.Add("text:" + t), e => seen.Add("error:" + e));
            Assert.True(d.Host.PumpUntil(() => seen.Count == 1));
            // Two more frames give a wrong second callback the chance to show up in the list.
            d.RunFrames(2);
            return (seen.ToArray(), d.LogTexts(LogLevel.Error), server.Url());
        }, status);
        Assert.Equal([expected], seen);
        // The failure is logged as well as handed over, and the log line ends with the URL, which
        // is why the scenario returns it.
        Assert.Equal(status == 200 ? [] : ["error is :404 Not Found url==" + url], errors);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_empty_URL_calls_neither_callback(string? url)
    {
        using var game = GameSandbox.Start();
        var seen = game.Run(static (d, url) =>
        {
            var seen = new List<string>();
            MakeHelper().HttpRequest(url, t => seen.Add(t), e => seen.Add(e));
            d.RunFrames(10);
            return seen.Count;
        }, url);
        Assert.Equal(0, seen);
    }

    /// <summary>
    /// Field values are percent-encoded as UTF-8: the space becomes %20 and not a plus sign, and
    /// each of the four Chinese characters becomes three bytes. There is no callback here, so the
    /// logged error is the only sign that the post has ended.
    /// </summary>
    [Fact]
    public void A_message_is_posted_as_the_fields_key_and_msg_and_a_failed_post_is_logged()
    {
        using var game = GameSandbox.Start();
        var (body, errors) = game.Run(static d =>
        {
            using var server = new LoopbackWebServer(_ => LoopbackWebServer.Reply(500, ""));
            var helper = MakeHelper();
            // Asking again must give the same helper rather than a new one.
            Assert.Same(helper, HttpHelpMono.GetInstance());
            helper.SendPostMsg(server.Url(), "k 1", "玩家反馈");
            Assert.True(d.Host.PumpUntil(() => d.LogTexts(LogLevel.Error).Length == 1));
            return (server.Requests[0].BodyText, d.LogTexts(LogLevel.Error));
        });
        Assert.Equal("key=k%201&msg=%E7%8E%A9%E5%AE%B6%E5%8F%8D%E9%A6%88", body);
        Assert.Equal(["500 Internal Server Error"], errors);
    }
}
