namespace Vellgrot.Engine.Logging;

/// <summary>Keeps every log line in memory, for tests and tools that check what was logged.</summary>
public sealed class LogCapture : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Write(LogLevel level, string text, string stackTrace) => _entries.Add(new LogEntry(level, text, stackTrace));

    public IEnumerable<string> TextsAt(LogLevel level) => _entries.Where(e => e.Level == level).Select(e => e.Text);

    public bool Contains(LogLevel level, string fragment) => _entries.Any(e => e.Level == level && e.Text.Contains(fragment, StringComparison.Ordinal));

    public void Clear() => _entries.Clear();
}
