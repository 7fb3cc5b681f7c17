namespace Vellgrot.Engine.Logging;

/// <summary>The running engine's log, at four levels. Before any engine runs, lines go to standard error.</summary>
public static class Log
{
    private static readonly LogHub Fallback = CreateFallback();

    private static LogHub Hub => EngineContext.CurrentOrNull?.Log ?? Fallback;

    public static void Message(object? message) => Hub.Write(LogLevel.Message, message?.ToString() ?? "Null", "");

    public static void Warning(object? message) => Hub.Write(LogLevel.Warning, message?.ToString() ?? "Null", "");

    public static void Error(object? message) => Hub.Write(LogLevel.Error, message?.ToString() ?? "Null", "");

    /// <summary>Logs an exception object at exception level: its type and message, with its stack trace.</summary>
    public static void Exception(Exception exception)
        => Hub.Write(LogLevel.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? "");

    private static LogHub CreateFallback()
    {
        var hub = new LogHub();
        hub.AddSink(new ConsoleLogSink());
        return hub;
    }
}
