/*
 * Reads the table directory at the start of a font file into a dictionary from tag to place and
 * length. Read refuses unsupported file versions and tables that reach outside the file. Callers
 * then ask Require for a table's start, stating the size they are about to read, so their fixed
 * offsets stay inside the table.
 */
namespace Hewgoman.Engine.Text;

/// <summary>The table directory of a TrueType file: each table's place, checked to lie inside the file.</summary>
internal sealed class TrueTypeTables
{
    private readonly Dictionary<string, (long Offset, long Length)> _tables = new(StringComparer.Ordinal);

    public static TrueTypeTables Read(FontBytes f)
    {
        var version = f.U32(0);
        if (version == 0x4F54544F)
            throw new FontDamagedException("only TrueType outlines are supported, not CFF");
        if (version is not 0x00010000 and not 0x74727565)
            throw new FontDamagedException("not a TrueType file");
        var count = f.U16(4);
        var result = new TrueTypeTables();
        for (var i = 0; i < count; i++)
        {
            // The directory has a 12-byte header and 16-byte records, so record 2 starts at byte
            // 44.
            var record = 12L + 16L * i;
            var tag = string.Create(4, (f, record), static (s, a) =>
            {
                for (var k = 0; k < 4; k++)
                    s[k] = (char)a.f.U8(a.record + k);
            });
            long offset = f.U32(record + 8);
            long length = f.U32(record + 12);
            if (!f.Has(offset, length))
                throw new FontDamagedException($"table {tag} lies outside the file");
            // The first of two tables with the same tag is kept, though the later one must still
            // lie inside the file.
            result._tables.TryAdd(tag, (offset, length));
        }
        return result;
    }

    /// <summary>Where the table starts; it must exist and hold at least <paramref name="minLength"/> bytes.</summary>
    public long Require(string tag, long minLength)
    {
        if (!_tables.TryGetValue(tag, out var t))
            throw new FontDamagedException($"no {tag} table");
        if (t.Length < minLength)
            throw new FontDamagedException($"table {tag} cut short");
        return t.Offset;
    }

    /// <summary>
    /// A missing table gives 0 here, where Require throws.
    /// </summary>
    public long LengthOf(string tag) => _tables.TryGetValue(tag, out var t) ? t.Length : 0;
}
