/*
 * Turns codepoints into glyph numbers using a font's character map, in formats 0, 4, 6, 12 and 13.
 * Read chooses one map, runs the check for its format and keeps only the map's place, format and
 * entry count; Glyph then branches on the format and reads the font bytes anew at each lookup. The
 * checks must come before any lookup, because the binary searches rely on the order and counts
 * they establish. Damage found while reading throws FontDamagedException, whereas a codepoint
 * without an entry gives 0.
 */
namespace Hewgoman.Engine.Text;

/// <summary>
/// The character map the native loader would pick (the last Windows-Unicode or Unicode-platform table), checked
/// whole when read so that no lookup, ours or the loader's, can leave the file.
/// </summary>
internal sealed class TrueTypeCmap
{
    private readonly FontBytes _f;
    private readonly long _map;
    private readonly int _format;
    /// <summary>
    /// Counts what the format is made of: bytes in format 0, segments in 4, glyph entries in 6,
    /// groups in 12 and 13.
    /// </summary>
    private readonly int _count;

    private TrueTypeCmap(FontBytes f, long map, int format, int count)
    {
        _f = f;
        _map = map;
        _format = format;
        _count = count;
    }

    public static TrueTypeCmap Read(FontBytes f, long cmap)
    {
        var tables = f.U16(cmap + 2);
        long map = -1;
        for (var i = 0; i < tables; i++)
        {
            var record = cmap + 4 + 8L * i;
            var platform = f.U16(record);
            var encoding = f.U16(record + 2);
            // A later match overwrites an earlier one, which is how the last table wins. The
            // stored offset counts from the start of the cmap table, not of the file.
            if (platform == 0 || (platform == 3 && encoding is 1 or 10))
                map = cmap + f.U32(record + 4);
        }
        if (map < 0)
            throw new FontDamagedException("no Unicode character map");
        var format = f.U16(map);
        var count = format switch
        {
            0 => CheckFormat0(f, map),
            4 => CheckFormat4(f, map),
            6 => CheckFormat6(f, map),
            12 or 13 => CheckGroups(f, map),
            _ => throw new FontDamagedException($"character map format {format} is not supported"),
        };
        return new TrueTypeCmap(f, map, format, count);
    }

    /// <summary>The glyph for a codepoint, 0 when the map has none.</summary>
    public int Glyph(int codepoint)
    {
        switch (_format)
        {
            case 0:
                return codepoint is >= 0 and < 256 ? _f.U8(_map + 6 + codepoint) : 0;
            case 6:
                var first = _f.U16(_map + 6);
                // Entries are consecutive from the first codepoint: with first 32 and 95 entries,
                // codepoint 65 reads entry 33, at _map + 76.
                return codepoint >= first && codepoint < first + _count ? _f.U16(_map + 10 + 2L * (codepoint - first)) : 0;
            case 4:
                return Format4(codepoint);
            default:
                return Groups(codepoint);
        }
    }

    private int Format4(int codepoint)
    {
        if (codepoint is < 0 or > 0xFFFF)
            return 0;
        var ends = _map + 14;
        // Finds the first segment whose end is not below the codepoint. CheckFormat4 requires the
        // last end to be 0xFFFF, so one exists for any codepoint that gets here.
        int lo = 0, hi = _count - 1;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (_f.U16(ends + 2L * mid) < codepoint)
                lo = mid + 1;
            else
                hi = mid;
        }
        // Ends, starts, deltas and range offsets are parallel arrays of this many bytes, with two
        // padding bytes after the ends; hence the + 2 in the later offsets.
        var seg = 2L * _count;
        var start = _f.U16(ends + seg + 2 + 2L * lo);
        if (codepoint < start || codepoint > _f.U16(ends + 2L * lo))
            return 0;
        var delta = _f.S16(ends + 2 * seg + 2 + 2L * lo);
        var rangeAt = ends + 3 * seg + 2 + 2L * lo;
        var range = _f.U16(rangeAt);
        // The sum wraps at 16 bits: codepoint 65 with delta -29 gives glyph 36.
        if (range == 0)
            return (ushort)(codepoint + delta);
        // The range offset counts from its own place in the file, not from the map's start. A
        // stored 0 means no glyph and must not have the delta added.
        var glyph = _f.U16(rangeAt + range + 2L * (codepoint - start));
        return glyph == 0 ? 0 : (ushort)(glyph + delta);
    }

    /// <summary>Groups are checked to be in order when the map is read, so a binary search finds the one holding the codepoint.</summary>
    private int Groups(int codepoint)
    {
        if (codepoint < 0)
            return 0;
        int lo = 0, hi = _count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var g = _map + 16 + 12L * mid;
            if (codepoint < _f.U32(g))
                hi = mid - 1;
            else if (codepoint > _f.U32(g + 4))
                lo = mid + 1;
            else
                return (int)Math.Min(int.MaxValue, _format == 12 ? _f.U32(g + 8) + (codepoint - _f.U32(g)) : _f.U32(g + 8));
        }
        return 0;
    }

    private static int CheckFormat0(FontBytes f, long map) =>
        f.Has(map, 6 + 256) ? 256 : throw new FontDamagedException("character map cut short");

    private static int CheckFormat6(FontBytes f, long map)
    {
        var count = f.U16(map + 8);
        return f.Has(map + 10, 2L * count) ? count : throw new FontDamagedException("character map cut short");
    }

    /// <summary>The search fields must agree with the segment count: the loader's binary search trusts them.</summary>
    private static int CheckFormat4(FontBytes f, long map)
    {
        var segX2 = f.U16(map + 6);
        var count = segX2 / 2;
        // 14 header bytes, 2 of padding and four 2-byte values per segment make 16 + 8 * count.
        if (count == 0 || segX2 % 2 != 0 || !f.Has(map, 16 + 8L * count))
            throw new FontDamagedException("character map segments cut short");
        // For 39 segments log is 5, range 64 and the remainder 78 - 64 = 14.
        var log = (int)Math.Log2(count);
        var range = 2 << log;
        if (f.U16(map + 8) != range || f.U16(map + 10) != log || f.U16(map + 12) != segX2 - range)
            throw new FontDamagedException("character map search fields disagree with its segments");
        var previous = -1;
        for (var i = 0; i < count; i++)
        {
            var end = f.U16(map + 14 + 2L * i);
            var start = f.U16(map + 16 + segX2 + 2L * i);
            // Ends must rise strictly for the search in Format4; starting from -1 lets the first
            // segment end at 0.
            if (end <= previous || start > end)
                throw new FontDamagedException("character map segments out of order");
            previous = end;
        }
        if (previous != 0xFFFF)
            throw new FontDamagedException("character map does not end at U+FFFF");
        return count;
    }

    private static int CheckGroups(FontBytes f, long map)
    {
        var count = f.U32(map + 12);
        // The limit keeps the count within an int for the cast below. No groups at all is
        // accepted, and each lookup then gives 0.
        if (count > int.MaxValue / 12 || !f.Has(map + 16, 12L * count))
            throw new FontDamagedException("character map groups cut short");
        long previous = -1;
        for (var i = 0L; i < count; i++)
        {
            var start = f.U32(map + 16 + 12 * i);
            var end = f.U32(map + 20 + 12 * i);
            if (start <= previous || end < start)
                throw new FontDamagedException("character map groups out of order");
            previous = end;
        }
        return (int)count;
    }
}
