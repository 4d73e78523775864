using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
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
        var pixels = new PixelBuffer(w * h * 4);
        try
        {
            // Skia draws only into premultiplied pixels: it draws into the buffer that goes to the texture, which is
            // then made straight alpha where it stands, so a picture needs one buffer of its size, not two.
            unsafe
            {
                lock (picture.Gate)
                {
                    if (picture.Released || picture.Svg.Picture is not { } pic)
                    {
                        pixels.Dispose();
                        return new RasterResult(picture, scale, null, w, h);
                    }
                    using var target = new SKBitmap();
                    if (!target.InstallPixels(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul), (nint)pixels.Data, w * 4))
                        throw new InvalidOperationException("the pixel buffer was refused");
                    using var canvas = new SKCanvas(target);
                    canvas.Clear(SKColors.Transparent);
                    canvas.Scale(w / picture.Width, h / picture.Height);
                    canvas.Translate(-pic.CullRect.Left, -pic.CullRect.Top);
                    canvas.DrawPicture(pic);
                    canvas.Flush();
                }
            }
            var opaque = StraightAlpha.Unpremultiply(pixels.Span);
            var area = opaque ? new UvRect(1f / w, 1f / h, 1f - 1f / w, 1f - 1f / h) : OpaqueArea.Find(pixels.Span, w, h);
            return new RasterResult(picture, scale, pixels, w, h) { Opaque = opaque, OpaqueArea = area };
        }
        catch (Exception e)
        {
            pixels.Dispose();
            log.Warning($"Picture {picture.Id} could not be rasterised at {w}x{h}: {e.Message}");
            return new RasterResult(picture, scale, null, w, h);
        }
    }
}
