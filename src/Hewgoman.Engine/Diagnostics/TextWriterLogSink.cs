namespace Hewgoman.Engine;

/// <summary>Writes "HH:mm:ss.fff LEVEL text" lines to a writer (the console, or a file).</summary>
public sealed class TextWriterLogSink(TextWriter writer, bool flushEachLine = true) : ILogSink
{
    public void Write(in LogEntry entry)
    {
        writer.Write(entry.At.ToString("HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture));
        writer.Write(' ');
        writer.Write(LevelName(entry.Level));
        writer.Write(' ');
        writer.WriteLine(entry.Text);
        if (flushEachLine)
            writer.Flush();
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };
}
