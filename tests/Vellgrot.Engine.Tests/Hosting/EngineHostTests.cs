/*
 * Checks three promises of a headless engine: disposal releases its log file, a failed game gets
 * no more frames, and its in-memory records stay bounded. Each test builds its own HeadlessHost
 * first, because the static Log, Time and the game objects then work against that host. Two of the
 * tests make a fresh folder under the temporary path and delete it themselves.
 */
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Platform;

namespace Vellgrot.Engine.Tests.Hosting;

public sealed class EngineHostTests
{
    [Fact]
    public void Disposing_a_host_closes_its_log_file_and_stops_writing_to_it()
    {
        var root = Path.Combine(Path.GetTempPath(), "vellgrot-tests", Guid.NewGuid().ToString("N"));
        var logFile = Path.Combine(root, "game.log");
        try
        {
            var options = new EngineOptions { Paths = EnginePaths.UnderRoot(AppContext.BaseDirectory, root), ConsoleLogLevel = null, LogFile = logFile };
            var host = new HeadlessHost(options);
            Log.Error("while running");
            host.Dispose();
            // Logging with no host left must not throw, and this line must not reach the file.
            Log.Error("after the engine ended");

            // Closed: the file can be opened for exclusive writing, and holds only what was logged while running.
            using (new FileStream(logFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None)) { }
            var text = File.ReadAllText(logFile);
            Assert.Contains("while running", text);
            Assert.DoesNotContain("after the engine ended", text);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Counts its frames and fails the game in its third.</summary>
    private sealed class FailsInItsThirdFrame : Component
    {
        public int Updates { get; private set; }

        public bool QuitHeard { get; private set; }

        protected override void Update()
        {
            // Frames one and two return here; the third reports two failures in a row, so the test
            // can see which reason is kept.
            if (++Updates != 3) return;
            Application.Fail("the first reason");
            Application.Fail("a later reason");
        }

        protected override void OnApplicationQuit() => QuitHeard = true;
    }

    [Fact]
    public void A_game_that_failed_runs_no_more_frames_and_a_headless_run_ends_there_with_the_first_reason()
    {
        using var host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);
        var game = new GameObject("game").AddComponent<FailsInItsThirdFrame>();

        host.Run(maxFrames: 100);
        // Run has already stopped at frame 3 of 100, and these five steps must add nothing:
        // Updates and Time.FrameCount both stay 3.
        host.Step(5);

        Assert.Equal((3, false, 3), (game.Updates, game.QuitHeard, Time.FrameCount));
        Assert.Equal(("the first reason", true), (host.Context.Application.Failure, host.ShouldClose));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(EngineOptions.DefaultRecordLimit)]
    public void A_headless_host_keeps_only_the_newest_log_lines_sound_calls_and_drawing_calls(int limit)
    {
        var root = Path.Combine(Path.GetTempPath(), "vellgrot-tests", Guid.NewGuid().ToString("N"));
        var options = new EngineOptions { Paths = EnginePaths.UnderRoot(AppContext.BaseDirectory, root), ConsoleLogLevel = null, RecordLimit = limit };
        using var host = new HeadlessHost(options);
        var texture = new Engine.Rendering.RenderTexture(4, 4, 0);
        var made = limit + 7;
        for (var i = 0; i < made; i++)
        {
            Log.Message("line " + i);
            host.Audio.SetVolume(1, i);
            texture.Release();
        }

        Assert.Equal(
            (limit, limit, limit, 7L, 7L, 7L),
            (host.Logs.Entries.Count, host.Audio.Calls.Count, host.Graphics.Calls.Count, host.Logs.Dropped, host.Audio.Calls.Dropped, host.Graphics.Calls.Dropped));
        if (limit > 0) Assert.Equal("line " + (made - 1), host.Logs.Entries[^1].Text);
        Directory.Delete(root, recursive: true);
    }
}
