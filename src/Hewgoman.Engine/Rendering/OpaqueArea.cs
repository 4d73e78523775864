using System.Runtime.InteropServices;

namespace Hewgoman.Engine.Rendering;

/// <summary>
/// The largest rectangle around a picture's middle in which every pixel has full alpha (a framed panel's inside), so
/// the scene can leave out what that part of the picture hides. Kept a texel clear of any pixel with less alpha, so
/// filtered sampling anywhere inside it reads opaque pixels only.
/// </summary>
public static class OpaqueArea
{
    /// <summary>The area in 0..1 texture space (v down), or null when the middle is not opaque or the area is too small to matter.</summary>
    public static UvRect? Find(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width < 8 || height < 8 || rgba.Length < width * height * 4)
            return null;
        var words = MemoryMarshal.Cast<byte, uint>(rgba);
        var alphaMask = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        var cx = width / 2;
        var cy = height / 2;
        // Per row, the run of opaque pixels through the middle column, one texel in from each end (the texture
        // repeats, so its own edge counts as one too).
        var left = new int[height];
        var right = new int[height];
        for (var y = 0; y < height; y++)
        {
            var row = words.Slice(y * width, width);
            if ((row[cx] & alphaMask) != alphaMask)
            {
                left[y] = int.MaxValue;
                right[y] = int.MinValue;
                continue;
            }
            var l = cx;
            while (l > 0 && (row[l - 1] & alphaMask) == alphaMask)
                l--;
            var r = cx;
            while (r < width - 1 && (row[r + 1] & alphaMask) == alphaMask)
                r++;
            left[y] = l + 1;
            right[y] = r; // exclusive
        }
        // Rows [top, bottom) around the middle row: the best area over every top with every bottom.
        var best = 0L;
        (int X0, int Y0, int X1, int Y1) area = default;
        var upL = 0;
        var upR = int.MaxValue;
        for (var top = cy; top >= 0; top--)
        {
            upL = Math.Max(upL, left[top]);
            upR = Math.Min(upR, right[top]);
            if (upR <= upL)
                break;
            var downL = upL;
            var downR = upR;
            for (var bottom = cy; bottom < height; bottom++)
            {
                downL = Math.Max(downL, left[bottom]);
                downR = Math.Min(downR, right[bottom]);
                if (downR <= downL)
                    break;
                // A texel clear of the rows at both ends (the texture repeats, so its own edge counts as one too).
                var y0 = top + 1;
                var y1 = bottom;
                var size = (long)(downR - downL) * Math.Max(0, y1 - y0);
                if (size > best)
                {
                    best = size;
                    area = (downL, y0, downR, y1);
                }
            }
        }
        if (best < (long)width * height / 16)
            return null;
        return new UvRect((float)area.X0 / width, (float)area.Y0 / height, (float)area.X1 / width, (float)area.Y1 / height);
    }
}
