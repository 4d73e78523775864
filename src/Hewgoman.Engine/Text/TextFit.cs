using Hewgoman.Engine.Rendering;

namespace Hewgoman.Engine.Text;

/// <summary>
/// The size a text is drawn at so that it stays inside its box: the authored size when it fits, else the
/// largest size down to <see cref="Floor"/> of it at which its lines (wrapped where the label wraps, never
/// through a word) fit the box's width and height, outline included. Below the floor it does not shrink.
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
        var low = size * Floor;
        if (!Fits(text, metrics, low, boxWidth, boxHeight, wrap, outline, ref scratch))
            return low;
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
        var ink = TextLayout.Bounds(scratch.AsSpan(0, count), TextAlignment.Center, box, size, outline);
        return ink.Width <= boxWidth && ink.Height <= boxHeight;
    }
}
