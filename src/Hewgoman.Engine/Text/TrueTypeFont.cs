namespace Hewgoman.Engine.Text;

/// <summary>
/// The widths of a TrueType font, read in managed code from its character map, horizontal metrics and
/// header tables, with every read bounds-checked. Advances are for text one pixel high in the sense the
/// native loader sizes fonts: ascender to descender is one pixel.
/// </summary>
public sealed class TrueTypeFont : IFontMetrics
{
    private const int DirectRange = 0x800;

    private readonly FontBytes _f;
    private readonly TrueTypeCmap _cmap;
    private readonly long _hmtx;
    private readonly int _longMetrics;
    private readonly float _perUnit;
    private readonly float[] _direct = new float[DirectRange];

    private TrueTypeFont(byte[] data, IReadOnlyList<int> checkedCodepoints)
    {
        _f = new FontBytes(data);
        var tables = TrueTypeTables.Read(_f);
        var head = tables.Require("head", 54);
        var hhea = tables.Require("hhea", 36);
        var maxp = tables.Require("maxp", 6);
        UnitsPerEm = _f.U16(head + 18);
        if (UnitsPerEm is < 16 or > 16384)
            throw new FontDamagedException($"units per em {UnitsPerEm} out of range");
        var height = _f.S16(hhea + 4) - _f.S16(hhea + 6);
        if (height <= 0 || height > 4 * 16384)
            throw new FontDamagedException("ascender and descender make no line");
        _perUnit = 1f / height;
        GlyphCount = _f.U16(maxp + 4);
        _longMetrics = _f.U16(hhea + 34);
        if (GlyphCount == 0 || _longMetrics == 0 || _longMetrics > GlyphCount)
            throw new FontDamagedException("glyph count and horizontal metrics disagree");
        _hmtx = tables.Require("hmtx", 4L * _longMetrics + 2L * (GlyphCount - _longMetrics));
        _cmap = TrueTypeCmap.Read(_f, tables.Require("cmap", 4));
        var outlines = new TrueTypeOutlines(_f, tables, _f.S16(head + 50), GlyphCount, UnitsPerEm);
        foreach (var cp in checkedCodepoints)
            outlines.Check(GlyphOf(cp));
        for (var cp = 0; cp < DirectRange; cp++)
            _direct[cp] = Width(cp);
    }

    public int UnitsPerEm { get; }

    public int GlyphCount { get; }

    /// <summary>
    /// Reads the font and checks the outline of every glyph <paramref name="checkedCodepoints"/> map to, so a
    /// native rasteriser given the same file reads nothing outside it. Null, with the reason, when it is damaged.
    /// </summary>
    public static TrueTypeFont? TryLoad(byte[] data, IReadOnlyList<int> checkedCodepoints, out string? problem)
    {
        try
        {
            var font = new TrueTypeFont(data, checkedCodepoints);
            problem = null;
            return font;
        }
        catch (Exception e) when (e is FontDamagedException or IndexOutOfRangeException or OverflowException or ArgumentException)
        {
            problem = e.Message;
            return null;
        }
    }

    public float Advance(int codepoint) =>
        codepoint is >= 0 and < DirectRange ? _direct[codepoint] : Width(codepoint);

    /// <summary>The glyph a codepoint draws with; glyph 0, the missing-character box, when the font has none.</summary>
    public int GlyphOf(int codepoint)
    {
        var glyph = _cmap.Glyph(codepoint);
        if (glyph >= GlyphCount)
            throw new FontDamagedException($"U+{codepoint:X4} maps to glyph {glyph} of {GlyphCount}");
        return glyph;
    }

    private float Width(int codepoint)
    {
        int glyph;
        try
        {
            glyph = GlyphOf(codepoint);
        }
        catch (FontDamagedException)
        {
            glyph = 0;
        }
        var index = Math.Min(glyph, _longMetrics - 1);
        return _f.U16(_hmtx + 4L * index) * _perUnit;
    }
}
