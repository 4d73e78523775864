using Hewgoman.Engine.Rendering;

namespace Hewgoman.Tests.Engine.Rendering;

/// <summary>A baked outline sits where the glyph drawn at each offset around it would, and nowhere else.</summary>
public sealed class GlyphRingTests
{
    [Theory]
    [InlineData(2f)] // 8 directions
    [InlineData(6f)] // 16 directions
    public void ADotsRingLiesAtTheRadiusAroundIt(float radius)
    {
        // A 3x3 glyph with one opaque pixel in its middle, at (1, 1).
        var dot = new byte[9];
        dot[4] = 255;
        var margin = GlyphRing.Margin(radius);
        var side = 3 + 2 * margin;
        var ring = new byte[side * side];
        GlyphRing.Bake(dot, 3, 3, radius, ring, new float[side * side]);

        int cx = 1 + margin, cy = 1 + margin, r = (int)radius;
        byte At(int x, int y) => ring[y * side + x];
        Assert.Equal(255, At(cx + r, cy)); // the copies straight left, right, up and down land on whole pixels
        Assert.Equal(255, At(cx - r, cy));
        Assert.Equal(255, At(cx, cy + r));
        Assert.Equal(255, At(cx, cy - r));
        Assert.Equal(0, At(cx, cy)); // the glyph itself is drawn over the ring, not part of it
        for (var y = 0; y < side; y++)
            for (var x = 0; x < side; x++)
            {
                var d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                if (d > radius + 1.5f)
                    Assert.True(At(x, y) == 0, $"ring pixel at distance {d:F1} from the dot for radius {radius}");
            }
    }

    [Fact]
    public void ABlocksRingReachesTheRadiusPastEachSideAndStaysInsideTheMargin()
    {
        const int W = 10, H = 14;
        const float Radius = 3f;
        var block = Enumerable.Repeat((byte)255, W * H).ToArray();
        var margin = GlyphRing.Margin(Radius);
        int rw = W + 2 * margin, rh = H + 2 * margin;
        var ring = new byte[rw * rh];
        GlyphRing.Bake(block, W, H, Radius, ring, new float[rw * rh]);

        for (var x = 0; x < rw; x++)
            Assert.True(ring[x] == 0 && ring[(rh - 1) * rw + x] == 0, "the ring reaches the edge of its bitmap");
        // Solid three pixels out from each side's middle: above, below, left and right of the block.
        Assert.Equal(255, ring[(margin - 3) * rw + margin + W / 2]);
        Assert.Equal(255, ring[(margin + H + 2) * rw + margin + W / 2]);
        Assert.Equal(255, ring[(margin + H / 2) * rw + margin - 3]);
        Assert.Equal(255, ring[(margin + H / 2) * rw + margin + W + 2]);
    }
}
