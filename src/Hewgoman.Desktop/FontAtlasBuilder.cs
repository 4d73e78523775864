using System.Diagnostics;
using System.Runtime.InteropServices;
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
        var n = codepoints.Length;
        byte* ring = null;
        try
        {
            var margin = ringRadius > 0f ? GlyphRing.Margin(ringRadius) : 0;
            var sizes = new (int Width, int Height)[margin > 0 ? 2 * n : n];
            var ringArea = 0;
            for (var i = 0; i < n; i++)
            {
                var image = glyphs[i].Image;
                sizes[i] = image.Data == null ? (0, 0) : (image.Width, image.Height);
                if (margin > 0)
                {
                    sizes[n + i] = (sizes[i].Width + 2 * margin, sizes[i].Height + 2 * margin);
                    ringArea = Math.Max(ringArea, sizes[n + i].Width * sizes[n + i].Height);
                }
            }
            var at = new (int X, int Y)[sizes.Length];
            if (!GlyphPacker.TryPack(sizes, Padding, MaxSide, at, out var width, out var height))
            {
                failure = $"its glyphs do not fit in {MaxSide}x{MaxSide}";
                return null;
            }
            var table = new AtlasGlyph[n];
            var atlas = new FontAtlasPixels(width, height, table, margin);
            var pixels = atlas.Pixels.Span;
            for (var i = 0; i < pixels.Length; i += 2)
            {
                pixels[i] = 255; // white everywhere, so filtering at a glyph's edge blends alpha and never darkens the tint
                pixels[i + 1] = 0;
            }
            ring = (byte*)NativeMemory.Alloc((nuint)ringArea);
            for (var i = 0; i < n; i++)
            {
                var g = glyphs[i];
                var (w, h) = sizes[i];
                var coverage = w * h == 0 ? [] : new ReadOnlySpan<byte>(g.Image.Data, w * h);
                Blit(pixels, width, coverage, w, h, at[i]);
                var ringBox = default(Rectangle);
                if (margin > 0)
                {
                    var (rw, rh) = sizes[n + i];
                    GlyphRing.Bake(coverage, w, h, ringRadius, new Span<byte>(ring, rw * rh));
                    Blit(pixels, width, new ReadOnlySpan<byte>(ring, rw * rh), rw, rh, at[n + i]);
                    ringBox = new Rectangle(at[n + i].X, at[n + i].Y, rw, rh);
                }
                table[i] = new AtlasGlyph(g.Value, new Rectangle(at[i].X, at[i].Y, w, h), ringBox, g.OffsetX, g.OffsetY, g.AdvanceX);
            }
            atlas.Milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            return atlas;
        }
        finally
        {
            NativeMemory.Free(ring);
            Raylib.UnloadFontData(glyphs, n);
        }
    }

    /// <summary>Copies coverage into the atlas's alpha.</summary>
    private static void Blit(Span<byte> atlas, int atlasWidth, ReadOnlySpan<byte> coverage, int w, int h, (int X, int Y) at)
    {
        for (var y = 0; y < h; y++)
        {
            var row = ((at.Y + y) * atlasWidth + at.X) * 2;
            for (var x = 0; x < w; x++)
                atlas[row + 2 * x + 1] = coverage[y * w + x];
        }
    }
}
