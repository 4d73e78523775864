/*
 * Paints a 90x120 RGBA picture for each shape, lets OpaqueArea.Find look for an opaque inside, and
 * compares the answer with the alpha values it painted. The area comes back as fractions of the
 * picture, so it is turned into pixels before the check.
 */
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Tests.Engine.Rendering;

/// <summary>The opaque inside found in a picture's pixels holds only pixels that, with their neighbours, have full alpha.</summary>
public sealed class OpaqueAreaTests
{
    public enum Shape { RoundedPanel, ShadowedBar, HoleInTheMiddle, EmptyMiddle, AllOpaque }

    [Theory]
    [InlineData(Shape.RoundedPanel, true)]
    [InlineData(Shape.ShadowedBar, true)]
    [InlineData(Shape.HoleInTheMiddle, true)]
    [InlineData(Shape.EmptyMiddle, false)]
    [InlineData(Shape.AllOpaque, true)]
    public void The_area_holds_opaque_pixels_only_with_a_texel_to_spare(Shape shape, bool expectArea)
    {
        const int W = 90;
        const int H = 120;
        var alpha = new byte[W, H];
        // Pixels outside the shape get alpha from 0 to 199, so they vary but are never 255.
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
                alpha[x, y] = Opaque(shape, x, y, W, H) ? (byte)255 : (byte)((x + y) % 200);
        var rgba = new byte[W * H * 4];
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
            {
                rgba[(y * W + x) * 4] = 200;
                rgba[(y * W + x) * 4 + 3] = alpha[x, y];
            }

        var found = OpaqueArea.Find(rgba, W, H);

        // The hole of EmptyMiddle covers the centre pixel (45, 60), so no area is expected. The
        // one in HoleInTheMiddle ends at row 29, above the centre, and leaves room for an area.
        Assert.Equal(expectArea, found is not null);
        if (found is not { } area)
            return;
        var (x0, y0) = ((int)MathF.Round(area.U0 * W), (int)MathF.Round(area.V0 * H));
        var (x1, y1) = ((int)MathF.Round(area.U1 * W), (int)MathF.Round(area.V1 * H));
        // x1 and y1 are exclusive ends, so this walks the area plus one pixel on each side. Even a
        // fully opaque picture must therefore give an area that stays one pixel off its edges.
        for (var y = y0 - 1; y <= y1; y++)
            for (var x = x0 - 1; x <= x1; x++)
                Assert.True(x >= 0 && y >= 0 && x < W && y < H && alpha[x, y] == 255, $"({x}, {y}) is in reach of the area {area} but not opaque");
        // Worth having: most of what is opaque around the middle.
        Assert.True((x1 - x0) * (y1 - y0) > W * H / 4, $"the area {area} is too small");
    }

    private static bool Opaque(Shape shape, int x, int y, int w, int h) => shape switch
    {
        Shape.RoundedPanel => Inside(x, y, 0, 0, w, h, 12),
        Shape.ShadowedBar => y < h - 20, // its last rows are a soft shadow
        Shape.HoleInTheMiddle => !(x >= 40 && x < 50 && y >= 20 && y < 30) && Inside(x, y, 0, 0, w, h, 6),
        Shape.EmptyMiddle => !(x >= 30 && x < 60 && y >= 40 && y < 80),
        _ => true,
    };

    /// <summary>
    /// dx and dy are zero except within radius of an edge, so only corners are cut. With radius 12,
    /// (0, 0) gives 144 + 144 &gt; 144 and is outside, while (0, 60) gives 144 + 0 and is inside.
    /// </summary>
    private static bool Inside(int x, int y, int left, int top, int w, int h, int radius)
    {
        var dx = Math.Max(0, Math.Max(left + radius - x, x - (left + w - 1 - radius)));
        var dy = Math.Max(0, Math.Max(top + radius - y, y - (top + h - 1 - radius)));
        return dx * dx + dy * dy <= radius * radius;
    }
}
