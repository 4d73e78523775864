/*
 * Encodes RGBA rows in memory as a PNG made of the signature, an IHDR chunk, one IDAT chunk with
 * the zlib-compressed rows, and IEND. Write prepares the bodies, and Chunk frames each with its
 * length, type and checksum, using a CRC table built once for the type.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Hewgoman.Engine.Video;

/// <summary>Writes straight-alpha RGBA pixels as a PNG file (8 bits a channel, no filtering).</summary>
public static class PngWriter
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Write(int width, int height, ReadOnlySpan<byte> rgba)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;
        // Colour type 6 is RGB with alpha, matching the four bytes a pixel in stride.
        header[9] = 6;
        Chunk(png, "IHDR", header);

        using var packed = new MemoryStream();
        // This scope must close before packed is read, because disposing the stream writes out the
        // last compressed bytes; leaveOpen keeps packed usable afterwards.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            var stride = width * 4;
            for (var y = 0; y < height; y++)
            {
                // PNG puts a filter type before each row; 0 means unfiltered.
                zlib.WriteByte(0);
                zlib.Write(rgba.Slice(y * stride, stride));
            }
        }
        // GetBuffer returns the whole backing array, so it is cut to the bytes written.
        Chunk(png, "IDAT", packed.GetBuffer().AsSpan(0, (int)packed.Length));
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        png.Write(word);
        Span<byte> name = [(byte)type[0], (byte)type[1], (byte)type[2], (byte)type[3]];
        png.Write(name);
        png.Write(body);
        // The checksum covers the type and body but not the length, carried from one call to the
        // next and inverted only at the end.
        var crc = Crc(0xFFFFFFFFu, name);
        crc = Crc(crc, body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        png.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Works out eight single-bit CRC steps in advance, so Crc can take a whole byte per
            // lookup.
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
