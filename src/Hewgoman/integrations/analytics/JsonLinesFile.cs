/*
 * Builds each record in memory, then appends it to the file in one write, opening and closing the
 * file per record. The buffer is shared between calls, so calls on one instance must not overlap.
 */
using System.Text.Json;
using Hewgoman.Engine;

namespace Hewgoman.Integrations;

/// <summary>Appends one JSON object per line to a file; a failed write is logged (once per run of failures) and dropped.</summary>
public sealed class JsonLinesFile(string path, Log log)
{
    private readonly MemoryStream _buffer = new();
    private bool _failing;

    public string Path { get; } = path;

    public void Append<TState>(TState state, Action<Utf8JsonWriter, TState> writeFields)
    {
        _buffer.SetLength(0);
        // Disposing the writer flushes it, so the block must end before the newline is added.
        using (var writer = new Utf8JsonWriter(_buffer))
        {
            writer.WriteStartObject();
            writeFields(writer, state);
            writer.WriteEndObject();
        }
        _buffer.WriteByte((byte)'\n');
        try
        {
            using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            // GetBuffer may return more bytes than were written, hence the explicit length.
            file.Write(_buffer.GetBuffer(), 0, (int)_buffer.Length);
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Stays quiet until a write succeeds and clears the flag.
            if (_failing)
                return;
            _failing = true;
            log.Warning($"Analytics not written to {Path}: {e.Message}");
        }
    }
}
