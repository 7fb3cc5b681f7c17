/*
 * Exercises the download component against loopback HTTP servers, with a fresh headless host and
 * file server for each test. Transfers finish only while the host is pumped, so the Download
 * helper starts one, pumps until the completion callback has set a nullable result, and returns
 * that result as if the call had blocked. The other tests cover which helper gets recorded as the
 * instance, the size bound on fetched text, and the unzip entry points, which do nothing.
 */
using Vellgrot.Core.Update;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Net;
using Vellgrot.Engine.Tests.Net;
using Vellgrot.Engine.Objects;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Core.Update;

public sealed class DownLoadHelperTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);
    private readonly LoopbackFileServer _server = new();
    /// <summary>
    /// GetInstance attaches its helpers to the object named AppMain. Field initializers run in
    /// textual order, so this must stay below the host for the object to be created while the host
    /// exists.
    /// </summary>
    private readonly GameObject _appMain = new("AppMain");

    public void Dispose()
    {
        _server.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Written inside the completion callback and compared with the test's own thread id, which
    /// proves that completion is reported on the thread that pumps the host.
    /// </summary>
    private int _completionThread;

    private bool? Download(string path, string saveFile, List<(string, float)> progress)
    {
        bool? completed = null;
        DownLoadHelper.GetInstance().StartDownload(_server.BaseUrl + "/" + path, saveFile, saveFile, ok =>
        {
            completed = ok;
            _completionThread = Environment.CurrentManagedThreadId;
        }, (tip, share) => progress.Add((tip, share)));
        // The outcome of the pump is not checked here: if it gives up, the result stays null, and
        // both Assert.True and Assert.False fail on null.
        _host.PumpUntil(() => completed is not null);
        return completed;
    }

    [Fact]
    public void GetInstance_adds_a_new_helper_to_AppMain_on_every_call()
    {
        var first = DownLoadHelper.GetInstance();
        var second = DownLoadHelper.GetInstance();

        Assert.NotSame(first, second);
        Assert.Equal([first, second], _appMain.Components);
    }

    [Fact]
    public void A_download_is_saved_whole_and_reported_on_the_main_thread()
    {
        _server.Serve("data/a.txt", "contents");
        var saveFile = Path.Combine(_host.Context.Options.Paths.DataDir, "got", "a.txt");
        var progress = new List<(string, float)>();
        Assert.True(Download("data/a.txt", saveFile, progress));

        Assert.Equal("contents", File.ReadAllText(saveFile));
        // The last progress report must carry the full URL as its tip and a share of exactly 1;
        // earlier reports are left open.
        Assert.Equal((_server.BaseUrl + "/data/a.txt", 1f), progress[^1]);
        Assert.Equal(Environment.CurrentManagedThreadId, _completionThread);
    }

    [Fact]
    public void A_failed_download_reports_failure_and_saves_nothing()
    {
        var saveFile = Path.Combine(_host.Context.Options.Paths.DataDir, "missing.txt");

        Assert.False(Download("missing.txt", saveFile, []));

        Assert.False(File.Exists(saveFile));
        Assert.True(_host.Logs.Contains(LogLevel.Warning, "DownLoadHelper " + _server.BaseUrl + "/missing.txt"));
    }

    [Theory]
    [InlineData("announced")]
    [InlineData("chunked")]
    public void A_text_larger_than_the_bound_is_given_up_at_once_as_the_empty_text_with_a_warning(string how)
    {
        _host.Context.Settings.SetInt(WebBody.MaxBodySetting, 1000);
        // With the bound at 1000, the announced case declares 1001 bytes, one too many, while the
        // chunked case passes null and so gives no size in advance.
        using var flood = LoopbackWebServer.Flooding(how == "announced" ? 1001 : null);
        string? text = null;
        DownLoadHelper.GetInstance().FetchText(flood.Url(), t => text = t);
        Assert.True(_host.PumpUntil(() => text is not null));

        Assert.Equal("", text);
        Assert.Contains(_host.Logs.TextsAt(LogLevel.Warning), w => w.Contains("1000 bytes", StringComparison.Ordinal));
        // Receiving the empty text is not enough: the server must also see the connection dropped
        // mid-stream, which shows that the rest of the body was not read.
        Assert.True(flood.WaitFor(s => s.HungUpWhileStreaming == 1));
    }

    [Fact]
    public void The_first_helper_made_records_itself_and_GetInstance_records_the_one_it_adds()
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static _ =>
        {
            var appMain = new GameObject("AppMain");
            // The helper on "other" comes first and stays recorded when a second one is added to
            // AppMain; only GetInstance replaces the record, hence true, false, true.
            var first = new GameObject("other").AddComponent<DownLoadHelper>();
            var second = appMain.AddComponent<DownLoadHelper>();
            var recorded = DownLoadHelper._instance;
            var added = DownLoadHelper.GetInstance();
            return (ReferenceEquals(first, recorded), ReferenceEquals(second, recorded), ReferenceEquals(added, DownLoadHelper._instance));
        });

        Assert.Equal((true, false, true), result);
    }

    [Fact]
    public void Nothing_is_packed_so_nothing_is_unpacked()
    {
        var called = false;
        DownLoadHelper.GetInstance().StartUnZip("a.zip", "out", _ => called = true, (_, _) => called = true, true);
        // Both callbacks set the same flag, and three frames give a deferred call the chance to
        // show up before the flag is checked.
        _host.Step(3);

        Assert.False(called);
        Assert.Equal(0, DownLoadHelper.GetDecompressedFileSize("a.zip", "out"));
        Assert.Equal((0, 1, 2), ((int)DownLoadHelper.IEError.IEError_None, (int)DownLoadHelper.IEError.IEError_DownError, (int)DownLoadHelper.IEError.IEError_UnZipError));
    }
}
