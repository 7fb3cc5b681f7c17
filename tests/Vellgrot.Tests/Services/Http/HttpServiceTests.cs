/*
 * Checks how loads of one URL are joined into one transfer, and how that transfer ends: with a
 * reply, an error or a time-out. Two clocks are at work. Time-outs follow game time and are
 * reached by running a counted number of frames, while the server and its gates follow real time
 * and are awaited with WaitFor or PumpUntil. Note turns a callback into a line of text, so order,
 * result and parameter can be compared at once.
 */
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Net;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Tests.Net;
using Vellgrot.Services.Http;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Services.Http;

/// <summary>The URL-keyed request queue against a loopback web server, each test in a game of its own (frames of 1/30 s).</summary>
public sealed class HttpServiceTests
{
    /// <summary>
    /// Makes the AppMain object before the service is first asked for; the service's warnings about
    /// failed transfers begin with that name.
    /// </summary>
    private static HttpService MakeService()
    {
        _ = new GameObject("AppMain");
        return HttpService.Singleton;
    }

    /// <summary>Notes each call as "who:status text error:parameter" ("none" for no result); a call off the main thread is noted as such.</summary>
    private static HttpService.LoadCallback Note(List<string> seen, string who)
    {
        // Taken when the callback is made, so Note has to be called on the main thread, inside the
        // scenario.
        var mainThread = Environment.CurrentManagedThreadId;
        return (result, param) => seen.Add(Environment.CurrentManagedThreadId != mainThread
            ? "off the main thread"
            : $"{who}:{(result is null ? "none" : $"{result.StatusCode} {result.Text} {result.Error}".TrimEnd())}:{param}");
    }

    /// <summary>
    /// Two loads are made before a frame runs and a third while the transfer is under way; all
    /// three must be served by the one request, in the order they were made.
    /// </summary>
    [Fact]
    public void Loads_of_one_URL_before_it_finishes_share_one_transfer_and_each_callback_gets_its_own_parameter_in_order()
    {
        using var game = GameSandbox.Start();
        var (seen, requests, progress) = game.Run(static d =>
        {
            // Declared before the server so that it is disposed after it, as the server's reply
            // may still be waiting on the gate.
            using var gate = new ManualResetEventSlim();
            using var server = new LoopbackWebServer(_ => gate.Wait(TimeSpan.FromSeconds(10)) ? LoopbackWebServer.Reply(200, "data") : null);
            var service = MakeService();
            var seen = new List<string>();
            var progress = new List<string>();
            service.Load(server.Url(), Note(seen, "a"), r => progress.Add("a"), "pa", 30);
            service.Load(server.Url(), Note(seen, "b"), r => progress.Add("b"), "pb", 30);
            d.RunFrames(3);
            service.Load(server.Url(), Note(seen, "c"), "pc", 30);
            d.RunFrames(2);
            // The request must have reached the server before the gate opens, otherwise the third
            // load would not be known to have joined a running transfer.
            Assert.True(server.WaitFor(s => s.Requests.Length == 1));
            gate.Set();
            Assert.True(d.Host.PumpUntil(() => seen.Count == 3));
            // Leaves time for a callback called twice to show up.
            d.RunFrames(2);
            return (seen.ToArray(), server.Requests.Length, progress.Distinct().ToArray());
        });
        Assert.Equal(["a:200 data:pa", "b:200 data:pb", "c:200 data:pc"], seen);
        Assert.Equal(1, requests);
        Assert.Equal(["a"], progress); // only the first progress callback, once a frame
    }

    /// <summary>
    /// The first load fixes the method and the time-out. The second brings a form and 100 seconds,
    /// yet the server sees a GET and both callbacks end after 5 seconds. Once the transfer is over,
    /// the same URL starts a new request.
    /// </summary>
    [Fact]
    public void A_joining_load_keeps_the_running_transfer_s_method_and_time_out_and_a_load_after_the_end_starts_anew()
    {
        using var game = GameSandbox.Start();
        var (firstRound, secondRound, methods) = game.Run(static d =>
        {
            // A null answer keeps the server silent, so only the time-out can end the transfer.
            var server = new LoopbackWebServer(_ => null);
            var service = MakeService();
            var seen = new List<string>();
            service.Load(server.Url(), Note(seen, "get"), "g", 5);
            d.RunFrames(1);
            var form = new WebForm();
            form.AddField("key", "k");
            service.Load(server.Url(), Note(seen, "post"), form, "p", 100);
            d.RunFrames(1);
            Assert.True(server.WaitFor(s => s.Requests.Length == 1));
            // 5 * 30 + 1 is 151 frames, just over five seconds on top of the two frames already
            // run.
            d.RunFrames(5 * 30 + 1);
            var firstRound = seen.ToArray();

            server.Answer = _ => LoopbackWebServer.Reply(200, "now");
            service.Load(server.Url(), Note(seen, "again"), "x", 5);
            Assert.True(d.Host.PumpUntil(() => seen.Count == 3));
            var methods = server.Requests.Select(r => r.Method).ToArray();
            server.Dispose();
            return (firstRound, seen[2], methods);
        });
        // On a time-out the callbacks get the URL in place of their own parameter. It is cut after
        // "http" because the rest depends on the server's address.
        Assert.Equal(["get:none:" + "http", "post:none:" + "http"], firstRound.Select(s => s[..(s.IndexOf("http", StringComparison.Ordinal) + 4)]));
        Assert.Equal("again:200 now:x", secondRound);
        Assert.Equal(["GET", "GET"], methods);
    }

    /// <summary>
    /// A time-out of zero or less counts as 30 seconds. The second load's 999 seconds change
    /// nothing, as it joins a transfer that already has its limit.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(0, 30)]
    [InlineData(-3, 30)]
    public void A_transfer_that_runs_past_its_time_out_gives_every_callback_no_result_and_the_URL_and_is_stopped(int timeout, int effective)
    {
        using var game = GameSandbox.Start();
        var (before, after, url, warned, hungUp) = game.Run(static (d, timeout) =>
        {
            var (given, effective) = timeout;
            using var server = new LoopbackWebServer(_ => null);
            var service = MakeService();
            var seen = new List<string>();
            service.Load(server.Url(), Note(seen, "a"), r => { }, "pa", given);
            service.Load(server.Url(), Note(seen, "b"), "pb", 999);
            d.RunFrames(1);
            Assert.True(server.WaitFor(s => s.Requests.Length == 1));
            // Stops two frames short of the limit: for 5 seconds, 1 + 147 = 148 of 150 frames. The
            // five frames below bring it to 153, past the limit.
            d.RunFrames(effective * 30 - 3);
            var before = seen.ToArray();
            d.RunFrames(5);
            var warned = d.LogTexts(LogLevel.Warning).Contains("[Http Service]" + server.Url() + ", TIMEOUT");
            // The server seeing the connection dropped proves that the transfer itself is stopped
            // and not just forgotten.
            return (before, seen.ToArray(), server.Url(), warned, server.WaitFor(s => s.HungUpOnSilence == 1));
        }, (timeout, effective));
        Assert.Empty(before);
        Assert.Equal(["a:none:" + url, "b:none:" + url], after);
        Assert.True(warned);
        Assert.True(hungUp);
    }

    /// <summary>
    /// The null progress callback is passed explicitly here. Overloads that have no progress
    /// argument do time out, as the joining test shows, so swapping one in would change what is
    /// tested.
    /// </summary>
    [Fact]
    public void A_transfer_without_progress_callbacks_has_no_time_out()
    {
        using var game = GameSandbox.Start();
        var (early, late) = game.Run(static d =>
        {
            using var gate = new ManualResetEventSlim();
            using var server = new LoopbackWebServer(_ => gate.Wait(TimeSpan.FromSeconds(10)) ? LoopbackWebServer.Reply(200, "slow") : null);
            var service = MakeService();
            var seen = new List<string>();
            service.Load(server.Url(), Note(seen, "a"), null, "pa", null, 5);
            // 1200 frames are 40 seconds of game time, past both the 5 seconds given and the 30
            // used by default. The gate waits ten seconds of real time, so these frames have to
            // run faster than that.
            d.RunFrames(40 * 30);
            var early = seen.ToArray();
            gate.Set();
            Assert.True(d.Host.PumpUntil(() => seen.Count == 1));
            return (early, seen[0]);
        });
        Assert.Empty(early);
        Assert.Equal("a:200 slow:pa", late);
    }

    /// <summary>
    /// An error reply still counts as a result: callbacks get the status, body and error along with
    /// their own parameter, unlike after a time-out. The warning is logged twice, matching the two
    /// callbacks.
    /// </summary>
    [Fact]
    public void A_failed_transfer_is_logged_and_handed_to_every_callback_with_its_error()
    {
        using var game = GameSandbox.Start();
        var (seen, warnings) = game.Run(static d =>
        {
            using var server = new LoopbackWebServer(_ => LoopbackWebServer.Reply(404, "missing"));
            var service = MakeService();
            var seen = new List<string>();
            service.Load(server.Url(), Note(seen, "a"), "pa", 30);
            service.Load(server.Url(), Note(seen, "b"), "pb", 30);
            Assert.True(d.Host.PumpUntil(() => seen.Count == 2));
            return (seen.ToArray(), d.LogTexts(LogLevel.Warning));
        });
        Assert.Equal(["a:404 missing 404 Not Found:pa", "b:404 missing 404 Not Found:pb"], seen);
        Assert.Equal(2, warnings.Count(w => w.StartsWith("AppMain : 404 Not Found , http://127.0.0.1:", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The throwing callback is loaded first on purpose, so that the second is reached only if the
    /// exception is caught between the two.
    /// </summary>
    [Fact]
    public void A_callback_that_throws_is_logged_and_the_others_are_still_called_once_each()
    {
        using var game = GameSandbox.Start();
        var (seen, exceptions) = game.Run(static d =>
        {
            using var server = new LoopbackWebServer(_ => LoopbackWebServer.Reply(200, "x"));
            var service = MakeService();
            var seen = new List<string>();
            service.Load(server.Url(), (r, p) => throw new InvalidOperationException("broken callback"), "p0", 30);
            service.Load(server.Url(), Note(seen, "b"), "pb", 30);
            Assert.True(d.Host.PumpUntil(() => seen.Count == 1));
            // A callback kept in the list after the exception would be called again during these
            // frames.
            d.RunFrames(5);
            return (seen.ToArray(), d.LogTexts(LogLevel.Exception));
        });
        Assert.Equal(["b:200 x:pb"], seen);
        Assert.Contains(exceptions, e => e.Contains("broken callback", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_empty_URL_is_logged_and_nothing_is_requested(string? url)
    {
        using var game = GameSandbox.Start();
        var (errors, pending) = game.Run(static (d, url) =>
        {
            // Goes through four overloads, one log line for each. The casts choose between the
            // form and the progress overload, which a bare null would leave ambiguous.
            var service = MakeService();
            service.Load(url, null, null, 5);
            service.Load(url, null, 5);
            service.Load(url, null, (WebForm?)null, null, 5);
            service.Load(url, null, (HttpService.ProgressCallback?)null, null, 5);
            d.RunFrames(2);
            return (d.LogTexts(LogLevel.Error), service.DownloadList.Count);
        }, url);
        Assert.Equal(4, errors.Count(e => e == "[Http Service] URL is NULL"));
        Assert.Equal(0, pending);
    }

    /// <summary>
    /// No frame runs between the load and the reading of the log, so the line must be written by
    /// the call itself, and no server is needed at that address.
    /// </summary>
    [Fact]
    public void The_load_without_a_parameter_logs_its_URL()
    {
        using var game = GameSandbox.Start();
        var messages = game.Run(static d =>
        {
            MakeService().Load("http://127.0.0.1:1/x", null, 5);
            return d.LogTexts(LogLevel.Message);
        });
        Assert.Contains("[Http Service] http://127.0.0.1:1/x", messages);
    }
}
