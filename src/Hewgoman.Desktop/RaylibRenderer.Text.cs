using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Raylib_cs;
using EngineColor = Hewgoman.Engine.Color;

namespace Hewgoman.Desktop;

public sealed partial class RaylibRenderer
{
    private const float LineSpacing = 1.15f;

    /// <summary>Thin outlines look whole with 8 offsets; thick ones need 16 to keep round corners.</summary>
    private const float ThickOutlinePixels = 2.5f;

    private static readonly (float X, float Y)[] OutlineDirections8 = Directions(8);
    private static readonly (float X, float Y)[] OutlineDirections16 = Directions(16);

    private static (float X, float Y)[] Directions(int n)
    {
        var d = new (float, float)[n];
        for (var i = 0; i < n; i++)
            d[i] = (MathF.Cos(i * MathF.Tau / n), MathF.Sin(i * MathF.Tau / n));
        return d;
    }

    private TextLine[] _lines = new TextLine[16];

    public void DrawText(in TextDraw text)
    {
        if (string.IsNullOrEmpty(text.Text) || !(text.PixelSize >= 1f) || !float.IsFinite(text.PixelSize))
            return;
        var atlas = fonts.Get(text.PixelSize);
        if (atlas is null)
        {
            MissingText++;
            return;
        }
        var scale = text.PixelSize / atlas.BaseSize;
        var count = TextLayout.BreakLines(text.Text, atlas, scale, text.Wrap ? text.Box.Width : float.PositiveInfinity, ref _lines);
        var lineHeight = text.PixelSize * LineSpacing;
        var total = count * lineHeight;
        var top = text.Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => text.Box.YMax,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => text.Box.Y + total,
            _ => text.Box.Center.Y + total * 0.5f,
        };

        if (text.OutlinePixels > 0f && text.OutlineColor.A > 0f)
            foreach (var (dx, dy) in text.OutlinePixels > ThickOutlinePixels ? OutlineDirections16 : OutlineDirections8)
                DrawLines(text, atlas, scale, count, top, lineHeight, dx * text.OutlinePixels, dy * text.OutlinePixels, text.OutlineColor);
        DrawLines(text, atlas, scale, count, top, lineHeight, 0f, 0f, text.Color);
    }

    private void DrawLines(in TextDraw text, FontAtlas atlas, float scale, int count, float top, float lineHeight,
                           float dx, float dy, EngineColor color)
    {
        if (color.A <= 0f)
            return;
        Begin(DrawMode.Quads, atlas.TextureId, 4);
        Rlgl.Color4ub(color.R8, color.G8, color.B8, color.A8);
        Rlgl.Normal3f(0, 0, 1);
        for (var l = 0; l < count; l++)
        {
            ref readonly var line = ref _lines[l];
            var x = text.Alignment switch
            {
                TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => text.Box.X,
                TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => text.Box.XMax - line.Width,
                _ => text.Box.Center.X - line.Width * 0.5f,
            };
            var sx = MathF.Round(_box.SurfaceX(x)) + dx;
            var sy = MathF.Round(_box.SurfaceY(top - l * lineHeight) + (lineHeight - text.PixelSize) * 0.5f) + dy;
            var i = line.Start;
            while (i < line.End)
            {
                var glyph = atlas.Glyph(TextLayout.NextCodepoint(text.Text, ref i));
                EmitGlyph(atlas, glyph, sx, sy, scale);
                sx += atlas.Advance(glyph) * scale;
            }
        }
        Rlgl.End();
    }

    /// <summary>One glyph quad inside an open run; a full batch is flushed and the run's mode and texture carried over.</summary>
    private static void EmitGlyph(FontAtlas atlas, int glyph, float x, float y, float scale)
    {
        var box = atlas.Box(glyph);
        if (box.Width <= 0f || box.Height <= 0f)
            return;
        var info = atlas.Info(glyph);
        float pad = atlas.Padding;
        var x0 = x + (info.OffsetX - pad) * scale;
        var y0 = y + (info.OffsetY - pad) * scale;
        var x1 = x0 + (box.Width + 2f * pad) * scale;
        var y1 = y0 + (box.Height + 2f * pad) * scale;
        var u0 = (box.X - pad) / atlas.TextureWidth;
        var v0 = (box.Y - pad) / atlas.TextureHeight;
        var u1 = (box.X + box.Width + pad) / atlas.TextureWidth;
        var v1 = (box.Y + box.Height + pad) / atlas.TextureHeight;

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(x1, y0);
    }
}
