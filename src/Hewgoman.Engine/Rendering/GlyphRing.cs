namespace Hewgoman.Engine.Rendering;

/// <summary>
/// Bakes a text outline into a glyph bitmap once, instead of drawing the glyph again at every offset each
/// frame. The outline is the glyph thickened by a disc of the outline's radius, filled right up to the glyph:
/// copies laid only at the radius leave a hole between a small mark (the dot of an i) and its outline, and let
/// the background show through the glyph's anti-aliased edge.
/// </summary>
public static class GlyphRing
{
    /// <summary>Radii past this many pixels need 16 directions to keep an outline drawn from offset copies round.</summary>
    public const float ThickPixels = 4f;

    /// <summary>Pixels the ring reaches past the glyph's bitmap on every side.</summary>
    public static int Margin(float radius) => (int)MathF.Ceiling(radius) + 1;

    /// <summary>
    /// The ring of a coverage bitmap (one byte a pixel, rows top first), written into <paramref name="ring"/>:
    /// a bitmap <see cref="Margin"/> pixels larger on every side, where the glyph's pixel (x, y) sits at
    /// (x + margin, y + margin). Each ring pixel takes the strongest glyph pixel within the radius, softened
    /// over the pixel past the radius so the outline's own edge stays smooth.
    /// </summary>
    public static void Bake(ReadOnlySpan<byte> coverage, int width, int height, float radius, Span<byte> ring)
    {
        var margin = Margin(radius);
        int w = width + 2 * margin, h = height + 2 * margin;
        ring[..(w * h)].Clear();
        var reach = (int)MathF.Ceiling(radius + 1f);
        Span<int> weights = stackalloc int[(2 * reach + 1) * (2 * reach + 1)];
        for (var dy = -reach; dy <= reach; dy++)
            for (var dx = -reach; dx <= reach; dx++)
            {
                // A glyph pixel's square reaches half a pixel past its centre, and so does the ring pixel's.
                var edge = radius + 1f - MathF.Sqrt(dx * dx + dy * dy);
                weights[(dy + reach) * (2 * reach + 1) + dx + reach] = (int)MathF.Round(Math.Clamp(edge, 0f, 1f) * 255f);
            }
        for (var gy = 0; gy < height; gy++)
            for (var gx = 0; gx < width; gx++)
            {
                int c = coverage[gy * width + gx];
                if (c == 0)
                    continue;
                for (var dy = -reach; dy <= reach; dy++)
                {
                    var row = (gy + margin + dy) * w + gx + margin;
                    var weightRow = (dy + reach) * (2 * reach + 1) + reach;
                    for (var dx = -reach; dx <= reach; dx++)
                    {
                        var weight = weights[weightRow + dx];
                        if (weight == 0)
                            continue;
                        var v = (byte)((c * weight + 127) / 255);
                        ref var dst = ref ring[row + dx];
                        if (v > dst)
                            dst = v;
                    }
                }
            }
    }
}
