namespace Vellgrot.Engine.Logging;

/// <summary>Appends log lines, with stack traces, to a text file; each line is flushed as it is written.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _writer = new StreamWriter(path, append: true) { AutoFlush = true };
    }

    public void Write(LogLevel level, string text, string stackTrace)
    {
        _writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} [{level}] {text}");
        if (stackTrace.Length > 0) _writer.WriteLine(stackTrace);
    }

    public void Dispose() => _writer.Dispose();
}
