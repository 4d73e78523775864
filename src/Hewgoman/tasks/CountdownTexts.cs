using System.Globalization;

namespace Hewgoman.Core;

/// <summary>
/// "hh:mm:ss" texts of a countdown, made ahead in batches: a countdown shown every frame builds no text
/// while it runs, only once per batch.
/// </summary>
public sealed class CountdownTexts(int batch = 600)
{
    private readonly string[] _texts = new string[Math.Max(1, batch)];
    private long _top = long.MinValue;

    /// <summary>The text of <paramref name="seconds"/>, with two-digit parts from <paramref name="numbers"/> ("00" to "254").</summary>
    public string Get(long seconds, string[] numbers)
    {
        seconds = Math.Max(0, seconds);
        var slot = _top - seconds;
        if (_top == long.MinValue || slot < 0 || slot >= _texts.Length)
        {
            _top = seconds;
            for (var i = 0; i < _texts.Length && seconds - i >= 0; i++)
                _texts[i] = Format(seconds - i, numbers);
            slot = 0;
        }
        return _texts[slot];
    }

    /// <summary>Whole hours, minutes and seconds; an hour count past the table is written as a plain number.</summary>
    public static string Format(long seconds, string[] numbers)
    {
        var hours = seconds / 3600;
        var minutes = seconds % 3600 / 60;
        var secs = seconds % 60;
        return Two(hours, numbers) + ":" + Two(minutes, numbers) + ":" + Two(secs, numbers);
    }

    private static string Two(long n, string[] numbers) =>
        n >= 0 && n < numbers.Length ? numbers[n] : n.ToString(n < 100 ? "00" : "0", CultureInfo.InvariantCulture);
}
