/*
 * Assembles small GIF files in memory so that decoder tests can choose position, disposal,
 * transparency and row order frame by frame. Build writes the header and shared colour table, then
 * a control block, an image block and the pixel codes for each frame, and the trailer last. The
 * pixel codes come from a minimal LZW writer that restarts its table constantly instead of
 * compressing.
 */
namespace Hewgoman.Tests.Engine.Video;

/// <summary>Writes small GIF files for the decoder's tests: a four-colour table and frames stored as plain codes.</summary>
internal static class GifBuilder
{
    /// <summary>
    /// The header announces a table of four entries, so this must keep four. Indices must stay
    /// within 0 to 3, because 4 and 5 are control codes in the pixel data.
    /// </summary>
    public static readonly byte[][] Colours = [[255, 255, 255], [255, 0, 0], [0, 0, 255], [0, 0, 0]];

    /// <summary>
    /// Position and size are written as one byte with a zero high byte, so they must fit 0 to 255.
    /// Transparent at -1 means no transparent index. Interlaced just sets the flag; the caller
    /// supplies the rows in stored order.
    /// </summary>
    public sealed record Frame(int Left, int Top, int Width, int Height, byte[] Indices, int Disposal = 0, int Transparent = -1,
                               int Delay = 10, bool Interlaced = false);

    public static byte[] Build(int width, int height, params Frame[] frames)
    {
        var data = new List<byte>("GIF89a"u8.ToArray());
        data.AddRange([(byte)width, (byte)(width >> 8), (byte)height, (byte)(height >> 8), 0x81, 0, 0]);
        foreach (var colour in Colours)
            data.AddRange(colour);
        foreach (var frame in frames)
        {
            // Disposal sits above the lowest bit, which tells whether the transparent index
            // counts: disposal 2 with transparency gives 2 x 4 + 1 = 9.
            var packed = (byte)((frame.Disposal << 2) | (frame.Transparent >= 0 ? 1 : 0));
            data.AddRange([0x21, 0xF9, 4, packed, (byte)frame.Delay, (byte)(frame.Delay >> 8), (byte)Math.Max(0, frame.Transparent), 0]);
            data.AddRange([0x2C, (byte)frame.Left, 0, (byte)frame.Top, 0, (byte)frame.Width, 0, (byte)frame.Height, 0,
                           (byte)(frame.Interlaced ? 0x40 : 0)]);
            data.AddRange(Plain(frame.Indices));
        }
        data.Add(0x3B);
        return [.. data];
    }

    /// <summary>Code size 2 (3-bit codes) with a clear code before every two indices, so the table never widens.</summary>
    private static byte[] Plain(byte[] indices)
    {
        var codes = new List<int>();
        for (var i = 0; i < indices.Length; i++)
        {
            if (i % 2 == 0)
                codes.Add(4);
            codes.Add(indices[i]);
        }
        codes.Add(5);
        var packed = new List<byte>();
        int bits = 0, count = 0;
        foreach (var code in codes)
        {
            // GIF packs codes from the lowest bit up. Indices 1, 1, 1 become codes 4, 1, 1, 4, 1,
            // 5; the first three give 4 + 8 + 64 = 76 as the first byte, with one bit carried into
            // the next.
            bits |= code << count;
            count += 3;
            while (count >= 8)
            {
                packed.Add((byte)bits);
                bits >>= 8;
                count -= 8;
            }
        }
        // Writes the remaining bits, padded with zeros; without this the end code could be cut
        // off.
        if (count > 0)
            packed.Add((byte)bits);
        var blocks = new List<byte> { 2 };
        // The length of a block is a single byte, so data is split at 255, and a block of length 0
        // closes the list.
        for (var at = 0; at < packed.Count; at += 255)
        {
            var chunk = packed.Skip(at).Take(255).ToArray();
            blocks.Add((byte)chunk.Length);
            blocks.AddRange(chunk);
        }
        blocks.Add(0);
        return [.. blocks];
    }
}
