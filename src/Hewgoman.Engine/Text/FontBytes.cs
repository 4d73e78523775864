/*
 * Reads integers stored most significant byte first, checking each range with Has so that a bad
 * offset raises FontDamagedException.
 */
namespace Hewgoman.Engine.Text;

/// <summary>Big-endian reads from a font file that fail cleanly instead of reading past its end.</summary>
internal readonly struct FontBytes(byte[] data)
{
    public int Length => data.Length;

    /// <summary>
    /// Taking long keeps the sum of an unsigned 32-bit offset and a small count from wrapping round
    /// to a valid position.
    /// </summary>
    public bool Has(long offset, long count) => offset >= 0 && count >= 0 && offset + count <= data.Length;

    public ushort U16(long offset)
    {
        if (!Has(offset, 2))
            throw new FontDamagedException($"read past the end at {offset}");
        return (ushort)(data[offset] << 8 | data[offset + 1]);
    }

    /// <summary>
    /// Reinterprets the same 16 bits as signed: FF FE reads as 65534, then becomes -2.
    /// </summary>
    public short S16(long offset) => (short)U16(offset);

    public byte U8(long offset)
    {
        if (!Has(offset, 1))
            throw new FontDamagedException($"read past the end at {offset}");
        return data[offset];
    }

    public uint U32(long offset)
    {
        if (!Has(offset, 4))
            throw new FontDamagedException($"read past the end at {offset}");
        return (uint)(data[offset] << 24 | data[offset + 1] << 16 | data[offset + 2] << 8 | data[offset + 3]);
    }
}
