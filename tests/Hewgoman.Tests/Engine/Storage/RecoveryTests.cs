/*
 * Covers what the store does when its files are missing, damaged or cannot be written. Opening
 * tries the main file, then the backup, then starts empty, and an unusable file is renamed rather
 * than deleted. Most tests first save through WriteMainAndBackup, spoil a file and open again; the
 * value of "n" then tells which file was loaded, 2 for main and 1 for backup. The last two tests
 * block the folder itself to make saving fail.
 */
using Hewgoman.Engine;
using Hewgoman.Engine.Storage;

namespace Hewgoman.Tests.Engine.Storage;

public class RecoveryTests
{
    /// <summary>Saves twice so that the backup holds "n" = 1 and the main file "n" = 2.</summary>
    private static void WriteMainAndBackup(StoreFolder folder)
    {
        // The second flush makes the first save the backup. The legacy value is set before both
        // saves and so is in both files, while "s" is only in the main one.
        var store = folder.Open();
        store.SetInt("n", 1);
        store.Legacy.SetInt("HEWGO_TOTAL", 50);
        store.Flush();
        store.SetInt("n", 2);
        store.SetString("s", "zwei \"2\" ünïcode");
        store.Flush();
    }

    [Fact]
    public void Missing_file_is_a_fresh_install()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        Assert.Equal(0, store.Entries.Count);
        Assert.False(store.IsDirty);
        Assert.Contains(folder.Capture.Entries, e => e.Level == LogLevel.Info && e.Text.Contains(folder.MainPath));
        // Opening alone must not write: an empty folder stays empty until the first save.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Dir));
    }

    /// <summary>
    /// Each of these spoils the whole file, not a single entry: cut-off JSON, a root that is not an
    /// object, a foreign format name, another version, no entries, or a legacy part of the wrong
    /// type.
    /// </summary>
    [Theory]
    [InlineData("{\"format\":\"hewgoman-prefs\",\"version\":1,\"entries\":{\"n\":{\"int\":")]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"format\":\"other\",\"version\":1,\"entries\":{}}")]
    [InlineData("{\"format\":\"hewgoman-prefs\",\"version\":2,\"entries\":{}}")]
    [InlineData("{\"format\":\"hewgoman-prefs\",\"version\":1}")]
    [InlineData("{\"format\":\"hewgoman-prefs\",\"version\":1,\"entries\":{},\"legacy\":[]}")]
    [InlineData("{\"format\":\"hewgoman-prefs\",\"version\":1,\"entries\":{\"n\":{\"string\":\"\\uD800\"}}")]
    public void Unusable_main_file_is_kept_aside_and_the_backup_loads(string content)
    {
        using var folder = new StoreFolder();
        WriteMainAndBackup(folder);
        File.WriteAllText(folder.MainPath, content);

        var store = folder.Open();

        // 1 is the backup's value, so nothing was taken from the main file.
        Assert.Equal(1, store.GetInt("n"));
        Assert.Equal(50, store.Legacy.GetInt("HEWGO_TOTAL"));
        var aside = Assert.Single(folder.CorruptCopies());
        Assert.Equal(folder.MainPath + ".corrupt-20260304050607", aside);
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(folder.Capture.Lines, l => l.Contains(folder.MainPath) && l.Contains(aside));
    }

    [Fact]
    public void Bad_files_set_aside_in_the_same_second_never_overwrite_each_other()
    {
        using var folder = new StoreFolder();
        // The first open sets two files aside and the second open a third, all under the same
        // clock time, so names built from the time stamp alone would collide.
        File.WriteAllText(folder.MainPath, "first");
        File.WriteAllText(folder.BackupPath, "second");
        var store = folder.Open();
        Assert.Equal(0, store.Entries.Count);
        File.WriteAllText(folder.MainPath, "third");
        folder.Open();

        // Sorted, because the order in which a folder lists its files is not guaranteed.
        var kept = folder.CorruptCopies().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first", "second", "third"], kept);
    }

    [Fact]
    public void Missing_main_with_a_backup_loads_the_backup_and_saves_a_new_main()
    {
        using var folder = new StoreFolder();
        WriteMainAndBackup(folder);
        File.Delete(folder.MainPath);

        var store = folder.Open();
        Assert.Equal(1, store.GetInt("n"));
        store.SetInt("n", 3);
        Assert.True(store.Flush());

        Assert.Equal(3, folder.Open().GetInt("n"));
        // With the new main gone the backup must still hold 1: a save that finds no main file
        // leaves the backup as it is.
        File.Delete(folder.MainPath);
        Assert.Equal(1, folder.Open().GetInt("n"));
    }

    [Fact]
    public void A_main_file_that_was_never_loaded_is_kept_aside_on_save_not_made_the_backup()
    {
        using var folder = new StoreFolder();
        WriteMainAndBackup(folder);
        File.WriteAllText(folder.MainPath, "garbage");
        var store = folder.Open();
        // Opening has moved "garbage" away and loaded the backup. This file takes the free path
        // afterwards, so the store has never read it and cannot know whether it is usable.
        File.WriteAllText(folder.MainPath, "appeared later");
        store.SetInt("n", 5);
        Assert.True(store.Flush());

        Assert.Equal(5, folder.Open().GetInt("n"));
        Assert.Contains("appeared later", folder.CorruptCopies().Select(File.ReadAllText));
        // Had the save turned the unread file into the backup, the last good copy would be lost
        // and this open would not give 1.
        File.Delete(folder.MainPath);
        Assert.Equal(1, folder.Open().GetInt("n"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_file_cut_anywhere_gives_its_backup_or_an_empty_store(bool withBackup)
    {
        using var source = new StoreFolder();
        WriteMainAndBackup(source);
        var whole = File.ReadAllBytes(source.MainPath);
        var backup = File.ReadAllBytes(source.BackupPath);
        // One past the last byte that is not white space. A cut at or after this point removes
        // only trailing white space, so the JSON is still complete and the main file loads.
        var trailing = Array.FindLastIndex(whole, b => !char.IsWhiteSpace((char)b)) + 1;

        // Cuts every seventh byte, starting with an empty file, and uses a fresh folder each time
        // so that copies from earlier cuts are not counted.
        for (var cut = 0; cut < whole.Length; cut += 7)
        {
            using var folder = new StoreFolder();
            File.WriteAllBytes(folder.MainPath, whole[..cut]);
            if (withBackup)
                File.WriteAllBytes(folder.BackupPath, backup);

            var store = folder.Open();

            if (cut >= trailing)
                Assert.Equal(2, store.GetInt("n"));
            else if (withBackup)
                Assert.Equal(1, store.GetInt("n"));
            else
                Assert.Equal(0, store.Entries.Count + store.Legacy.Count);
            // Only the cut main file is set aside; the backup is sound and keeps its place.
            if (cut < trailing)
                Assert.Single(folder.CorruptCopies());
        }
    }

    [Fact]
    public void Malformed_entries_are_skipped_and_the_rest_load()
    {
        using var folder = new StoreFolder();
        // Only "good", "nan" and "also" are usable among the current entries. 4294967296 is 2^32
        // and too large for an int, and "two" names two kinds at once. JSON has no number for NaN,
        // so the text "NaN" is accepted for a float while "1.5" as text is not.
        File.WriteAllText(folder.MainPath, """
            {"format":"hewgoman-prefs","version":1,
             "entries":{
               "good":{"int":7},
               "unknown":{"bool":true},
               "overflow":{"int":4294967296},
               "fraction":{"long":1.5},
               "wrongjson":{"string":12},
               "floattext":{"float":"1.5"},
               "two":{"int":1,"long":2},
               "none":{},
               "bare":5,
               "nan":{"float":"NaN"},
               "also":{"string":"fine"}},
             "legacy":{"HEWGO_BEST":{"int":3000},"bad":[]}}
            """);

        var store = folder.Open();

        Assert.Equal(7, store.GetInt("good"));
        Assert.Equal("fine", store.GetString("also"));
        Assert.True(float.IsNaN(store.GetFloat("nan")));
        Assert.Equal(3, store.Entries.Count);
        Assert.Equal(3000, store.Legacy.GetInt("HEWGO_BEST"));
        Assert.Equal(1, store.Legacy.Count);
        // Bad entries do not make the file corrupt, so it is not set aside at load. Each skipped
        // key must be named in the log together with the file.
        Assert.Empty(folder.CorruptCopies());
        foreach (var key in new[] { "unknown", "overflow", "fraction", "wrongjson", "floattext", "two", "none", "bare", "bad" })
            Assert.Contains(folder.Capture.Lines, l => l.Contains($"\"{key}\"") && l.Contains(folder.MainPath));
    }

    [Fact]
    public void A_failed_save_is_logged_and_keeps_memory_dirty_until_it_succeeds()
    {
        using var folder = new StoreFolder();
        // A file where the profile's folder belongs fails every save until it goes.
        var blocker = Path.Combine(folder.Dir, "sub");
        File.WriteAllText(blocker, "");
        var mainPath = Path.Combine(blocker, "prefs.json");
        var store = KeyValueStore.Open(mainPath, folder.Log, folder.Clock);
        store.SetInt("n", 9);

        // A failed save is reported by the return value and an error in the log, not by an
        // exception, and the value stays readable in memory.
        Assert.False(store.Flush());
        Assert.True(store.IsDirty);
        Assert.Equal(9, store.GetInt("n"));
        Assert.Contains(folder.Capture.Entries, e => e.Level == LogLevel.Error && e.Text.Contains(mainPath));
        Assert.False(File.Exists(mainPath + ".tmp"));

        folder.Capture.Clear();
        // After a failure FlushIfDirty holds back for RetryAfterCalls calls. The blocker is still
        // there, so an attempt would log another error; the empty log shows that none was made.
        for (var i = 0; i < KeyValueStore.RetryAfterCalls; i++)
            store.FlushIfDirty();
        Assert.Empty(folder.Capture.Lines);

        File.Delete(blocker);
        // The next call after the pause tries again. The blocker is gone, so this save also has to
        // create the folder "sub".
        store.FlushIfDirty();
        Assert.False(store.IsDirty);
        Assert.Equal(9, KeyValueStore.Open(mainPath, folder.Log, folder.Clock).GetInt("n"));
    }

    [Fact]
    public void A_save_into_a_folder_that_cannot_be_made_is_logged_not_thrown()
    {
        using var folder = new StoreFolder();
        var blocker = Path.Combine(folder.Dir, "file");
        File.WriteAllText(blocker, "");
        // Here the profile's folder would lie beneath a plain file, so creating it fails before
        // there is a place to write.
        var store = KeyValueStore.Open(Path.Combine(blocker, "sub", "prefs.json"), folder.Log, folder.Clock);
        store.SetString("k", "v");

        Assert.False(store.Flush());
        Assert.True(store.IsDirty);
        Assert.Equal("v", store.GetString("k"));
    }
}
