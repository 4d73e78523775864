using Raylib_cs;

namespace Hewgoman.Desktop;

/// <summary>One loaded font size: its atlas texture, glyph boxes and a fast codepoint lookup.</summary>
public sealed unsafe class FontAtlas : IDisposable
{
    private const int DirectRange = 0x180;

    private readonly Font _font;
    private readonly bool _owned;
    private readonly int[] _direct = new int[DirectRange];
    private readonly Dictionary<int, int> _others = [];
    private readonly int _fallback;

    public FontAtlas(Font font, bool owned)
    {
        _font = font;
        _owned = owned;
        Array.Fill(_direct, -1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var cp = font.Glyphs[i].Value;
            if (cp is >= 0 and < DirectRange)
                _direct[cp] = i;
            else
                _others.TryAdd(cp, i);
        }
        _fallback = IndexOf('?') is var q and >= 0 ? q : 0;
    }

    public int BaseSize => _font.BaseSize;
    public Texture2D Texture => _font.Texture;
    public int Padding => _font.GlyphPadding;

    /// <summary>The glyph index for a codepoint, or the '?' glyph when the font lacks it.</summary>
    public int Glyph(int codepoint)
    {
        var i = IndexOf(codepoint);
        return i >= 0 ? i : _fallback;
    }

    private int IndexOf(int codepoint)
    {
        if (codepoint is >= 0 and < DirectRange)
            return _direct[codepoint];
        return _others.TryGetValue(codepoint, out var i) ? i : -1;
    }

    /// <summary>Horizontal advance of a glyph at the atlas's own size.</summary>
    public float Advance(int glyph)
    {
        var g = _font.Glyphs[glyph];
        return g.AdvanceX != 0 ? g.AdvanceX : _font.Recs[glyph].Width;
    }

    public GlyphInfo Info(int glyph) => _font.Glyphs[glyph];

    public Rectangle Box(int glyph) => _font.Recs[glyph];

    public void Dispose()
    {
        if (_owned)
            Raylib.UnloadFont(_font);
    }
}
