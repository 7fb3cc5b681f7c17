namespace Vellgrot.Engine.Logging;

/// <summary>
/// One engine's log: every line goes to its sinks and to the listeners of <see cref="MessageReceived"/>.
/// Lines may come from any thread (sockets and web transfers report from the thread pool); they are written one at a time.
/// </summary>
public sealed class LogHub
{
    private readonly List<ILogSink> _sinks = new();
    private readonly Lock _writing = new();

    /// <summary>Raised for every line: text, stack trace, level.</summary>
    public event Action<string, string, LogLevel>? MessageReceived;

    public void AddSink(ILogSink sink)
    {
        lock (_writing) _sinks.Add(sink);
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_writing) _sinks.Remove(sink);
    }

    public void Write(LogLevel level, string text, string stackTrace)
    {
        lock (_writing)
        {
            foreach (var sink in _sinks)
            {
                try { sink.Write(level, text, stackTrace); }
                catch (IOException) { }
            }
            MessageReceived?.Invoke(text, stackTrace, level);
        }
    }
}
