using Hewgoman.Engine.Rendering;

namespace Hewgoman.Tests.Engine.Rendering;

/// <summary>A baked outline is the glyph thickened by the radius: filled up to the glyph, and nowhere past the radius.</summary>
public sealed class GlyphRingTests
{
    [Theory]
    [InlineData(2f)]
    [InlineData(3.5f)]
    [InlineData(6f)]
    public void ADotsOutlineIsADiscOfTheRadiusWithNoHoleAroundTheDot(float radius)
    {
        // A 3x3 glyph with one opaque pixel in its middle, at (1, 1): the dot of a small i.
        var dot = new byte[9];
        dot[4] = 255;
        var margin = GlyphRing.Margin(radius);
        var side = 3 + 2 * margin;
        var ring = new byte[side * side];
        GlyphRing.Bake(dot, 3, 3, radius, ring);

        int cx = 1 + margin, cy = 1 + margin;
        for (var y = 0; y < side; y++)
            for (var x = 0; x < side; x++)
            {
                var d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                var at = ring[y * side + x];
                if (d <= radius)
                    Assert.True(at == 255, $"ring pixel at distance {d:F1} from the dot is {at}, not solid, for radius {radius}");
                if (d > radius + 1.5f)
                    Assert.True(at == 0, $"ring pixel at distance {d:F1} from the dot for radius {radius}");
            }
    }

    [Fact]
    public void AHalfCoveredEdgePixelGivesAHalfStrongOutlineAndNeverAStrongerOne()
    {
        var glyph = new byte[] { 128 };
        var margin = GlyphRing.Margin(2f);
        var side = 1 + 2 * margin;
        var ring = new byte[side * side];
        GlyphRing.Bake(glyph, 1, 1, 2f, ring);

        Assert.Equal(128, ring[margin * side + margin]);
        Assert.All(ring, v => Assert.True(v <= 128));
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
        GlyphRing.Bake(block, W, H, Radius, ring);

        for (var x = 0; x < rw; x++)
            Assert.True(ring[x] == 0 && ring[(rh - 1) * rw + x] == 0, "the ring reaches the edge of its bitmap");
        // Solid three pixels out from each side's middle: above, below, left and right of the block.
        Assert.Equal(255, ring[(margin - 3) * rw + margin + W / 2]);
        Assert.Equal(255, ring[(margin + H + 2) * rw + margin + W / 2]);
        Assert.Equal(255, ring[(margin + H / 2) * rw + margin - 3]);
        Assert.Equal(255, ring[(margin + H / 2) * rw + margin + W + 2]);
    }
}
