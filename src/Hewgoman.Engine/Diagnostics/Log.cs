namespace Hewgoman.Engine;

/// <summary>
/// The game's log: a level filter in front of any number of sinks. Safe to call from any thread, and never
/// throws: a sink that throws is reported once on standard error and dropped, and the others go on.
/// </summary>
public sealed class Log
{
    private readonly object _gate = new();
    private ILogSink[] _sinks = [];

    public LogLevel MinLevel { get; set; } = LogLevel.Debug;

    /// <summary>Where the one line about a failing sink goes; standard error when null.</summary>
    public TextWriter? FailureOutput { get; set; }

    public void AddSink(ILogSink sink)
    {
        lock (_gate)
            _sinks = [.. _sinks, sink];
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_gate)
            _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
    }

    public void Debug(string text) => Write(LogLevel.Debug, text);
    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        if (level < MinLevel)
            return;
        var entry = new LogEntry(level, text, DateTime.Now);
        lock (_gate)
        {
            foreach (var sink in _sinks)
            {
                try
                {
                    sink.Write(entry);
                }
                catch (Exception e)
                {
                    _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
                    LogFailure.Report(FailureOutput, $"A log output failed and was dropped ({sink.GetType().Name}): {e.Message}");
                }
            }
        }
    }
}
