/*
 * Checks glyph outlines before anything draws them, by adding up the bytes their data takes
 * instead of decoding coordinates. Check finds a glyph's range through the loca table, tests its
 * header and passes it to CheckSimple or CheckComposite by the sign of the contour count.
 * Composites call back into Check for their parts, one level deeper. Glyphs that pass are
 * remembered in _good, so parts shared between glyphs are walked once; a failure throws
 * FontDamagedException.
 */
namespace Hewgoman.Engine.Text;

/// <summary>
/// Walks glyph outlines the way a rasteriser reads them (contour ends, instructions, flags, coordinates,
/// composite parts) and refuses any that would read outside the glyph or refer to itself.
/// </summary>
internal sealed class TrueTypeOutlines
{
    private const int MaxDepth = 8;
    private const int ArgsAreWords = 0x1, HasScale = 0x8, MoreComponents = 0x20, HasXyScale = 0x40, HasTwoByTwo = 0x80;

    private readonly FontBytes _f;
    private readonly long _loca;
    private readonly long _glyf;
    private readonly long _glyfLength;
    private readonly bool _longOffsets;
    private readonly int _glyphCount;
    private readonly int _maxExtent;
    private readonly bool[] _good;

    public TrueTypeOutlines(FontBytes f, TrueTypeTables tables, int locaFormat, int glyphCount, int unitsPerEm)
    {
        if (locaFormat is not 0 and not 1)
            throw new FontDamagedException($"glyph location format {locaFormat} is unknown");
        _f = f;
        _longOffsets = locaFormat == 1;
        _glyphCount = glyphCount;
        // There is one entry more than there are glyphs, because a glyph ends where the next entry
        // starts.
        _loca = tables.Require("loca", (glyphCount + 1L) * (_longOffsets ? 4 : 2));
        _glyf = tables.Require("glyf", 0);
        _glyfLength = tables.LengthOf("glyf");
        _maxExtent = 16 * unitsPerEm;
        _good = new bool[glyphCount];
    }

    public void Check(int glyph) => Check(glyph, 0);

    private void Check(int glyph, int depth)
    {
        if (glyph < 0 || glyph >= _glyphCount)
            throw new FontDamagedException($"glyph {glyph} does not exist");
        if (_good[glyph])
            return;
        // A glyph is marked good only after its parts pass, so one that contains itself keeps
        // recursing until it is stopped here. Depths 0 to 8 are allowed.
        if (depth > MaxDepth)
            throw new FontDamagedException($"glyph {glyph} is made of itself or nests too deep");
        var start = Offset(glyph);
        var end = Offset(glyph + 1);
        // Equal offsets mean a glyph without an outline, such as a space.
        if (start == end)
        {
            _good[glyph] = true;
            return;
        }
        if (start > end || end > _glyfLength || end - start < 10)
            throw new FontDamagedException($"glyph {glyph} lies outside the outline table");
        var at = _glyf + start;
        var limit = _glyf + end;
        var contours = _f.S16(at);
        int xMin = _f.S16(at + 2), yMin = _f.S16(at + 4), xMax = _f.S16(at + 6), yMax = _f.S16(at + 8);
        if (xMin > xMax || yMin > yMax || xMax - xMin > _maxExtent || yMax - yMin > _maxExtent)
            throw new FontDamagedException($"glyph {glyph} has an impossible box");
        if (contours > 0)
            CheckSimple(glyph, at + 10, limit, contours);
        else if (contours < 0)
            CheckComposite(at + 10, limit, depth);
        _good[glyph] = true;
    }

    private void CheckSimple(int glyph, long at, long limit, int contours)
    {
        var points = 0;
        for (var c = 0; c < contours; c++)
        {
            // The file stores the index of each contour's last point, so adding one gives the
            // points so far: ends 3 and 7 make 8 points.
            var last = In(at + 2L * c, 2, limit) ? _f.U16(at + 2L * c) + 1 : throw Cut(glyph);
            if (last < points)
                throw new FontDamagedException($"glyph {glyph} has contours out of order");
            points = last;
        }
        at += 2L * contours;
        var instructions = In(at, 2, limit) ? _f.U16(at) : throw Cut(glyph);
        at += 2 + instructions;
        long xBytes = 0, yBytes = 0;
        for (var p = 0; p < points;)
        {
            var flags = In(at, 1, limit) ? _f.U8(at++) : throw Cut(glyph);
            var repeat = 1;
            // A repeat byte applies the same flags to that many further points, so a value of 3
            // covers four points.
            if ((flags & 0x8) != 0)
                repeat += In(at, 1, limit) ? _f.U8(at++) : throw Cut(glyph);
            // A short coordinate takes one byte; otherwise the second flag means unchanged and
            // takes none, and without it the coordinate takes two.
            xBytes += repeat * ((flags & 0x2) != 0 ? 1 : (flags & 0x10) != 0 ? 0 : 2);
            yBytes += repeat * ((flags & 0x4) != 0 ? 1 : (flags & 0x20) != 0 ? 0 : 2);
            p += repeat;
        }
        if (!In(at, xBytes + yBytes, limit))
            throw Cut(glyph);
    }

    private void CheckComposite(long at, long limit, int depth)
    {
        int flags;
        do
        {
            if (!In(at, 4, limit))
                throw new FontDamagedException("a composite glyph is cut short");
            flags = _f.U16(at);
            Check(_f.U16(at + 2), depth + 1);
            // The part's size follows from its flags: word arguments with a single scale take 4 +
            // 4 + 2 = 10 bytes. The size is known only now, hence the second limit test below.
            at += 4 + ((flags & ArgsAreWords) != 0 ? 4 : 2);
            at += (flags & HasScale) != 0 ? 2 : (flags & HasXyScale) != 0 ? 4 : (flags & HasTwoByTwo) != 0 ? 8 : 0;
            if (!In(at, 0, limit))
                throw new FontDamagedException("a composite glyph is cut short");
        }
        while ((flags & MoreComponents) != 0);
    }

    /// <summary>
    /// Short offsets are stored halved: 150 stands for byte 300.
    /// </summary>
    private long Offset(int glyph) =>
        _longOffsets ? _f.U32(_loca + 4L * glyph) : 2L * _f.U16(_loca + 2L * glyph);

    private static bool In(long at, long count, long limit) => count >= 0 && at + count <= limit;

    private static FontDamagedException Cut(int glyph) => new($"glyph {glyph} is cut short");
}
