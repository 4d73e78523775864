namespace Hewgoman.Engine.Rendering;

/// <summary>
/// Packs glyph bitmaps into one atlas in shelves: tallest first, each shelf as tall as its tallest box,
/// so a glyph taller than the font's nominal size (capitals with accents) never runs into the next row.
/// </summary>
public static class GlyphPacker
{
    private const int MinSide = 64;

    /// <summary>
    /// Places every box (its size without padding) with at least <paramref name="padding"/> clear pixels on
    /// each side, in an atlas whose sides stay within <paramref name="maxSide"/>.
    /// Positions are the boxes' top-left corners. False when the boxes do not fit.
    /// </summary>
    public static bool TryPack(ReadOnlySpan<(int Width, int Height)> sizes, int padding, int maxSide,
                               Span<(int X, int Y)> positions, out int width, out int height)
    {
        width = height = 0;
        if (positions.Length < sizes.Length || padding < 0)
            return false;
        var order = new int[sizes.Length];
        for (var i = 0; i < order.Length; i++)
        {
            if (sizes[i].Width < 0 || sizes[i].Height < 0)
                return false;
            order[i] = i;
        }
        var keys = new (int, int)[sizes.Length];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = (-sizes[i].Height, -sizes[i].Width);
        Array.Sort(keys, order);

        // The squarest atlas that fits (least longest side, then least area), which keeps the longest side,
        // the one a texture limit applies to, as short as the glyphs allow.
        var best = (Side: int.MaxValue, Area: long.MaxValue);
        for (var side = Math.Min(MinSide, maxSide); side > 0; side = side < maxSide ? Math.Min(side * 2, maxSide) : 0)
        {
            var h = Shelve(sizes, order, padding, side, default);
            var score = (Side: Math.Max(side, h), Area: (long)side * h);
            if (h > 0 && h <= maxSide && (score.Side < best.Side || (score.Side == best.Side && score.Area < best.Area)))
            {
                best = score;
                width = side;
                height = h;
            }
        }
        if (best.Side == int.MaxValue)
            return false;
        Shelve(sizes, order, padding, width, positions);
        return true;
    }

    /// <summary>The height shelves of this width need (0 when a box is wider), writing positions when given room.</summary>
    private static int Shelve(ReadOnlySpan<(int Width, int Height)> sizes, int[] order, int padding, int width,
                              Span<(int X, int Y)> positions)
    {
        int x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            var w = sizes[i].Width + 2 * padding;
            var h = sizes[i].Height + 2 * padding;
            if (w > width)
                return 0;
            if (x + w > width)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }
            if (!positions.IsEmpty)
                positions[i] = (x + padding, y + padding);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        return Math.Max(y + shelf, 1);
    }
}
