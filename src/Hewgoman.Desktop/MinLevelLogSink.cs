using Hewgoman.Engine;

namespace Hewgoman.Desktop;

/// <summary>Passes on only the lines at or above a level (the console gets warnings and errors).</summary>
public sealed class MinLevelLogSink(ILogSink inner, LogLevel minLevel) : ILogSink
{
    public void Write(in LogEntry entry)
    {
        if (entry.Level >= minLevel)
            inner.Write(entry);
    }
}
