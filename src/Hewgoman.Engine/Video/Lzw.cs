/*
 * Expands the LZW codes of one GIF image into palette indices, never writing beyond the output
 * buffer. Decode takes codes from a bit buffer and grows a table whose entries are a prefix code
 * plus one suffix byte; Emit and FirstOf follow those prefixes back to a single-index root. The
 * tables are local to each call, so nothing carries over between images.
 */
namespace Hewgoman.Engine.Video;

/// <summary>The variable-width LZW of GIF images, codes up to 12 bits, least significant bit first.</summary>
internal static class Lzw
{
    private const int MaxCodes = 4096;

    /// <summary>Fills output with colour indices; returns how many were decoded (fewer when the data ends early).</summary>
    public static int Decode(byte[] input, int minCodeSize, byte[] output)
    {
        // With minCodeSize 2, the roots are 0..3, clear is 4, end is 5, the first free entry is 6
        // and codes start 3 bits wide.
        var clear = 1 << minCodeSize;
        var end = clear + 1;
        var prefix = new short[MaxCodes];
        var suffix = new byte[MaxCodes];
        var lengths = new short[MaxCodes];
        for (var i = 0; i < clear; i++)
        {
            suffix[i] = (byte)i;
            lengths[i] = 1;
        }
        var next = clear + 2;
        var codeSize = minCodeSize + 1;
        var previous = -1;
        var written = 0;
        var bits = 0;
        var bitCount = 0;
        var pos = 0;
        while (written < output.Length)
        {
            // At most 11 bits are waiting when a byte is added, so the buffer stays within 19 bits
            // of the int.
            while (bitCount < codeSize)
            {
                if (pos >= input.Length)
                    return written;
                bits |= input[pos++] << bitCount;
                bitCount += 8;
            }
            var code = bits & ((1 << codeSize) - 1);
            bits >>= codeSize;
            bitCount -= codeSize;

            if (code == clear)
            {
                next = clear + 2;
                codeSize = minCodeSize + 1;
                previous = -1;
                continue;
            }
            if (code == end)
                break;
            // The first code after a clear has no predecessor, so it must be a root and adds no
            // table entry.
            if (previous == -1)
            {
                if (code >= clear)
                    throw new GifFormatException("LZW data starts with an unknown code");
                output[written++] = (byte)code;
                previous = code;
                continue;
            }

            int first;
            if (code < next)
                first = Emit(code, prefix, suffix, lengths, output, ref written);
            else if (code == next)
            {
                // The code names the entry about to be added, which can only be the previous
                // string followed by its own first index: after 1 2, it yields 1 2 1.
                first = FirstOf(previous, prefix, lengths);
                Emit(previous, prefix, suffix, lengths, output, ref written);
                if (written < output.Length)
                    output[written++] = (byte)first;
            }
            else
                throw new GifFormatException("LZW code past the table");

            // A full table stays as it is, still usable at 12 bits, until a clear code restarts
            // it.
            if (next < MaxCodes)
            {
                prefix[next] = (short)previous;
                suffix[next] = (byte)first;
                lengths[next] = (short)(lengths[previous] + 1);
                next++;
                // Widens as soon as the next free entry no longer fits: adding entry 7 at 3 bits
                // makes next 8, so the following code is read with 4 bits.
                if (next == 1 << codeSize && codeSize < 12)
                    codeSize++;
            }
            previous = code;
        }
        return written;
    }

    private static int FirstOf(int code, short[] prefix, short[] lengths)
    {
        while (lengths[code] > 1)
            code = prefix[code];
        // A root's code is its own index.
        return code;
    }

    /// <summary>Writes the code's string, cut at the end of the output; returns its first index.</summary>
    private static int Emit(int code, short[] prefix, byte[] suffix, short[] lengths, byte[] output, ref int written)
    {
        var length = lengths[code];
        var start = written;
        // Prefixes give the string last index first, so it is filled from its end backwards;
        // positions past the output are walked but not written.
        var at = start + length - 1;
        var c = code;
        while (true)
        {
            if (at < output.Length)
                output[at] = suffix[c];
            if (lengths[c] == 1)
                break;
            c = prefix[c];
            at--;
        }
        written = Math.Min(output.Length, start + length);
        return suffix[c];
    }
}
