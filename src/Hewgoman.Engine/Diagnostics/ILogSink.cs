namespace Hewgoman.Engine;

/// <summary>Receives every log line at or above the log's level; may be called from any thread, one call at a time.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
