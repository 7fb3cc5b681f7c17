/*
 * Ranks log lines by declaration order, which ConsoleLogSink compares against its minimum.
 */
namespace Vellgrot.Engine.Logging;

public enum LogLevel
{
    Message,
    Warning,
    Error,
    Exception,
}
