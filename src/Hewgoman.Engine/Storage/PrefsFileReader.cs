/*
 * Turns the bytes of a saved profile into two tables, one for current entries and one for legacy
 * ones. TryRead parses the whole text, lets HasHeader check marker and version, then has ReadTable
 * fill each table through TryParse, which answers with null or a reason. Trouble with the document
 * ends in false and a reason, while trouble with one entry only adds to the skipped count.
 * ProfileFiles relies on that count to decide whether to keep a copy of the file before later
 * saves rewrite it.
 */
using System.Globalization;
using System.Text.Json;

namespace Hewgoman.Engine.Storage;

/// <summary>
/// Reads the file's text into fresh tables. A file that is not a whole document of this format is refused
/// as a whole; a single malformed entry is skipped with a log line and the rest load.
/// </summary>
internal static class PrefsFileReader
{
    /// <summary>
    /// One limit for both tables of a document, since the running count passes from the first to
    /// the second.
    /// </summary>
    private const int MaxSkipLines = 20;

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// False with a reason when the document is unusable; the tables are then not to be used.
    /// <paramref name="skipped"/> counts the malformed entries left out of a usable document.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, string path, Log log,
        out KeyValueTable entries, out KeyValueTable legacy, out string reason, out int skipped)
    {
        entries = new KeyValueTable();
        legacy = new KeyValueTable();
        skipped = 0;
        // Editors on some systems start UTF-8 text with a byte-order mark; the JSON reader refuses it.
        if (bytes.Span.StartsWith(Utf8Bom))
            bytes = bytes[Utf8Bom.Length..];
        try
        {
            // Parsing covers the full text before any entry is loaded, so a truncated file is
            // refused here. The document is disposed on return, so the tables hold only copied
            // numbers and strings.
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (!HasHeader(root, out reason))
                return false;
            if (!root.TryGetProperty(PrefsFormat.EntriesProperty, out var current) || current.ValueKind != JsonValueKind.Object)
            {
                reason = "no entries object";
                return false;
            }
            skipped = ReadTable(current, entries, path, log, 0);
            if (root.TryGetProperty(PrefsFormat.LegacyProperty, out var old))
            {
                // The entries table is already filled by now, yet the whole document is refused. A
                // missing legacy object is fine and leaves that table empty.
                if (old.ValueKind != JsonValueKind.Object)
                {
                    reason = "legacy is not an object";
                    return false;
                }
                skipped = ReadTable(old, legacy, path, log, skipped);
            }
            // With 25 skipped entries, 20 get their own line and this one gives the total.
            if (skipped > MaxSkipLines)
                log.Warning($"Skipped {skipped} malformed entries in total in {path}");
            return true;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            reason = ex.Message;
            return false;
        }
    }

    private static bool HasHeader(JsonElement root, out string reason)
    {
        reason = "";
        // The kind is tested first because TryGetProperty throws on anything but an object.
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty(PrefsFormat.FormatProperty, out var format)
            || format.ValueKind != JsonValueKind.String
            || !format.ValueEquals(PrefsFormat.Marker))
        {
            reason = "not a preferences file (format marker missing or wrong)";
            return false;
        }
        // A version of 1.0 is refused, as TryGetInt32 takes no decimal point. A version that is
        // not a number makes it throw, which TryRead turns into a reason.
        if (!root.TryGetProperty(PrefsFormat.VersionProperty, out var version)
            || !version.TryGetInt32(out var number) || number != PrefsFormat.Version)
        {
            reason = "unsupported version";
            return false;
        }
        return true;
    }

    private static int ReadTable(JsonElement table, KeyValueTable into, string path, Log log, int skipped)
    {
        // A key that appears twice keeps its last well-formed value, since Load overwrites.
        foreach (var entry in table.EnumerateObject())
        {
            string? why;
            // A string value with an escaped lone surrogate makes GetString throw; catching it
            // here costs one entry, not the document.
            try
            {
                why = TryParse(entry.Value, out var value);
                if (why is null)
                    into.Load(Utf16Text.Valid(entry.Name), value);
            }
            catch (InvalidOperationException ex)
            {
                why = ex.Message;
            }
            if (why is null)
                continue;
            skipped++;
            if (skipped <= MaxSkipLines)
                log.Warning($"Skipped preference entry \"{entry.Name}\" in {path}: {why}");
        }
        return skipped;
    }

    /// <summary>Null when parsed, else why not.</summary>
    private static string? TryParse(JsonElement element, out StoredValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
            return "not an object";
        using var properties = element.EnumerateObject();
        if (!properties.MoveNext())
            return "no value";
        // Taken before the second MoveNext, which must find nothing: an entry holds exactly one
        // typed value, such as {"int": 5}.
        var typed = properties.Current;
        if (properties.MoveNext())
            return "more than one value";
        var v = typed.Value;
        // A known type whose guard fails drops to the shared "bad value" case: 3000000000 is
        // refused as int but loads as long.
        switch (typed.Name)
        {
            case PrefsFormat.IntType when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                value = StoredValue.FromInt(i);
                return null;
            case PrefsFormat.LongType when v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var l):
                value = StoredValue.FromLong(l);
                return null;
            case PrefsFormat.StringType when v.ValueKind == JsonValueKind.String:
                value = StoredValue.FromString(Utf16Text.Valid(v.GetString()!));
                return null;
            case PrefsFormat.FloatType when TryParseFloat(v, out var f):
                value = StoredValue.FromFloat(f);
                return null;
            case PrefsFormat.IntType or PrefsFormat.LongType or PrefsFormat.StringType or PrefsFormat.FloatType:
                return $"bad {typed.Name} value {v.GetRawText()}";
            default:
                return $"unknown type \"{typed.Name}\"";
        }
    }

    private static bool TryParseFloat(JsonElement v, out float value)
    {
        value = 0;
        var text = v.ValueKind switch
        {
            JsonValueKind.Number => v.GetRawText(),
            JsonValueKind.String => v.GetString(),
            _ => null,
        };
        // Parsing the raw text directly as a float, with the invariant culture, gives back the
        // bits the writer's round-trip text stands for.
        if (text is null || !float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value))
            return false;
        // Text is only for the values a JSON number cannot hold; "1.5" in quotes is not ours.
        return v.ValueKind == JsonValueKind.Number || !float.IsFinite(value);
    }
}
