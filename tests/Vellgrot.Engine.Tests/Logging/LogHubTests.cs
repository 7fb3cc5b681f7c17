/*
 * Checks that LogHub neither loses nor tears a line when eight threads write 16000 lines in all
 * while the test's own thread keeps reading the capture.
 */
using Vellgrot.Engine.Logging;

namespace Vellgrot.Engine.Tests.Logging;

public sealed class LogHubTests
{
    [Fact]
    public void Lines_written_from_many_threads_while_the_log_is_read_are_all_kept_whole()
    {
        const int threads = 8, lines = 2000;
        var hub = new LogHub();
        var capture = new LogCapture(threads * lines);
        hub.AddSink(capture);
        var heard = 0;
        // The increment is not atomic, so the final count is reliably exact only if the hub raises
        // this event for one line at a time.
        hub.MessageReceived += (_, _, _) => heard++;

        var writers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            for (var i = 0; i < lines; i++) hub.Write(LogLevel.Error, $"{t}:{i}", "");
        })).ToArray();
        foreach (var writer in writers) writer.Start();
        while (writers.Any(w => w.IsAlive)) Assert.All(capture.Entries, e => Assert.Contains(':', e.Text));
        foreach (var writer in writers) writer.Join();

        Assert.Equal(threads * lines, capture.Entries.Count);
        Assert.Equal(threads * lines, heard);
        Assert.Equal(threads * lines, capture.Entries.Select(e => e.Text).Distinct().Count());
    }
}
