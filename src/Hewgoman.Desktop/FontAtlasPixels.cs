using System.Runtime.InteropServices;

namespace Hewgoman.Desktop;

/// <summary>
/// A finished atlas waiting for upload: grey-and-alpha pixel pairs, top row first, and its glyphs. The pixels
/// live outside the managed heap and are freed once uploaded, so a few megabytes of them do not linger as
/// garbage until the next full collection.
/// </summary>
public sealed unsafe class FontAtlasPixels(int width, int height, AtlasGlyph[] glyphs, int ringMargin) : IDisposable
{
    public byte* Pixels { get; private set; } = (byte*)NativeMemory.Alloc((nuint)width * (nuint)height * 2);
    public int Width { get; } = width;
    public int Height { get; } = height;
    public AtlasGlyph[] Glyphs { get; } = glyphs;
    public int RingMargin { get; } = ringMargin;
    public double Milliseconds { get; set; }

    public Span<byte> Span => new(Pixels, Width * Height * 2);

    public void Dispose()
    {
        NativeMemory.Free(Pixels);
        Pixels = null;
    }
}
