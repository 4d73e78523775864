using System.Globalization;
using System.Text;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Engine.Video;

/// <summary>
/// Turns a decoded clip into pictures the host already knows how to draw: each frame becomes a PNG inside a
/// one-image SVG document sized for the box it is shown in, so it is rasterised crisp at the screen's scale.
/// </summary>
public static class VideoFrames
{
    /// <summary>May run on a worker thread, as picture parsing may. Null when the factory refuses a frame.</summary>
    public static Sprite[]? Make(string id, GifClip clip, float displayWidth, IPictureFactory pictures)
    {
        var width = displayWidth > 0f ? displayWidth : clip.Width;
        var height = width * clip.Height / clip.Width;
        var scale = Upscale(clip, width);
        var sprites = new Sprite[clip.Frames.Count];
        for (var i = 0; i < sprites.Length; i++)
        {
            var rgba = scale == 1 ? clip.Frames[i].Rgba : Enlarge(clip.Frames[i].Rgba, clip.Width, clip.Height, scale);
            var png = PngWriter.Write(clip.Width * scale, clip.Height * scale, rgba);
            var sprite = pictures.Create($"{id}#{i}", Svg(png, width, height));
            if (sprite is null)
            {
                for (var j = 0; j < i; j++)
                    pictures.Release(sprites[j]);
                return null;
            }
            sprites[i] = sprite;
        }
        return sprites;
    }

    /// <summary>
    /// Whole-number enlargement that brings the clip near its drawn width, so the host's smooth scaling keeps its
    /// pixels sharp-edged instead of blurring them; never past <see cref="MaxEnlargedSide"/>.
    /// </summary>
    private static int Upscale(GifClip clip, float width)
    {
        var wanted = (int)MathF.Ceiling(width / clip.Width);
        var fits = MaxEnlargedSide / Math.Max(clip.Width, clip.Height);
        return Math.Clamp(Math.Min(wanted, fits), 1, 32);
    }

    public const int MaxEnlargedSide = 1024;

    private static byte[] Enlarge(byte[] rgba, int width, int height, int scale)
    {
        var wide = width * scale;
        var output = new byte[wide * height * scale * 4];
        for (var y = 0; y < height; y++)
        {
            var row = y * scale * wide * 4;
            for (var x = 0; x < width; x++)
            {
                var from = (y * width + x) * 4;
                for (var k = 0; k < scale; k++)
                    Buffer.BlockCopy(rgba, from, output, row + (x * scale + k) * 4, 4);
            }
            for (var k = 1; k < scale; k++)
                Buffer.BlockCopy(output, row, output, row + k * wide * 4, wide * 4);
        }
        return output;
    }

    private static byte[] Svg(byte[] png, float width, float height)
    {
        var w = width.ToString("0.##", CultureInfo.InvariantCulture);
        var h = height.ToString("0.##", CultureInfo.InvariantCulture);
        var text = new StringBuilder(png.Length * 4 / 3 + 300)
            .Append("<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" width=\"").Append(w)
            .Append("\" height=\"").Append(h).Append("\" viewBox=\"0 0 ").Append(w).Append(' ').Append(h).Append("\">")
            .Append("<image width=\"").Append(w).Append("\" height=\"").Append(h)
            .Append("\" preserveAspectRatio=\"none\" style=\"image-rendering:pixelated\" xlink:href=\"data:image/png;base64,")
            .Append(Convert.ToBase64String(png)).Append("\"/></svg>");
        return Encoding.UTF8.GetBytes(text.ToString());
    }
}
