/*
 * Loads DejaVu Sans through TrueTypeFont.TryLoad, first intact and then with one spot damaged at a
 * time. The intact tests check widths and the lookup from codepoint to glyph, where glyph 0 stands
 * for a missing character. The damage test patches the bytes FontFile read into memory, never the
 * installed font, and expects null with a reason and no exception.
 */
using Hewgoman.Engine.Text;

namespace Hewgoman.Tests.Engine.Text;

public sealed class TrueTypeFontTests
{
    [SkippableFact]
    public void ReadsTheWidthsOfTheGameFont()
    {
        FontFile.Require();
        var font = TrueTypeFont.TryLoad(new FontFile().Bytes, FontFile.Latin, out var problem);

        Assert.True(font is not null, problem);
        // Advances are not fractions of this em: a digit gives 1303 / 2384, about 0.547, where
        // dividing by 2048 would give 0.636.
        Assert.Equal(2048, font.UnitsPerEm);
        // Digits share one advance, 1303 of the 2384 units from descender to ascender.
        Assert.Equal(1303f / 2384f, font.Advance('0'), 5);
        Assert.Equal(font.Advance('0'), font.Advance('9'));
        Assert.True(font.Advance('M') > font.Advance('i'));
        Assert.NotEqual(0, font.GlyphOf('ł'));
        Assert.Equal(font.Advance(0x10FFFF), font.Advance(0x10FFFE)); // both the missing-character box
    }

    [SkippableFact]
    public void FindsEveryCodepointOfItsCharacterMap()
    {
        FontFile.Require();
        var font = TrueTypeFont.TryLoad(new FontFile().Bytes, [], out _)!;
        // Spread over the map's groups: first and last Latin letters, Greek, Cyrillic, arrows, and past the last group.
        Assert.All(new[] { 'A', 'z', 'é', 'Ł', 'ž', 'Ω', 'Ж', '→' }, c => Assert.NotEqual(0, font.GlyphOf(c)));
        Assert.Equal(0, font.GlyphOf(0x10FFFF));
        Assert.Equal(0, font.GlyphOf(0xE000)); // private use: not in the map
    }

    /// <summary>
    /// Each name needs its case in the switch below. Without one the font stays intact, loads, and
    /// fails the test.
    /// </summary>
    public static TheoryData<string> Damages => new()
    {
        "truncated", "table past the end", "character map groups", "character map search fields", "glyph past the outline table",
        "composite of itself", "contours past the glyph", "more metrics than glyphs", "glyph box", "CFF outlines",
    };

    [SkippableTheory]
    [MemberData(nameof(Damages))]
    public void RefusesADamagedFileWithAReason(string damage)
    {
        FontFile.Require();
        var f = new FontFile();
        var bytes = f.Bytes;
        var cmap = f.Table("cmap");
        var a = f.Glyph(36); // 'A'
        switch (damage)
        {
            case "truncated":
                bytes = bytes[..(bytes.Length / 2)];
                break;
            case "table past the end":
                // The table directory starts at 12 with 16 bytes per record, so this is the length
                // field of the third table.
                f.Put32(12 + 16 * 2 + 12, 0x7FFFFFF0);
                break;
            case "character map groups":
                f.Put32(cmap + 3146 + 12, 0x00FFFFFF);
                break;
            case "character map search fields":
                // Leave the format 4 map as the last Unicode one, then break its binary-search fields.
                f.Put16(cmap + 4 + 8 + 0, 1);
                f.Put16(cmap + 4 + 32 + 2, 0);
                // The format 4 map starts at 44, right behind five encoding records of 8 bytes;
                // its search range is at offset 8.
                f.Put16(cmap + 44 + 8, 2);
                break;
            case "glyph past the outline table":
                // An outline runs from its own loca entry to the next one, so entry 37 is where
                // glyph 36 ends.
                f.Put32(f.Table("loca") + 4 * 37, 0x7FFFFFF0);
                break;
            case "composite of itself":
                var g = f.FirstComposite();
                // The first component's glyph index follows the 10-byte header and 2 bytes of
                // flags. Pointing it at its own glyph would make a naive reader recurse without
                // end.
                f.Put16(f.Glyph(g) + 12, g);
                break;
            case "contours past the glyph":
                f.Put16(a, 0x7FFF);
                break;
            case "more metrics than glyphs":
                // Sets the count of horizontal metrics to one more than the number of glyphs.
                f.Put16(f.Table("hhea") + 34, f.U16(f.Table("maxp") + 4) + 1);
                break;
            case "glyph box":
                // As a signed 16-bit number this is -32768, which puts the right edge of the box
                // left of its left edge.
                f.Put16(a + 6, 0x8000);
                break;
            case "CFF outlines":
                f.Put32(0, 0x4F54544F);
                break;
        }

        var font = TrueTypeFont.TryLoad(bytes, FontFile.Latin, out var problem);

        Assert.Null(font);
        Assert.False(string.IsNullOrWhiteSpace(problem));
    }
}
