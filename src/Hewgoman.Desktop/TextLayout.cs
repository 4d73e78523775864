/*
 * Turns a string into TextLine ranges, each holding a start, an end and a scaled width, without
 * copying the text. BreakLines scans once by codepoint, lets TrimEnd and Measure settle a range,
 * and stores it through Add. Carriage returns count for no width in the scan or in Measure, so the
 * two agree.
 */
namespace Hewgoman.Desktop;

/// <summary>Splits text into lines at newlines and, when wrapping, at the last space that fits; allocation-free once warm.</summary>
public static class TextLayout
{
    /// <summary>Fills <paramref name="lines"/> (growing it when needed) and returns the number of lines.</summary>
    public static int BreakLines(string text, FontAtlas atlas, float scale, float maxWidth, ref TextLine[] lines)
    {
        var count = 0;
        var start = 0;
        var width = 0f;
        var lastSpace = -1;
        var i = 0;
        while (i < text.Length)
        {
            var at = i;
            var cp = NextCodepoint(text, ref i);
            if (cp == '\n')
            {
                Add(ref lines, ref count, start, TrimEnd(text, start, at), Measure(text, start, TrimEnd(text, start, at), atlas, scale));
                start = i;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            if (cp == '\r')
                continue;
            var advance = atlas.Advance(atlas.Glyph(cp)) * scale;
            // A space only marks a possible break and never causes one, so spaces may run past
            // maxWidth. The at > start test gives a glyph wider than maxWidth a line of its own
            // instead of an empty line before it.
            if (cp == ' ')
                lastSpace = at;
            else if (width + advance > maxWidth && at > start)
            {
                // With advances of 10 and maxWidth 50, "aaa bbb" overflows at index 5: the line is
                // 0..3, the next starts at 4, and width restarts at 10 for the "b" already passed.
                // Without a usable space the word is cut at this glyph.
                var end = lastSpace > start ? lastSpace : at;
                Add(ref lines, ref count, start, end, Measure(text, start, end, atlas, scale));
                start = end == lastSpace ? lastSpace + 1 : at;
                lastSpace = -1;
                width = Measure(text, start, at, atlas, scale);
            }
            width += advance;
        }
        // Runs for empty text too, so the count is at least 1; "a\n" gives 0..1 and an empty 2..2.
        var last = TrimEnd(text, start, text.Length);
        Add(ref lines, ref count, start, last, Measure(text, start, last, atlas, scale));
        return count;
    }

    /// <summary>The codepoint at <paramref name="i"/>, advancing past it (surrogate pairs read as one).</summary>
    public static int NextCodepoint(string text, ref int i)
    {
        var c = text[i++];
        if (char.IsHighSurrogate(c) && i < text.Length && char.IsLowSurrogate(text[i]))
            return char.ConvertToUtf32(c, text[i++]);
        return c;
    }

    private static float Measure(string text, int start, int end, FontAtlas atlas, float scale)
    {
        var w = 0f;
        var i = start;
        while (i < end)
        {
            var cp = NextCodepoint(text, ref i);
            if (cp != '\r')
                w += atlas.Advance(atlas.Glyph(cp)) * scale;
        }
        return w;
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && (text[end - 1] == '\r' || text[end - 1] == ' '))
            end--;
        return end;
    }

    private static void Add(ref TextLine[] lines, ref int count, int start, int end, float width)
    {
        // Doubling needs an array with at least one slot to start from.
        if (count == lines.Length)
            Array.Resize(ref lines, lines.Length * 2);
        lines[count++] = new TextLine(start, end, width);
    }
}
