/*
 * Checks how TextFit.Size picks a font size for a text in a box, using the real glyph widths of
 * DejaVu Sans. Each test loads the font through Font, asks for a size, then hands that size to
 * TextFit.Fits or TextLayout.BreakLines to see how the text lies in the box. Where the font is
 * missing the tests are skipped, except under CI, where they fail.
 */
using Hewgoman.Engine.Text;

namespace Hewgoman.Tests.Engine.Text;

public sealed class TextFitTests
{
    private static TrueTypeFont Font()
    {
        // Has to come first: the FontFile constructor reads the file and would throw where it is
        // missing.
        FontFile.Require();
        return TrueTypeFont.TryLoad(new FontFile().Bytes, [], out _)!;
    }

    private static float Width(TrueTypeFont font, string text, float size) => text.Sum(c => font.Advance(c)) * size;

    [SkippableTheory]
    [InlineData("Play", 64f, 460f, 120f, 64f)] // fits: stays as authored
    [InlineData("Spielstand löschen", 64f, 460f, 120f, 0f)] // too wide for one line: shrinks
    [InlineData("Supercalifragilistic", 96f, 300f, 130f, 96f * TextFit.Floor)] // cannot fit: stops at the floor
    public void ShrinksATextTooLongForItsBoxDownToTheFloor(string text, float size, float w, float h, float expected)
    {
        var font = Font();
        var lines = new TextLine[4];

        var fitted = TextFit.Size(text, font, size, w, h, wrap: true, outline: 6f, ref lines);

        // An expected size of 0 marks a case where only a range is checked: at least one unit
        // smaller than asked, but not below the floor.
        if (expected > 0f)
            Assert.Equal(expected, fitted, 3);
        else
            Assert.InRange(fitted, size * TextFit.Floor, size - 1f);
        // At the floor the text is still too big for its box, so fitting is not asserted there.
        if (expected != size * TextFit.Floor)
            Assert.True(TextFit.Fits(text, font, fitted, w, h, wrap: true, 6f, ref lines));
    }

    [SkippableFact]
    public void ABoxTallEnoughForTwoLinesWrapsBeforeShrinking()
    {
        var font = Font();
        var lines = new TextLine[4];
        const string text = "Keep chopping to reach the next level.";
        Assert.True(Width(font, text, 52f) > 760f); // one line would not do

        var fitted = TextFit.Size(text, font, 52f, 760f, 240f, wrap: true, outline: 6f, ref lines);

        Assert.Equal(52f, fitted);
        Assert.Equal(2, TextLayout.BreakLines(text, font, fitted, 760f, ref lines));
    }

    [SkippableFact]
    public void InABoxOneLineHighATextShrinksOnItsLineBeforeItWraps()
    {
        var font = Font();
        var lines = new TextLine[4];
        const string text = "Spielstand jetzt löschen";
        // Two lines would fit this button's box at a larger size than one line does; one line wins while it can.
        var twoLines = 50f;
        Assert.True(TextFit.Fits(text, font, twoLines, 460f, 120f, wrap: true, 6f, ref lines));
        // 448 is the box width of 460 less the outline of 6 on either side.
        Assert.True(Width(font, text, twoLines) > 448f);

        var fitted = TextFit.Size(text, font, 64f, 460f, 120f, wrap: true, outline: 6f, ref lines);

        // The upper bound is the size at which two lines already fit, so a result below it shows
        // that one line was preferred.
        Assert.InRange(fitted, 64f * TextFit.Floor, twoLines);
        Assert.Equal(1, TextLayout.BreakLines(text, font, fitted, 448f, ref lines));
    }

    [SkippableFact]
    public void NeverCutsAWordWhileASmallerSizeKeepsItWhole()
    {
        var font = Font();
        var lines = new TextLine[4];
        const string text = "Einstellungen";
        // The box has height to spare, so breaking the word over lines would be possible; only the
        // rule against cutting words forces the size down.
        var fitted = TextFit.Size(text, font, 80f, 400f, 400f, wrap: true, outline: 0f, ref lines);

        Assert.Equal(1, TextLayout.BreakLines(text, font, fitted, 400f, ref lines, out var split));
        Assert.False(split);
        Assert.True(lines[0].Width <= 400f);
    }
}
