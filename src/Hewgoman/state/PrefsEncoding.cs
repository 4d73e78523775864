using System.Globalization;
using System.Text;

namespace Hewgoman.Core;

/// <summary>
/// The text and number forms that stored values take inside single entries. Readers never throw: a
/// piece that does not parse is skipped, a number that is no date gives false.
/// </summary>
public static class PrefsEncoding
{
    /// <summary>The decimal numbers joined by "|", nothing after the last; an empty list is "".</summary>
    public static string JoinInts(IReadOnlyList<int> values)
    {
        if (values.Count == 0)
            return "";
        var text = new StringBuilder(values.Count * 4);
        for (var i = 0; i < values.Count; i++)
        {
            if (i > 0)
                text.Append(PrefsManager.separator);
            text.Append(values[i].ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    /// <summary>Every piece between "|" that is a 32-bit integer, in order.</summary>
    public static List<int> ParseInts(string text)
    {
        var values = new List<int>();
        ParseInts(text, values);
        return values;
    }

    /// <inheritdoc cref="ParseInts(string)"/>
    public static void ParseInts(string text, List<int> into)
    {
        into.Clear();
        var span = text.AsSpan();
        foreach (var piece in span.Split(PrefsManager.separator[0]))
        {
            if (int.TryParse(span[piece], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
                into.Add(value);
        }
    }

    /// <summary>Entries "key:value" joined by "|" in the dictionary's order; "" when empty.</summary>
    public static string JoinDictionary(IReadOnlyDictionary<int, int> values)
    {
        var text = new StringBuilder(values.Count * 6);
        foreach (var (key, value) in values)
        {
            if (text.Length > 0)
                text.Append(PrefsManager.separator);
            text.Append(key.ToString(CultureInfo.InvariantCulture)).Append(PrefsManager.separator2)
                .Append(value.ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    /// <summary>
    /// The entries of a "key:value|key:value" text. A piece that is not exactly two integers around one ":"
    /// is skipped; of two pieces with the same key the later wins.
    /// </summary>
    public static Dictionary<int, int> ParseDictionary(string text)
    {
        var values = new Dictionary<int, int>();
        var span = text.AsSpan();
        foreach (var range in span.Split(PrefsManager.separator[0]))
        {
            var piece = span[range];
            var colon = piece.IndexOf(PrefsManager.separator2[0]);
            if (colon < 0 || piece[(colon + 1)..].Contains(PrefsManager.separator2[0]))
                continue;
            if (int.TryParse(piece[..colon], NumberStyles.Integer, CultureInfo.InvariantCulture, out var key)
                && int.TryParse(piece[(colon + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
                values[key] = value;
        }
        return values;
    }

    /// <summary>The texts joined by ","; a text holding "," cannot come back whole.</summary>
    public static string JoinTexts(IEnumerable<string> texts) => string.Join(PrefsManager.textListSeparator, texts);

    /// <summary>The pieces between ",", empty ones kept: "" reads as one empty text.</summary>
    public static List<string> ParseTexts(string text) => [.. text.Split(PrefsManager.textListSeparator[0])];

    /// <summary>
    /// 100-ns ticks in the low 62 bits, the kind in the top two; a local time is kept as the ticks of the
    /// same instant in UTC with the top bit set.
    /// </summary>
    public static long EncodeDate(DateTime date) => date.ToBinary();

    /// <summary>The date a stored number stands for, as local time when it carries a kind; false when it is no date.</summary>
    public static bool TryDecodeDate(long value, out DateTime date)
    {
        try
        {
            date = DateTime.FromBinary(value);
        }
        catch (ArgumentException)
        {
            date = default;
            return false;
        }
        if (date.Kind == DateTimeKind.Utc)
            date = date.ToLocalTime();
        return true;
    }

    /// <summary>The round-trip ISO form with the offset, the same in every system language.</summary>
    public static string FormatVisitTime(DateTime date) => date.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads the round-trip form, else the older general form of the current system language, else of the
    /// invariant one. The result is local time.
    /// </summary>
    public static bool TryParseVisitTime(string text, out DateTime date)
    {
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out date)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AssumeLocal | DateTimeStyles.AllowWhiteSpaces, out date)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal | DateTimeStyles.AllowWhiteSpaces, out date))
        {
            date = date.Kind switch
            {
                DateTimeKind.Utc => date.ToLocalTime(),
                DateTimeKind.Unspecified => DateTime.SpecifyKind(date, DateTimeKind.Local),
                _ => date,
            };
            return true;
        }
        date = default;
        return false;
    }
}
