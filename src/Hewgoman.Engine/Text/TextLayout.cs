using Hewgoman.Engine.Rendering;

namespace Hewgoman.Engine.Text;

/// <summary>
/// Splits text into lines at newlines and, when wrapping, at the last space that fits, and places the lines
/// in their box. The desktop draws and the headless host measures with this same code; allocation-free once warm.
/// </summary>
public static class TextLayout
{
    /// <summary>Line pitch as a multiple of the pixel size.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>Fills <paramref name="lines"/> (growing it when needed) and returns the number of lines.</summary>
    public static int BreakLines(string text, IFontMetrics metrics, float pixelSize, float maxWidth, ref TextLine[] lines) =>
        BreakLines(text, metrics, pixelSize, maxWidth, ref lines, out _);

    /// <summary>As above; <paramref name="splitWord"/> tells whether a word too long for a line had to be cut.</summary>
    public static int BreakLines(string text, IFontMetrics metrics, float pixelSize, float maxWidth, ref TextLine[] lines,
                                 out bool splitWord)
    {
        splitWord = false;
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
                var end = TrimEnd(text, start, at);
                Add(ref lines, ref count, start, end, Measure(text, start, end, metrics, pixelSize));
                start = i;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            if (cp == '\r')
                continue;
            var advance = metrics.Advance(cp) * pixelSize;
            if (cp == ' ')
                lastSpace = at;
            else if (width + advance > maxWidth && at > start)
            {
                var end = lastSpace > start ? lastSpace : at;
                splitWord |= end == at;
                Add(ref lines, ref count, start, end, Measure(text, start, end, metrics, pixelSize));
                start = end == lastSpace ? lastSpace + 1 : at;
                lastSpace = -1;
                width = Measure(text, start, at, metrics, pixelSize);
            }
            width += advance;
        }
        var last = TrimEnd(text, start, text.Length);
        Add(ref lines, ref count, start, last, Measure(text, start, last, metrics, pixelSize));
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

    /// <summary>The part of a text's box its lines are placed in: inside the outline, so the outline stays in the box too.</summary>
    public static Rect Inset(Rect box, float outline)
    {
        var dx = MathF.Min(outline, box.Width * 0.5f);
        var dy = MathF.Min(outline, box.Height * 0.5f);
        return new Rect(box.X + dx, box.Y + dy, box.Width - 2f * dx, box.Height - 2f * dy);
    }

    /// <summary>The y of the first line's top for a block of <paramref name="total"/> height aligned in the box.</summary>
    public static float Top(TextAlignment alignment, Rect box, float total) => alignment switch
    {
        TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => box.YMax,
        TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => box.Y + total,
        _ => box.Center.Y + total * 0.5f,
    };

    /// <summary>The x where a line of this width starts in the box.</summary>
    public static float LineX(TextAlignment alignment, Rect box, float width) => alignment switch
    {
        TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => box.X,
        TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => box.XMax - width,
        _ => box.Center.X - width * 0.5f,
    };

    /// <summary>
    /// Where lines laid out in <see cref="Inset"/> of the box put ink: each line one pixel size high, centred in its
    /// line pitch, widened by the outline on every side.
    /// </summary>
    public static Rect Bounds(ReadOnlySpan<TextLine> lines, TextAlignment alignment, Rect box, float pixelSize, float outline)
    {
        var pitch = pixelSize * LineSpacing;
        box = Inset(box, outline);
        var top = Top(alignment, box, lines.Length * pitch);
        var left = float.MaxValue;
        var right = float.MinValue;
        foreach (var line in lines)
        {
            var x = LineX(alignment, box, line.Width);
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + line.Width);
        }
        var margin = (pitch - pixelSize) * 0.5f;
        var inkTop = top - margin + outline;
        var inkBottom = top - (lines.Length - 1) * pitch - margin - pixelSize - outline;
        return new Rect(left - outline, inkBottom, right - left + 2f * outline, inkTop - inkBottom);
    }

    private static float Measure(string text, int start, int end, IFontMetrics metrics, float pixelSize)
    {
        var w = 0f;
        var i = start;
        while (i < end)
        {
            var cp = NextCodepoint(text, ref i);
            if (cp != '\r')
                w += metrics.Advance(cp) * pixelSize;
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
        if (count == lines.Length)
            Array.Resize(ref lines, lines.Length * 2);
        lines[count++] = new TextLine(start, end, width);
    }
}
