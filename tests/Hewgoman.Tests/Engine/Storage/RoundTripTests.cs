/*
 * Checks that a KeyValueStore gives back what was put into it once it has been saved and opened
 * again. The value tests go through Reopened, which writes, flushes and opens a second store on
 * the same path, so the values read come from disk and not from the first store's memory. The last
 * two tests look at the disk itself: the JSON layout, and the backup kept beside the main file.
 * Each test has its own StoreFolder, whose disposal deletes the directory.
 */
using System.Text.Json;
using Hewgoman.Engine.Storage;

namespace Hewgoman.Tests.Engine.Storage;

public class RoundTripTests
{
    /// <summary>
    /// The caller keeps the folder alive while it reads the result. The dirty check makes sure that
    /// loading a file does not itself count as a change to be saved.
    /// </summary>
    private static KeyValueStore Reopened(StoreFolder folder, Action<KeyValueStore> write)
    {
        var store = folder.Open();
        write(store);
        Assert.True(store.Flush());
        var reopened = folder.Open();
        Assert.False(reopened.IsDirty);
        return reopened;
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(0)]
    [InlineData(-1)]
    public void Ints_round_trip(int value)
    {
        using var folder = new StoreFolder();
        // The default 12345 is none of the tested values, so a lost key fails here instead of
        // passing by way of the default.
        Assert.Equal(value, Reopened(folder, s => s.SetInt("k", value)).GetInt("k", 12345));
    }

    /// <summary>
    /// The last value is 2^53 + 1, which a double cannot hold: read through one it would come back
    /// as 9007199254740992. The third sets the sign bit on a large positive number, giving
    /// -8585372036854775808.
    /// </summary>
    [Theory]
    [InlineData(long.MinValue)]
    [InlineData(long.MaxValue)]
    [InlineData(638_000_000_000_000_000L | long.MinValue)]
    [InlineData(9_007_199_254_740_993L)]
    public void Longs_round_trip(long value)
    {
        using var folder = new StoreFolder();
        Assert.Equal(value, Reopened(folder, s => s.SetLong("k", value)).GetLong("k", 12345));
    }

    // Raw bits: NaN, both infinities, -0, the smallest subnormal, the extremes, 0.1 and 1/3.
    [Theory]
    [InlineData(unchecked((int)0xFFC00000))]
    [InlineData(0x7F800000)]
    [InlineData(unchecked((int)0xFF800000))]
    [InlineData(unchecked((int)0x80000000))]
    [InlineData(0x00000001)]
    [InlineData(0x7F7FFFFF)]
    [InlineData(unchecked((int)0xFF7FFFFF))]
    [InlineData(0x3DCCCCCD)]
    [InlineData(0x3EAAAAAB)]
    public void Floats_round_trip_bit_for_bit(int bits)
    {
        using var folder = new StoreFolder();
        var value = BitConverter.Int32BitsToSingle(bits);
        var read = Reopened(folder, s => s.SetFloat("k", value)).GetFloat("k", 42f);
        // Compares bits because float equality treats -0 and 0 as equal, so a lost sign would go
        // unnoticed.
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void Every_nan_is_kept_as_the_one_nan()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        // This NaN has other bits than float.NaN. It is read once before the flush and once after
        // reopening, so memory and file must agree on the single form.
        store.SetFloat("k", BitConverter.Int32BitsToSingle(0x7FC00123));
        var expected = BitConverter.SingleToInt32Bits(float.NaN);
        Assert.Equal(expected, BitConverter.SingleToInt32Bits(store.GetFloat("k")));
        store.Flush();
        Assert.Equal(expected, BitConverter.SingleToInt32Bits(folder.Open().GetFloat("k")));
    }

    [Theory]
    [InlineData("plain", "")]
    [InlineData("key \"with\" quotes\\ and \\\"escapes", "value \"quoted\" \\ / \b\f\n\r\t")]
    [InlineData("zażółć gęślą jaźń", "日本語のテキスト 🌲🪓")]
    [InlineData("\u0000nul\u0001", "line1\nline2\u2028\u2029</script>")]
    [InlineData("", "empty key")]
    public void Strings_and_odd_keys_round_trip(string key, string value)
    {
        using var folder = new StoreFolder();
        // The default differs from the empty string, so a stored empty value is told apart from a
        // missing key.
        Assert.Equal(value, Reopened(folder, s => s.SetString(key, value)).GetString(key, "default"));
    }

    [Fact]
    public void Long_strings_and_a_full_profile_round_trip()
    {
        using var folder = new StoreFolder();
        // About 24,000 characters (18,890 digits and 4,999 commas) in a single value.
        var big = string.Join(',', Enumerable.Range(0, 5000));
        var reopened = Reopened(folder, s =>
        {
            for (var i = 0; i < 400; i++)
                s.SetInt("key" + i, i * 7919);
            s.SetString("big", big);
        });
        // The 400 numbered keys plus "big".
        Assert.Equal(401, reopened.Entries.Count);
        Assert.Equal(399 * 7919, reopened.GetInt("key399"));
        Assert.Equal(big, reopened.GetString("big"));
    }

    [Fact]
    public void The_file_is_marked_versioned_and_lists_keys_in_ordinal_order()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        foreach (var key in new[] { "b", "a", "C", "ä", "a1" })
            store.SetInt(key, 1);
        store.Legacy.SetInt("z", 2);
        store.Legacy.SetInt("HEWGO_BEST", 3);
        store.Flush();

        using var doc = JsonDocument.Parse(File.ReadAllBytes(folder.MainPath));
        var root = doc.RootElement;
        Assert.Equal("hewgoman-prefs", root.GetProperty("format").GetString());
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        // Ordinal order goes by character code: C (0x43), a (0x61), b (0x62), ä (0xE4). A
        // culture-aware sort would put ä next to a.
        Assert.Equal(["C", "a", "a1", "b", "ä"], root.GetProperty("entries").EnumerateObject().Select(p => p.Name));
        Assert.Equal(["HEWGO_BEST", "z"], root.GetProperty("legacy").EnumerateObject().Select(p => p.Name));
        // Each value sits in an object under the name of its type, here "int".
        Assert.Equal(3, root.GetProperty("legacy").GetProperty("HEWGO_BEST").GetProperty("int").GetInt32());
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        store.SetInt("n", 1);
        store.Flush();
        // The first save had no earlier file to keep.
        Assert.False(File.Exists(folder.BackupPath));
        store.SetInt("n", 2);
        store.Flush();
        store.SetInt("n", 3);
        store.FlushIfDirty();

        Assert.Equal(3, folder.Open().GetInt("n"));
        File.Delete(folder.MainPath);
        // With the main file gone, opening falls back to the backup, which holds the second of the
        // three saves.
        Assert.Equal(2, folder.Open().GetInt("n"));
        Assert.False(File.Exists(folder.MainPath + ".tmp"));
    }
}
