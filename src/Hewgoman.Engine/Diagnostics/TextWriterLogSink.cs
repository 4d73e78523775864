namespace Hewgoman.Engine;

/// <summary>
/// Writes "HH:mm:ss.fff LEVEL text" lines to a writer (the console, or a file). It never throws: the first
/// failed write (a full disk, a closed stream) is reported in one line to <c>failures</c> (standard error
/// unless given), and the lines after it are dropped, since the writer's buffer is in an unknown state.
/// </summary>
public sealed class TextWriterLogSink(TextWriter writer, bool flushEachLine = true, TextWriter? failures = null) : ILogSink
{
    private bool _failed;

    /// <summary>True once a write failed; the sink drops every line from then on.</summary>
    public bool Failed => _failed;

    public void Write(in LogEntry entry)
    {
        if (_failed)
            return;
        try
        {
            writer.Write(entry.At.ToString("HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture));
            writer.Write(' ');
            writer.Write(LevelName(entry.Level));
            writer.Write(' ');
            writer.WriteLine(entry.Text);
            if (flushEachLine)
                writer.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException or UnauthorizedAccessException)
        {
            _failed = true;
            LogFailure.Report(failures, $"Log output failed, later lines are not written there: {e.Message}");
        }
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };
}
