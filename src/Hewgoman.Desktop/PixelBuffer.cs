using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hewgoman.Desktop;

/// <summary>
/// Pixels on their way to a texture, kept outside the managed heap and freed as soon as they are uploaded:
/// as managed arrays, megabytes of them stayed on the large object heap as garbage until a full collection,
/// which a quiet game rarely runs.
/// </summary>
public sealed unsafe class PixelBuffer(int length) : IDisposable
{
    public byte* Data { get; private set; } = (byte*)NativeMemory.Alloc((nuint)Math.Max(length, 1));

    public int Length { get; private set; } = length;

    public Span<byte> Span => new(Data, Length);

    /// <summary>A filtered texture of these pixels; its id is 0 when the upload failed.</summary>
    public Texture2D Upload(int width, int height, PixelFormat format)
    {
        var image = new Image { Data = Data, Width = width, Height = height, Mipmaps = 1, Format = format };
        var texture = Raylib.LoadTextureFromImage(image);
        if (texture.Id != 0)
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        NativeMemory.Free(Data);
        Data = null;
        Length = 0;
    }
}
