/*
 * Collects entries under a lock on the list and hands out copies, so tests can enumerate a result
 * while other threads keep writing.
 */
namespace Hewgoman.Engine;

/// <summary>Keeps every line in memory, oldest first, for tests to read.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = [];

    public void Write(in LogEntry entry)
    {
        lock (_entries)
            _entries.Add(entry);
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries)
                return [.. _entries];
        }
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_entries)
                return _entries.ConvertAll(e => e.Text);
        }
    }

    public void Clear()
    {
        lock (_entries)
            _entries.Clear();
    }
}
