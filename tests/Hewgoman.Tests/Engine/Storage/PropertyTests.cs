/*
 * Runs random sequences of sets and deletes against a store and a plain dictionary side by side,
 * saves, reopens, and requires both to agree. The dictionary is keyed by table and key, so the
 * last write to a slot wins in the model as it must in the store.
 */
using CsCheck;
using Hewgoman.Engine.Storage;

namespace Hewgoman.Tests.Engine.Storage;

public class PropertyTests
{
    /// <summary>
    /// Kind picks the operation and with it the one value field that is used; Key is an index into
    /// Keys.
    /// </summary>
    private readonly record struct Op(bool Legacy, int Key, int Kind, int I, long L, float F, string S);

    // Any float bit pattern (NaN payloads, subnormals, infinities) and text mixing ASCII, the rest of the
    // BMP outside surrogates, and surrogate pairs; lone surrogates have their own test.
    private static readonly Gen<float> AnyFloat = Gen.Int.Select(BitConverter.Int32BitsToSingle);

    /// <summary>
    /// The ranges leave out U+D800 to U+DFFF, since the store replaces lone surrogates and the text
    /// would not read back equal.
    /// </summary>
    private static readonly Gen<string> AnyText =
        Gen.OneOf(
                Gen.String,
                Gen.Char['\u0000', '\uD7FF'].Select(c => c.ToString()),
                Gen.Char['\uE000', '\uFFFF'].Select(c => c.ToString()),
                Gen.Int[0x10000, 0x10FFFF].Select(char.ConvertFromUtf32))
            .List[0, 12]
            .Select(parts => string.Concat(parts));

    private static readonly Gen<Op> GenOp =
        Gen.Select(Gen.Bool, Gen.Int[0, 11], Gen.Int[0, 4], Gen.Int, Gen.Long, AnyFloat, AnyText)
            .Select((legacy, key, kind, i, l, f, s) => new Op(legacy, key, kind, i, l, f, s));

    /// <summary>
    /// Twelve keys, matching the 0 to 11 that GenOp draws; a shorter list would be indexed out of
    /// range. The few names make repeated writes likely, and several need escaping in JSON.
    /// </summary>
    private static readonly string[] Keys =
        ["a", "b", "HEWGO_BEST", "ключ", "q\"uote", "", "k0", "k1", "🌲", "tab\t", "back\\slash", "x"];

    [Fact]
    public void What_was_written_reads_back_after_a_save_and_reopen()
    {
        GenOp.List[0, 60].Sample(ops =>
        {
            using var folder = new StoreFolder();
            var store = folder.Open();
            var model = new Dictionary<(bool, string), object>();
            foreach (var op in ops)
            {
                var table = op.Legacy ? store.Legacy : store.Entries;
                var key = Keys[op.Key];
                switch (op.Kind)
                {
                    case 0: table.SetInt(key, op.I); model[(op.Legacy, key)] = op.I; break;
                    case 1: table.SetLong(key, op.L); model[(op.Legacy, key)] = op.L; break;
                    // Floats are modelled by their bits so that 0 and -0 differ. Every NaN is
                    // reduced to float.NaN, as its payload is not expected to survive.
                    case 2: table.SetFloat(key, op.F); model[(op.Legacy, key)] = BitConverter.SingleToInt32Bits(float.IsNaN(op.F) ? float.NaN : op.F); break;
                    case 3: table.SetString(key, op.S); model[(op.Legacy, key)] = op.S; break;
                    default: table.DeleteKey(key); model.Remove((op.Legacy, key)); break;
                }
            }
            // The list may be empty, so Flush must also report success when there was nothing to
            // write.
            Assert.True(store.Flush());

            var reopened = folder.Open();
            Assert.Equal(model.Count, reopened.Entries.Count + reopened.Legacy.Count);
            foreach (var ((legacy, key), expected) in model)
            {
                var table = legacy ? reopened.Legacy : reopened.Entries;
                // Ints and floats are both ints in the model, so the stored kind decides how to
                // read. The int and long defaults are the complement of the expected value, which
                // can never equal it, so a lost entry cannot pass by luck.
                object actual = expected switch
                {
                    int when table.GetKind(key) == KeyValueKind.Float => BitConverter.SingleToInt32Bits(table.GetFloat(key)),
                    int => table.GetInt(key, ~(int)expected),
                    long => table.GetLong(key, ~(long)expected),
                    _ => table.GetString(key, "absent"),
                };
                Assert.Equal(expected, actual);
            }
        }, iter: 200);
    }
}
