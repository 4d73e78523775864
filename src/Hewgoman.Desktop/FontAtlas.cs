using Raylib_cs;

namespace Hewgoman.Desktop;

/// <summary>One font size on one texture: glyph boxes, baked outline rings when it has them, and a fast codepoint lookup.</summary>
public sealed class FontAtlas : IDisposable
{
    private const int DirectRange = 0x180;

    private readonly AtlasGlyph[] _glyphs;
    private readonly bool _owned;
    private readonly int[] _direct = new int[DirectRange];
    private readonly Dictionary<int, int> _others = [];
    private readonly int _fallback;
    private bool _disposed;

    /// <param name="ringMargin">How far each ring reaches past its glyph's box; 0 when the atlas has no rings.</param>
    public FontAtlas(Texture2D texture, bool owned, int baseSize, int padding, AtlasGlyph[] glyphs, int ringMargin)
    {
        Texture = texture;
        _owned = owned;
        BaseSize = baseSize;
        Padding = padding;
        RingMargin = ringMargin;
        _glyphs = glyphs;
        Array.Fill(_direct, -1);
        for (var i = 0; i < glyphs.Length; i++)
        {
            var cp = glyphs[i].Codepoint;
            if (cp is >= 0 and < DirectRange)
            {
                if (_direct[cp] < 0)
                    _direct[cp] = i;
            }
            else
                _others.TryAdd(cp, i);
        }
        _fallback = IndexOf('?') is var q and >= 0 ? q : 0;
    }

    /// <summary>The native library's own bitmap font, for when no font file could be read.</summary>
    public static unsafe FontAtlas BuiltIn()
    {
        var font = Raylib.GetFontDefault();
        var glyphs = new AtlasGlyph[font.GlyphCount];
        for (var i = 0; i < glyphs.Length; i++)
        {
            var g = font.Glyphs[i];
            glyphs[i] = new AtlasGlyph(g.Value, font.Recs[i], default, g.OffsetX, g.OffsetY, g.AdvanceX);
        }
        return new FontAtlas(font.Texture, owned: false, font.BaseSize, font.GlyphPadding, glyphs, 0);
    }

    public int BaseSize { get; }
    public Texture2D Texture { get; }

    /// <summary>Clear pixels around every box, so a quad drawn that much larger samples nothing of a neighbour.</summary>
    public int Padding { get; }

    public int RingMargin { get; }
    public bool HasRings => RingMargin > 0;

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
        ref readonly var g = ref _glyphs[glyph];
        return g.Advance != 0 ? g.Advance : g.Box.Width;
    }

    public ref readonly AtlasGlyph Info(int glyph) => ref _glyphs[glyph];

    public Rectangle Box(int glyph) => _glyphs[glyph].Box;

    public void Dispose()
    {
        if (_owned && !_disposed)
            Raylib.UnloadTexture(Texture);
        _disposed = true;
    }
}
