/*
 * Checks two sides of a font atlas: that LatinCodepoints.All covers what the translation tables
 * write, and that GlyphPacker.TryPack lays glyphs out without overlap. The packing tests only
 * choose sizes; AssertPacked runs the packer on them and checks each position against the returned
 * atlas size and then against the other glyphs. Sets that cannot fit must make TryPack return
 * false.
 */
using CsCheck;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.Engine.Rendering;

/// <summary>What goes into a font atlas: every letter the languages write, each glyph whole in its own cell.</summary>
public sealed class GlyphAtlasTests
{
    private const int Padding = 2;

    [Fact]
    public void EveryCharacterOfEveryLanguageTableHasAGlyph()
    {
        var source = new ResourceAssetSource(typeof(GameEngine).Assembly);
        var glyphs = LatinCodepoints.All.ToHashSet();
        foreach (var language in UIOptionsViewController.Languages)
        {
            var table = TranslationFile.Parse(source.Read(GameTexts.PathOf(language))!, language, new Log());
            // Text is read as runes, so a character stored as a surrogate pair is looked up as one
            // code point. The line feed is exempt from needing a glyph.
            var missing = table.Values.SelectMany(t => t.EnumerateRunes()).Select(r => r.Value)
                               .Where(c => c != '\n' && !glyphs.Contains(c)).Distinct().Select(c => $"U+{c:X4}");
            Assert.True(!missing.Any(), $"{language} writes {string.Join(", ", missing)}, which no atlas holds");
        }
    }

    [Fact]
    public void GlyphsTallerThanTheFontSizeKeepTheirWholeBox()
    {
        // A 20 px font: most glyphs fit its rows, but accented capitals and descenders reach 27 px.
        var sizes = Enumerable.Range(0, 200).Select(i => (Width: 8 + i % 7, Height: i % 9 == 0 ? 27 : 12 + i % 8)).ToArray();

        AssertPacked(sizes, maxSide: 512);
    }

    /// <summary>
    /// Sizes start at 0, so glyphs without width or height are packed among the others and must get
    /// valid positions too.
    /// </summary>
    [Fact]
    public void ArbitraryGlyphSetsPackWithoutOverlap() =>
        Gen.Select(Gen.Int[0, 60], Gen.Int[0, 90]).Array[1, 300].Sample(sizes => AssertPacked(sizes, maxSide: 4096), iter: 200);

    [Theory]
    [InlineData(300, 10, 256)] // one glyph wider than the largest atlas
    [InlineData(40, 40, 128)] // more glyphs than its area holds
    public void GlyphsThatCannotFitAreRefused(int width, int height, int maxSide)
    {
        // Twenty glyphs of 40x40 cover 32,000 pixels, while a 128x128 atlas has 16,384, so that
        // row fails on area even before padding.
        var sizes = Enumerable.Repeat((width, height), 20).ToArray();
        Assert.False(GlyphPacker.TryPack(sizes, Padding, maxSide, new (int, int)[sizes.Length], out _, out _));
    }

    private static void AssertPacked((int Width, int Height)[] sizes, int maxSide)
    {
        var at = new (int X, int Y)[sizes.Length];
        Assert.True(GlyphPacker.TryPack(sizes, Padding, maxSide, at, out var width, out var height));
        Assert.InRange(width, 1, maxSide);
        Assert.InRange(height, 1, maxSide);
        var cells = new Rect[sizes.Length];
        for (var i = 0; i < sizes.Length; i++)
        {
            var (w, h) = sizes[i];
            Assert.True(at[i].X >= Padding && at[i].Y >= Padding && at[i].X + w + Padding <= width && at[i].Y + h + Padding <= height,
                        $"glyph {i} ({w}x{h} at {at[i]}) leaves the {width}x{height} atlas or its padding");
            // A position is the glyph's own corner, so the cell grows by Padding on each side.
            // Cells may touch but not overlap, which keeps neighbouring glyphs at least 4 pixels
            // apart along one axis.
            cells[i] = new Rect(at[i].X - Padding, at[i].Y - Padding, w + 2 * Padding, h + 2 * Padding);
        }
        for (var i = 0; i < cells.Length; i++)
            for (var j = i + 1; j < cells.Length; j++)
                Assert.False(Overlap(cells[i], cells[j]), $"glyphs {i} and {j} share pixels: {cells[i]} and {cells[j]}");
    }

    private static bool Overlap(Rect a, Rect b) =>
        a.Width > 0 && a.Height > 0 && b.Width > 0 && b.Height > 0 &&
        a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
