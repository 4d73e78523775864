using System.Globalization;

namespace Hewgoman.Core;

/// <summary>
/// Percentages to a tenth ("42.5%", "100%") made once and reused, so a progress text that moves every frame builds no
/// string. Values outside 0 to 100 are formatted as they come.
/// </summary>
public static class PercentTexts
{
    private const int Steps = 1000;
    private static readonly string?[] Texts = new string?[Steps + 1];

    public static string Get(float percent)
    {
        var tenths = Math.Round(percent * 10.0, MidpointRounding.AwayFromZero);
        if (!(tenths >= 0 && tenths <= Steps))
            return Format(percent);
        var index = (int)tenths;
        return Texts[index] ??= Format(index / 10.0);
    }

    private static string Format(double percent) => string.Format(CultureInfo.InvariantCulture, "{0:0.#}%", percent);
}
