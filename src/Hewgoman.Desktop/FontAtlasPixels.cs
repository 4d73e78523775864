namespace Hewgoman.Desktop;

/// <summary>A finished atlas waiting for upload: grey-and-alpha pixel pairs, top row first, and its glyphs.</summary>
public sealed class FontAtlasPixels(int width, int height, AtlasGlyph[] glyphs, int ringMargin) : IDisposable
{
    public PixelBuffer Pixels { get; } = new(width * height * 2);
    public int Width { get; } = width;
    public int Height { get; } = height;
    public AtlasGlyph[] Glyphs { get; } = glyphs;
    public int RingMargin { get; } = ringMargin;
    public double Milliseconds { get; set; }

    public void Dispose() => Pixels.Dispose();
}
