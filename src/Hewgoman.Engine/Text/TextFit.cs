using Hewgoman.Engine.Rendering;

namespace Hewgoman.Engine.Text;

/// <summary>
/// The size a text is drawn at so that it stays inside its box, outline included. A text that fits keeps its
/// authored size. In a box one line high, a text too long shrinks on its line down to <see cref="Floor"/> of its
/// size, and only then wraps; in a box that holds several lines it wraps first and shrinks as far as it must.
/// Words are never cut, and nothing shrinks below the floor.
/// </summary>
public static class TextFit
{
    /// <summary>The smallest fraction of its authored size a text is shrunk to.</summary>
    public const float Floor = 0.6f;

    private const int Steps = 10;

    /// <summary>Searches sizes in whatever units the box and outline are given; the result is in the same units.</summary>
    public static float Size(string text, IFontMetrics metrics, float size, float boxWidth, float boxHeight, bool wrap,
                             float outline, ref TextLine[] scratch)
    {
        if (text.Length == 0 || !(size > 0f) || Fits(text, metrics, size, boxWidth, boxHeight, wrap, outline, ref scratch))
            return size;
        var oneLineBox = boxHeight < 2f * size * TextLayout.LineSpacing;
        if (wrap && oneLineBox && Largest(text, metrics, size, boxWidth, boxHeight, false, outline, ref scratch) is { } oneLine)
            return oneLine;
        return Largest(text, metrics, size, boxWidth, boxHeight, wrap, outline, ref scratch) ?? size * Floor;
    }

    /// <summary>The largest size from the floor up to <paramref name="size"/> that fits, or null when even the floor does not.</summary>
    private static float? Largest(string text, IFontMetrics metrics, float size, float boxWidth, float boxHeight, bool wrap,
                                  float outline, ref TextLine[] scratch)
    {
        var low = size * Floor;
        if (!Fits(text, metrics, low, boxWidth, boxHeight, wrap, outline, ref scratch))
            return null;
        var high = size;
        for (var i = 0; i < Steps; i++)
        {
            var mid = (low + high) * 0.5f;
            if (Fits(text, metrics, mid, boxWidth, boxHeight, wrap, outline, ref scratch))
                low = mid;
            else
                high = mid;
        }
        return low;
    }

    public static bool Fits(string text, IFontMetrics metrics, float size, float boxWidth, float boxHeight, bool wrap,
                            float outline, ref TextLine[] scratch)
    {
        var box = new Rect(0f, 0f, boxWidth, boxHeight);
        // A hair narrower than the drawing code wraps at, so the same text at the host's pixel scale breaks the same way.
        var width = TextLayout.Inset(box, outline).Width * 0.999f;
        var count = TextLayout.BreakLines(text, metrics, size, wrap ? width : float.PositiveInfinity, ref scratch, out var split);
        if (split)
            return false;
        for (var i = 0; i < count; i++)
            if (scratch[i].Width > width)
                return false;
        var ink = TextLayout.Bounds(scratch.AsSpan(0, count), TextAlignment.Center, box, size, outline);
        return ink.Height <= boxHeight;
    }
}
