using Vellgrot.Engine.Logging;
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
}
