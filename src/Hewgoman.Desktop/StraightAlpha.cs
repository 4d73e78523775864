using System.Runtime.InteropServices;

namespace Hewgoman.Desktop;

/// <summary>Turns premultiplied RGBA pixels into the straight alpha the textures are blended with, in place.</summary>
public static class StraightAlpha
{
    /// <summary>Divides each colour by its alpha, rounding to nearest; true when every pixel has full alpha.</summary>
    public static bool Unpremultiply(Span<byte> rgba)
    {
        var words = MemoryMarshal.Cast<byte, uint>(rgba);
        var alphaMask = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        var opaque = words.Length > 0;
        for (var i = 0; i < words.Length; i++)
        {
            if ((words[i] & alphaMask) == alphaMask)
                continue; // most of a picture is opaque or empty, and both stay as they are
            opaque = false;
            if ((words[i] & alphaMask) == 0)
                continue;
            var p = rgba.Slice(i * 4, 4);
            var a = p[3];
            for (var c = 0; c < 3; c++)
                p[c] = (byte)Math.Min(255, (p[c] * 255 + a / 2) / a);
        }
        return opaque;
    }
}
