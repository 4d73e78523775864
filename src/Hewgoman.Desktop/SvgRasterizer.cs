using Hewgoman.Engine;
using SkiaSharp;

namespace Hewgoman.Desktop;

/// <summary>Draws a parsed SVG into straight-alpha RGBA pixels; safe on any thread.</summary>
public static class SvgRasterizer
{
    public static (int Width, int Height) PixelSize(float width, float height, float scale) =>
        (Math.Clamp((int)MathF.Ceiling(width * scale), 1, SvgPictureFactory.MaxTextureSide),
         Math.Clamp((int)MathF.Ceiling(height * scale), 1, SvgPictureFactory.MaxTextureSide));

    public static RasterResult Rasterize(SvgPicture picture, float scale, Log log)
    {
        var (w, h) = PixelSize(picture.Width, picture.Height, scale);
        try
        {
            // Skia draws only into premultiplied surfaces; the read-back converts to straight alpha.
            using var premul = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
            lock (picture.Gate)
            {
                if (picture.Released || picture.Svg.Picture is not { } pic)
                    return new RasterResult(picture, scale, null, w, h);
                using var canvas = new SKCanvas(premul);
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(w / picture.Width, h / picture.Height);
                canvas.Translate(-pic.CullRect.Left, -pic.CullRect.Top);
                canvas.DrawPicture(pic);
                canvas.Flush();
            }
            var pixels = new PixelBuffer(w * h * 4);
            var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            unsafe
            {
                using var source = premul.PeekPixels();
                if (!source.ReadPixels(info, (nint)pixels.Data, w * 4, 0, 0))
                {
                    pixels.Dispose();
                    throw new InvalidOperationException("pixel read-back failed");
                }
            }
            return new RasterResult(picture, scale, pixels, w, h) { Opaque = AllOpaque(pixels.Span) };
        }
        catch (Exception e)
        {
            log.Warning($"Picture {picture.Id} could not be rasterised at {w}x{h}: {e.Message}");
            return new RasterResult(picture, scale, null, w, h);
        }
    }

    /// <summary>Whether every pixel has full alpha (RGBA bytes, so alpha is each word's top byte here).</summary>
    public static bool AllOpaque(ReadOnlySpan<byte> rgba)
    {
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba);
        var alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        foreach (var w in words)
            if ((w & alpha) != alpha)
                return false;
        return words.Length > 0;
    }
}
