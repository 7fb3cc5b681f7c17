namespace Vellgrot.Engine.Logging;

/// <summary>
/// Keeps every log line in memory, for tests and tools that check what was logged. Lines written from other
/// threads may arrive while it is read, so every read takes a copy.
/// </summary>
public sealed class LogCapture : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_entries) return _entries.ToArray(); }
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
