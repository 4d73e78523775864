using System.Globalization;

namespace Hewgoman.Core;

/// <summary>
/// A UTC date-time kept as text that reads back to the same instant whatever the process culture: written in the
/// round-trip format, read in it, else in the current culture's general format (how older profiles wrote it).
/// </summary>
public static class StoredDate
{
    public static string Write(DateTime utc) =>
        DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToString("O", CultureInfo.InvariantCulture);

    /// <summary>The stored instant in UTC, or null when the text is neither format.</summary>
    public static DateTime? Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        if (DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var roundTrip))
            return roundTrip.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(roundTrip, DateTimeKind.Utc) : roundTrip.ToUniversalTime();
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var old))
            return old;
        return null;
    }
}
