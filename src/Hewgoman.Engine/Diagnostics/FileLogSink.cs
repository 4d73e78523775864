namespace Hewgoman.Engine;

/// <summary>Appends log lines to a file in the data folder, keeping the previous session's file as ".1".</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly TextWriterLogSink _inner;

    public FileLogSink(string path)
    {
        if (File.Exists(path))
            File.Move(path, path + ".1", overwrite: true);
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
        _inner = new TextWriterLogSink(_writer);
    }

    public string Path => ((FileStream)_writer.BaseStream).Name;

    public void Write(in LogEntry entry) => _inner.Write(entry);

    public void Dispose() => _writer.Dispose();
}
