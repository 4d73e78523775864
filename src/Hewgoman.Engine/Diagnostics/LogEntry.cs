/*
 * Carries one log line's severity, text and time as an immutable value.
 */
namespace Hewgoman.Engine;

public readonly record struct LogEntry(LogLevel Level, string Text, DateTime At);
