/*
 * Ranks log severity, declared in order from least to most serious.
 */
namespace Hewgoman.Engine;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
