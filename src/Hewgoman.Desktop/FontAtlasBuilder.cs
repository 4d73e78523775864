using System.Diagnostics;
using Hewgoman.Engine.Rendering;
using Raylib_cs;

namespace Hewgoman.Desktop;

/// <summary>
/// Rasterises a font's glyphs at one size and packs them, each with its baked outline ring when asked, into
/// one atlas. Runs on a worker: it touches no window or texture.
/// </summary>
public static unsafe class FontAtlasBuilder
{
    public const int Padding = 2;

    /// <summary>No side of an atlas grows past this; a size whose glyphs do not fit is refused, not clipped.</summary>
    public const int MaxSide = 4096;

    /// <summary>The atlas, or null with the reason when the font yields no glyphs or they do not fit.</summary>
    public static FontAtlasPixels? Build(byte[] ttf, int size, int[] codepoints, float ringRadius, out string? failure)
    {
        var start = Stopwatch.GetTimestamp();
        failure = null;
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, ttf.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null)
        {
            failure = "the font yields no glyphs";
            return null;
        }
        try
        {
            var n = codepoints.Length;
            var margin = ringRadius > 0f ? GlyphRing.Margin(ringRadius) : 0;
            var rings = new byte[margin > 0 ? n : 0][];
            var sizes = new (int Width, int Height)[n + rings.Length];
            for (var i = 0; i < n; i++)
            {
                var image = glyphs[i].Image;
                var (w, h) = image.Data == null ? (0, 0) : (image.Width, image.Height);
                sizes[i] = (w, h);
                if (margin > 0)
                {
                    rings[i] = GlyphRing.Bake(Coverage(image, w, h), w, h, ringRadius);
                    sizes[n + i] = (w + 2 * margin, h + 2 * margin);
                }
            }
            var at = new (int X, int Y)[sizes.Length];
            if (!GlyphPacker.TryPack(sizes, Padding, MaxSide, at, out var width, out var height))
            {
                failure = $"its glyphs do not fit in {MaxSide}x{MaxSide}";
                return null;
            }
            var pixels = new byte[width * height * 2];
            for (var i = 0; i < pixels.Length; i += 2)
                pixels[i] = 255; // white everywhere, so filtering at a glyph's edge blends alpha and never darkens the tint
            var table = new AtlasGlyph[n];
            for (var i = 0; i < n; i++)
            {
                var g = glyphs[i];
                var (w, h) = sizes[i];
                Blit(pixels, width, Coverage(g.Image, w, h), w, h, at[i]);
                var ring = default(Rectangle);
                if (margin > 0)
                {
                    Blit(pixels, width, rings[i], w + 2 * margin, h + 2 * margin, at[n + i]);
                    ring = new Rectangle(at[n + i].X, at[n + i].Y, w + 2 * margin, h + 2 * margin);
                }
                table[i] = new AtlasGlyph(g.Value, new Rectangle(at[i].X, at[i].Y, w, h), ring, g.OffsetX, g.OffsetY, g.AdvanceX);
            }
            return new FontAtlasPixels(pixels, width, height, table, margin, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    /// <summary>A glyph's bitmap as one coverage byte a pixel (the loader makes greyscale images).</summary>
    private static ReadOnlySpan<byte> Coverage(Raylib_cs.Image image, int w, int h) =>
        w * h == 0 ? [] : new ReadOnlySpan<byte>(image.Data, w * h);

    /// <summary>Copies coverage into the atlas's alpha.</summary>
    private static void Blit(byte[] atlas, int atlasWidth, ReadOnlySpan<byte> coverage, int w, int h, (int X, int Y) at)
    {
        for (var y = 0; y < h; y++)
        {
            var row = ((at.Y + y) * atlasWidth + at.X) * 2;
            for (var x = 0; x < w; x++)
                atlas[row + 2 * x + 1] = coverage[y * w + x];
        }
    }
}
