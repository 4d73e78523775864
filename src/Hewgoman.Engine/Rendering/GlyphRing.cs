namespace Hewgoman.Engine.Rendering;

/// <summary>
/// Bakes a text outline into a glyph bitmap once, instead of drawing the glyph again at every offset each
/// frame: the glyph's coverage shifted out to the outline radius in 8 directions (16 past 4 pixels, where 8
/// leave the corners visibly square), the copies laid over one another as the blend would lay them.
/// </summary>
public static class GlyphRing
{
    /// <summary>Radii past this many pixels need 16 directions to keep the outline's corners round.</summary>
    public const float ThickPixels = 4f;

    /// <summary>Pixels the ring reaches past the glyph's bitmap on every side.</summary>
    public static int Margin(float radius) => (int)MathF.Ceiling(radius) + 1;

    /// <summary>
    /// The ring of a coverage bitmap (one byte a pixel, rows top first), written into <paramref name="ring"/>:
    /// a bitmap <see cref="Margin"/> pixels larger on every side, where the glyph's pixel (x, y) sits at
    /// (x + margin, y + margin). <paramref name="scratch"/> holds at least as many floats as the ring has pixels.
    /// </summary>
    public static void Bake(ReadOnlySpan<byte> coverage, int width, int height, float radius, Span<byte> ring, Span<float> scratch)
    {
        var margin = Margin(radius);
        int w = width + 2 * margin, h = height + 2 * margin;
        var clear = scratch[..(w * h)]; // the product of (1 - alpha) over the copies so far
        clear.Fill(1f);
        var n = radius > ThickPixels ? 16 : 8;
        for (var d = 0; d < n; d++)
        {
            // The copy shifted by (ox, oy): its value at a pixel is the glyph's, bilinearly, at that pixel minus the shift.
            var ox = MathF.Cos(d * MathF.Tau / n) * radius;
            var oy = MathF.Sin(d * MathF.Tau / n) * radius;
            var sx = margin + ox; // ring pixel x shows the glyph at x - sx
            var sy = margin + oy;
            var ix = (int)MathF.Floor(sx);
            var iy = (int)MathF.Floor(sy);
            float fx = sx - ix, fy = sy - iy;
            for (var y = 0; y < h; y++)
            {
                var gy = y - iy; // glyph rows gy - 1 and gy are blended with weights fy and 1 - fy
                if (gy < 0 || gy > height)
                    continue;
                for (var x = 0; x < w; x++)
                {
                    var gx = x - ix;
                    if (gx < 0 || gx > width)
                        continue;
                    var a = Sample(coverage, width, height, gx - 1, gy - 1) * fx * fy
                          + Sample(coverage, width, height, gx, gy - 1) * (1f - fx) * fy
                          + Sample(coverage, width, height, gx - 1, gy) * fx * (1f - fy)
                          + Sample(coverage, width, height, gx, gy) * (1f - fx) * (1f - fy);
                    clear[y * w + x] *= 1f - a;
                }
            }
        }
        for (var i = 0; i < w * h; i++)
            ring[i] = (byte)MathF.Round((1f - clear[i]) * 255f);
    }

    private static float Sample(ReadOnlySpan<byte> coverage, int width, int height, int x, int y) =>
        x < 0 || y < 0 || x >= width || y >= height ? 0f : coverage[y * width + x] / 255f;
}
