using System.Globalization;

namespace Hewgoman.Core;

/// <summary>Texts of whole numbers made once and reused, so a counter that changes every frame builds no string.</summary>
public static class NumberTexts
{
    private const int Cached = 4096;
    private static readonly string[] Texts = Build();

    public static string Get(int value) =>
        value >= 0 && value < Cached ? Texts[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] Build()
    {
        var texts = new string[Cached];
        for (var i = 0; i < Cached; i++)
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
