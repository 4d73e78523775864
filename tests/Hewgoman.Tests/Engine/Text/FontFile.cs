using System.Buffers.Binary;

namespace Hewgoman.Tests.Engine.Text;

/// <summary>The system's DejaVu Sans, and a way to damage chosen spots of a copy of it.</summary>
internal sealed class FontFile
{
    public const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>Everything the seven languages write with, as the desktop loads it.</summary>
    public static readonly int[] Latin = [.. Enumerable.Range(0x20, 0x5F), .. Enumerable.Range(0xA0, 0xE0)];

    public FontFile() => Bytes = File.ReadAllBytes(DejaVu);

    public byte[] Bytes { get; }

    public static void Require()
    {
        if (File.Exists(DejaVu))
            return;
        Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "fonts-dejavu-core is required under CI");
        Skip.If(true, "DejaVu Sans not installed");
    }

    public int Table(string tag)
    {
        var count = U16(4);
        for (var i = 0; i < count; i++)
            if (System.Text.Encoding.ASCII.GetString(Bytes, 12 + 16 * i, 4) == tag)
                return (int)BinaryPrimitives.ReadUInt32BigEndian(Bytes.AsSpan(12 + 16 * i + 8));
        throw new InvalidOperationException("no table " + tag);
    }

    public int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(Bytes.AsSpan(at));

    public void Put16(int at, int value) => BinaryPrimitives.WriteUInt16BigEndian(Bytes.AsSpan(at), (ushort)value);

    public void Put32(int at, uint value) => BinaryPrimitives.WriteUInt32BigEndian(Bytes.AsSpan(at), value);

    /// <summary>Where a glyph's outline starts in the file (the font uses long glyph offsets).</summary>
    public int Glyph(int glyph) =>
        Table("glyf") + (int)BinaryPrimitives.ReadUInt32BigEndian(Bytes.AsSpan(Table("loca") + 4 * glyph));

    /// <summary>The first glyph whose outline is made of other glyphs.</summary>
    public int FirstComposite()
    {
        var glyphs = U16(Table("maxp") + 4);
        for (var g = 0; g < glyphs; g++)
        {
            var loca = Table("loca") + 4 * g;
            if (BinaryPrimitives.ReadUInt32BigEndian(Bytes.AsSpan(loca)) != BinaryPrimitives.ReadUInt32BigEndian(Bytes.AsSpan(loca + 4))
                && (short)U16(Glyph(g)) < 0)
                return g;
        }
        throw new InvalidOperationException("no composite glyph");
    }
}
