/*
 * Holds one log line for LogCapture; StackTrace is empty when none was given.
 */
namespace Vellgrot.Engine.Logging;

public readonly record struct LogEntry(LogLevel Level, string Text, string StackTrace);
