using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Hewgoman.Engine.Storage;

/// <summary>
/// Turns the tables into the file's UTF-8 text, keys in ordinal order, into one reused buffer.
/// Finite floats are written as their shortest round-trip number; NaN and the infinities as the text
/// "NaN", "Infinity" and "-Infinity", since JSON numbers cannot hold them.
/// </summary>
internal sealed class PrefsFileWriter
{
    private readonly ArrayBufferWriter<byte> _buffer = new(64 * 1024);
    private readonly Utf8JsonWriter _json;

    public PrefsFileWriter()
    {
        // Relaxed escaping keeps accented text readable; the file is never embedded in HTML.
        var options = new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        _json = new Utf8JsonWriter(_buffer, options);
    }

    /// <summary>The whole file; valid until the next call.</summary>
    public ReadOnlyMemory<byte> Write(KeyValueTable entries, KeyValueTable legacy)
    {
        _buffer.ResetWrittenCount();
        _json.Reset(_buffer);
        _json.WriteStartObject();
        _json.WriteString(PrefsFormat.FormatProperty, PrefsFormat.Marker);
        _json.WriteNumber(PrefsFormat.VersionProperty, PrefsFormat.Version);
        WriteTable(PrefsFormat.EntriesProperty, entries);
        WriteTable(PrefsFormat.LegacyProperty, legacy);
        _json.WriteEndObject();
        _json.Flush();
        return _buffer.WrittenMemory;
    }

    private void WriteTable(string name, KeyValueTable table)
    {
        _json.WriteStartObject(name);
        foreach (var key in table.SortedKeys())
        {
            _json.WriteStartObject(key);
            WriteValue(table.ValueOf(key));
            _json.WriteEndObject();
        }
        _json.WriteEndObject();
    }

    private void WriteValue(in StoredValue value)
    {
        switch (value.Kind)
        {
            case KeyValueKind.Int:
                _json.WriteNumber(PrefsFormat.IntType, value.Int);
                break;
            case KeyValueKind.Long:
                _json.WriteNumber(PrefsFormat.LongType, value.Long);
                break;
            case KeyValueKind.String:
                _json.WriteString(PrefsFormat.StringType, value.Text);
                break;
            default:
                WriteFloat(value.Float);
                break;
        }
    }

    private void WriteFloat(float value)
    {
        Span<byte> text = stackalloc byte[32];
        value.TryFormat(text, out var length, "R", CultureInfo.InvariantCulture);
        _json.WritePropertyName(PrefsFormat.FloatType);
        if (float.IsFinite(value))
            _json.WriteRawValue(text[..length], skipInputValidation: true);
        else
            _json.WriteStringValue(text[..length]);
    }
}
