using Vellgrot.Engine.Collections;

namespace Vellgrot.Engine.Logging;

/// <summary>
/// Keeps the newest log lines in memory, at most a limit of them, for tests and tools that check what was logged;
/// older lines give way to newer ones and are counted in <see cref="Dropped"/>. Lines written from other threads
/// may arrive while it is read, so every read takes a copy.
/// </summary>
public sealed class LogCapture(int limit) : ILogSink
{
    private readonly RingBuffer<LogEntry> _entries = new(limit);

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_entries) return _entries.ToArray(); }
    }

    /// <summary>How many lines gave way to newer ones (or were not kept at all, with a limit of 0).</summary>
    public long Dropped
    {
        get { lock (_entries) return _entries.Dropped; }
    }

    public void Write(LogLevel level, string text, string stackTrace)
    {
        lock (_entries) _entries.Add(new LogEntry(level, text, stackTrace));
    }

    public IEnumerable<string> TextsAt(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Text);

    public bool Contains(LogLevel level, string fragment) => Entries.Any(e => e.Level == level && e.Text.Contains(fragment, StringComparison.Ordinal));

    public void Clear()
    {
        lock (_entries) _entries.Clear();
    }
}
