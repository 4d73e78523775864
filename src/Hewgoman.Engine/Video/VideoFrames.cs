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
        var sprites = new Sprite[clip.Frames.Count];
        for (var i = 0; i < sprites.Length; i++)
        {
            var png = PngWriter.Write(clip.Width, clip.Height, clip.Frames[i].Rgba);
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
