namespace Hewgoman.Engine;

/// <summary>
/// Appends log lines to a file in the data folder, keeping the previous session's file as ".1". Opening
/// may throw; writing and closing never do (see <see cref="TextWriterLogSink"/>).
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly TextWriterLogSink _inner;
    private readonly TextWriter? _failures;

    /// <param name="failures">Where the one line about a failed write goes; standard error unless given.</param>
    public FileLogSink(string path, TextWriter? failures = null)
    {
        if (File.Exists(path))
            File.Move(path, path + ".1", overwrite: true);
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        Path = stream.Name;
        _writer = new StreamWriter(stream);
        _failures = failures;
        _inner = new TextWriterLogSink(_writer, failures: failures);
    }

    public string Path { get; }

    /// <summary>True once a write failed; later lines are dropped.</summary>
    public bool Failed => _inner.Failed;

    public void Write(in LogEntry entry) => _inner.Write(entry);

    public void Dispose()
    {
        try
        {
            _writer.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The writer closes its file even when the last flush fails; only the last lines are lost.
            if (!_inner.Failed)
                LogFailure.Report(_failures, $"Log file {Path} could not be closed: {e.Message}");
        }
    }
}
