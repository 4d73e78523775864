/*
 * Pins down how the store's typed tables behave: reads by kind, replacement, the dirty flag, the
 * separation of current and legacy entries, and the repair of broken text. Calls on the store
 * itself reach the current entries, while store.Legacy is a second table saved in the same file.
 * Where saving matters, a test flushes and opens the folder again to read what was written.
 */
using Hewgoman.Engine.Storage;

namespace Hewgoman.Tests.Engine.Storage;

public class KeyValueTableTests
{
    [Fact]
    public void Reading_an_entry_as_another_type_gives_the_default()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        store.SetInt("i", 5);
        store.SetFloat("f", 2.5f);
        store.SetString("s", "text");
        store.SetLong("l", 7L);

        // Nothing is converted between kinds, not even an int to a long or float. A mismatch gives
        // the caller's default, or "" and 0 when none is passed, just like a missing key.
        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal(-1, store.GetInt("l", -1));
        Assert.Equal(9f, store.GetFloat("i", 9f));
        Assert.Equal("d", store.GetString("i", "d"));
        Assert.Equal(-3L, store.GetLong("i", -3L));
        Assert.Equal("", store.GetString("l"));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(KeyValueKind.Float, store.GetKind("f"));
        Assert.Null(store.GetKind("missing"));
    }

    [Fact]
    public void Setting_another_type_replaces_the_entry()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        store.SetInt("k", 5);
        store.SetString("k", "5");
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("5", store.GetString("k"));
    }

    [Fact]
    public void Only_real_changes_make_the_store_dirty()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        Assert.False(store.IsDirty);
        // Deleting an absent key or clearing empty tables changes nothing that a save would write.
        store.DeleteKey("absent");
        store.DeleteAll();
        Assert.False(store.IsDirty);

        store.SetInt("a", 1);
        store.SetFloat("f", float.NaN);
        store.SetString("s", "x");
        Assert.True(store.IsDirty);
        Assert.True(store.Flush());
        Assert.False(store.IsDirty);

        // The same values again must count as unchanged. NaN is not equal to itself under ==, so a
        // plain comparison would report a change here, and the new string instance shows that text
        // is compared by content.
        store.SetInt("a", 1);
        store.SetFloat("f", float.NaN);
        store.SetString("s", new string('x', 1));
        Assert.False(store.IsDirty);

        store.SetFloat("f", 0f);
        Assert.True(store.IsDirty);
        store.Flush();
        // 0f == -0f is true, yet the two have different bits, so the store has to tell them apart
        // for the sign to be saved.
        store.SetFloat("f", -0f);
        Assert.True(store.IsDirty);
        store.Flush();
        // The legacy table shares the store's dirty flag, so a change there alone is enough to
        // need a save.
        store.Legacy.SetInt("a", 1);
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void Legacy_entries_live_apart_from_current_ones_with_the_same_key()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        store.SetInt("HEWGO_BEST", 10);
        store.Legacy.SetInt("HEWGO_BEST", 3500);
        store.Legacy.SetString("only-legacy", "old");

        Assert.Equal(10, store.GetInt("HEWGO_BEST"));
        Assert.Equal(3500, store.Legacy.GetInt("HEWGO_BEST"));
        Assert.False(store.HasKey("only-legacy"));

        store.Legacy.DeleteKey("HEWGO_BEST");
        Assert.True(store.HasKey("HEWGO_BEST"));
        Assert.False(store.Legacy.HasKey("HEWGO_BEST"));

        store.Legacy.SetInt("HEWGO_BEST", 3000);
        store.Flush();
        var reopened = folder.Open();
        Assert.Equal(10, reopened.GetInt("HEWGO_BEST"));
        Assert.Equal(3000, reopened.Legacy.GetInt("HEWGO_BEST"));
        Assert.Equal("old", reopened.Legacy.GetString("only-legacy"));
        // One current key against two legacy ones: the shared name counts once in each table.
        Assert.Equal(1, reopened.Entries.Count);
        Assert.Equal(2, reopened.Legacy.Count);
    }

    [Fact]
    public void DeleteAll_clears_both_tables_and_a_reopen_is_a_fresh_profile()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        store.SetInt("a", 1);
        store.SetString("b", "two");
        store.Legacy.SetInt("HEWGO_TOTAL", 9);
        store.Flush();

        // DeleteAll on the store empties the legacy table too, and the removal reaches the disk
        // only with the flush below.
        store.DeleteAll();
        Assert.True(store.IsDirty);
        Assert.False(store.HasKey("a"));
        Assert.False(store.Legacy.HasKey("HEWGO_TOTAL"));
        store.FlushIfDirty();

        var reopened = folder.Open();
        Assert.Equal(0, reopened.Entries.Count);
        Assert.Equal(0, reopened.Legacy.Count);
    }

    [Fact]
    public void Lone_surrogates_become_replacement_characters_at_once()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        store.SetString("k\uD800", "a\uDC00b\uD83D\uDE00");
        Assert.True(store.HasKey("k\uFFFD"));
        Assert.True(store.HasKey("k\uD800"));
        Assert.Equal("a\uFFFDb\uD83D\uDE00", store.GetString("k\uFFFD"));
        store.Flush();
        Assert.Equal("a\uFFFDb\uD83D\uDE00", folder.Open().GetString("k\uD800"));
    }
}
