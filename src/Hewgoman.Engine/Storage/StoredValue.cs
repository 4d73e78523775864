namespace Hewgoman.Engine.Storage;

/// <summary>One typed entry: numbers live in <see cref="Bits"/> (floats as their raw bits), text in <see cref="Text"/>.</summary>
internal readonly struct StoredValue(KeyValueKind kind, long bits, string? text)
{
    public KeyValueKind Kind { get; } = kind;
    public long Bits { get; } = bits;
    public string? Text { get; } = text;

    public int Int => (int)Bits;
    public long Long => Bits;
    public float Float => BitConverter.Int32BitsToSingle((int)Bits);

    public static StoredValue FromInt(int value) => new(KeyValueKind.Int, value, null);
    public static StoredValue FromLong(long value) => new(KeyValueKind.Long, value, null);
    // Every NaN becomes float.NaN: the file keeps no NaN payload, and memory must match the file.
    public static StoredValue FromFloat(float value) =>
        new(KeyValueKind.Float, BitConverter.SingleToInt32Bits(float.IsNaN(value) ? float.NaN : value), null);
    public static StoredValue FromString(string value) => new(KeyValueKind.String, 0, value);

    // Floats compare by bits, so NaN equals the same NaN and -0 differs from 0: what is on disk is what was set.
    public bool SameAs(in StoredValue other) =>
        Kind == other.Kind && Bits == other.Bits && string.Equals(Text, other.Text, StringComparison.Ordinal);
}
