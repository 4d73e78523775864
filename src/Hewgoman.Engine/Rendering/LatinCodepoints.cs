namespace Hewgoman.Engine.Rendering;

/// <summary>
/// The characters the seven languages write: Basic Latin, Latin-1, the Polish letters and French
/// ligatures from Latin Extended-A, and common punctuation. Kept to these so every atlas stays small.
/// </summary>
public static class LatinCodepoints
{
    public static readonly int[] All = Build();

    /// <summary>What a score or counter is drawn with: an atlas of these is a few glyphs at any size.</summary>
    public static readonly int[] Digits = [.. Enumerable.Range('0', 10)];

    /// <summary>Whether every character of the text is a digit, so the digits-only atlas can draw it.</summary>
    public static bool OnlyDigits(string text)
    {
        if (text.Length == 0)
            return false;
        foreach (var c in text)
            if (c is < '0' or > '9')
                return false;
        return true;
    }

    private static int[] Build()
    {
        var list = new List<int>(256);
        for (var c = 0x20; c <= 0x7E; c++)
            list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++)
            list.Add(c);
        list.AddRange([0x104, 0x105, 0x106, 0x107, 0x118, 0x119, 0x141, 0x142, 0x143, 0x144, 0x152, 0x153,
                       0x15A, 0x15B, 0x178, 0x179, 0x17A, 0x17B, 0x17C]);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2039, 0x203A, 0x20AC, 0x2122]);
        return [.. list];
    }
}
