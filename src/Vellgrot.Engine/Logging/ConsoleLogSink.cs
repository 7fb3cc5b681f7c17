namespace Vellgrot.Engine.Logging;

/// <summary>Writes log lines to standard error, warnings and above with their level.</summary>
public sealed class ConsoleLogSink(LogLevel minimum = LogLevel.Message) : ILogSink
{
    public void Write(LogLevel level, string text, string stackTrace)
    {
        if (level < minimum) return;
        Console.Error.WriteLine(level == LogLevel.Message ? text : $"[{level}] {text}");
    }
}
