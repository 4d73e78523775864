namespace Hewgoman.Engine.Video;

/// <summary>
/// Decodes animated GIF files (87a and 89a): palettes, transparency, frame delays, interlacing and the three
/// disposal methods. Input is untrusted: anything malformed or too large ends in an error text, never an exception.
/// </summary>
public static class GifDecoder
{
    public const int MaxSide = 2048;
    /// <summary>
    /// Every frame is kept as a picture of its own for the life of the clip, so a promotion loop of a few seconds is
    /// the use: at 10 frames a second, twelve seconds.
    /// </summary>
    public const int MaxFrames = 120;

    /// <summary>Frames times canvas pixels (32 MB of composed frames); keeps a small hostile file from asking for gigabytes.</summary>
    public const long MaxTotalPixels = 8L * 1024 * 1024;

    /// <summary>The delay of a frame that states none or less than 20 ms, as players commonly treat it.</summary>
    public const float DefaultDelay = 0.1f;

    public static bool TryDecode(ReadOnlySpan<byte> data, out GifClip? clip, out string error)
    {
        clip = null;
        try
        {
            var reader = new GifReader(data.ToArray());
            clip = reader.Read();
            error = "";
            return true;
        }
        catch (GifFormatException e)
        {
            error = e.Message;
            return false;
        }
    }

    internal static bool HasSignature(ReadOnlySpan<byte> data) =>
        data.Length >= 6 && data[0] == 'G' && data[1] == 'I' && data[2] == 'F' && data[3] == '8' &&
        (data[4] == '7' || data[4] == '9') && data[5] == 'a';
}
