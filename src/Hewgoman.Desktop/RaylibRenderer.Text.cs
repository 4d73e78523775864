/*
 * Draws text as textured quads from a font atlas. DrawText picks the atlas and breaks the text
 * into a reused line buffer, DrawLines places each line, and EmitGlyph draws each glyph. Outlines
 * go down before the fill, either from baked rings in one pass or as 8 or 16 shifted copies.
 * Positions use the viewport box stored by BeginFrame, so that must run first.
 */
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.Text;
using Raylib_cs;
using EngineColor = Hewgoman.Engine.Color;

namespace Hewgoman.Desktop;

public sealed partial class RaylibRenderer
{
    /// <summary>Thin outlines look whole with 8 offsets; thick ones need 16 to keep round corners.</summary>
    private static readonly (float X, float Y)[] OutlineDirections8 = Directions(8);
    private static readonly (float X, float Y)[] OutlineDirections16 = Directions(16);

    /// <summary>
    /// Unit vectors evenly spaced round a circle: for n = 8, i = 0 gives (1, 0) and i = 1 about
    /// (0.71, 0.71). DrawText multiplies them by the outline width.
    /// </summary>
    private static (float X, float Y)[] Directions(int n)
    {
        var d = new (float, float)[n];
        for (var i = 0; i < n; i++)
            d[i] = (MathF.Cos(i * MathF.Tau / n), MathF.Sin(i * MathF.Tau / n));
        return d;
    }

    /// <summary>
    /// Passed by reference to BreakLines and reused between texts; only the first count entries
    /// belong to the current one.
    /// </summary>
    private TextLine[] _lines = new TextLine[16];

    public void DrawText(in TextDraw text)
    {
        // The negated comparison also rejects NaN, which a plain "less than 1" test would let
        // through.
        if (string.IsNullOrEmpty(text.Text) || !(text.PixelSize >= 1f) || !float.IsFinite(text.PixelSize))
            return;
        var outlined = text.OutlinePixels > 0f && text.OutlineColor.A > 0f;
        var atlas = fonts.Get(text.PixelSize, outlined ? text.OutlinePixels : 0f, LatinCodepoints.OnlyDigits(text.Text));
        if (atlas is null)
        {
            MissingText++;
            return;
        }
        Blend(true);
        var scale = text.PixelSize / atlas.BaseSize;
        // Laid out with the same code and widths the game fitted the text with, so it lands where it was measured.
        var box = TextLayout.Inset(text.Box, text.OutlinePixels);
        var count = TextLayout.BreakLines(text.Text, fonts.Metrics, text.PixelSize, text.Wrap ? box.Width : float.PositiveInfinity, ref _lines);
        var lineHeight = text.PixelSize * TextLayout.LineSpacing;
        var top = TextLayout.Top(text.Alignment, box, count * lineHeight);

        if (outlined && atlas.HasRings)
            DrawLines(text, box, atlas, scale, count, top, lineHeight, 0f, 0f, text.OutlineColor, rings: true);
        else if (outlined) // an atlas without baked outlines (the built-in font, or one borrowed for a moment)
            foreach (var (dx, dy) in text.OutlinePixels > GlyphRing.ThickPixels ? OutlineDirections16 : OutlineDirections8)
                DrawLines(text, box, atlas, scale, count, top, lineHeight, dx * text.OutlinePixels, dy * text.OutlinePixels, text.OutlineColor, rings: false);
        DrawLines(text, box, atlas, scale, count, top, lineHeight, 0f, 0f, text.Color, rings: false);
    }

    private void DrawLines(in TextDraw text, Rect box, FontAtlas atlas, float scale, int count, float top, float lineHeight,
                           float dx, float dy, EngineColor color, bool rings)
    {
        if (color.A <= 0f)
            return;
        var tint = new Raylib_cs.Color(color.R8, color.G8, color.B8, color.A8);
        for (var l = 0; l < count; l++)
        {
            ref readonly var line = ref _lines[l];
            var x = TextLayout.LineX(text.Alignment, box, line.Width);
            // The pen is rounded to a whole pixel before the outline offset is added, so the
            // shifted copies keep their exact distance from the fill.
            var sx = MathF.Round(_box.SurfaceX(x)) + dx;
            // Half the spare line height goes above the glyphs: a 24 pixel line with 20 pixel text
            // starts 2 pixels lower.
            var sy = MathF.Round(_box.SurfaceY(top - l * lineHeight) + (lineHeight - text.PixelSize) * 0.5f) + dy;
            var i = line.Start;
            while (i < line.End)
            {
                var cp = TextLayout.NextCodepoint(text.Text, ref i);
                EmitGlyph(atlas, atlas.Glyph(cp), sx, sy, scale, tint, rings);
                sx += fonts.Metrics.Advance(cp) * text.PixelSize;
            }
        }
    }

    /// <summary>One glyph, or its baked outline: a single native call, which batches with its neighbours on the atlas texture.</summary>
    private static void EmitGlyph(FontAtlas atlas, int glyph, float x, float y, float scale, Raylib_cs.Color tint, bool ring)
    {
        ref readonly var info = ref atlas.Info(glyph);
        var box = ring ? info.Ring : info.Box;
        // A glyph without ink draws nothing, but DrawLines still advances past it.
        if (box.Width <= 0f || box.Height <= 0f)
            return;
        // The source grows by the padding on each side and the target moves back by the same
        // amount, so the ink stays in place. With padding 2 and scale 0.5, a 10 pixel wide box
        // reads 14 texels and covers 7 pixels. A ring starts a further RingMargin out.
        var pad = atlas.Padding + (ring ? atlas.RingMargin : 0);
        var source = new Rectangle(box.X - atlas.Padding, box.Y - atlas.Padding, box.Width + 2f * atlas.Padding, box.Height + 2f * atlas.Padding);
        var target = new Rectangle(x + (info.OffsetX - pad) * scale, y + (info.OffsetY - pad) * scale,
                                   source.Width * scale, source.Height * scale);
        Raylib.DrawTexturePro(atlas.Texture, source, target, Vector2.Zero, 0f, tint);
    }
}
