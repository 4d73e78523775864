/*
 * Puts awkward things where the preference store keeps its main, backup and temporary files, then
 * checks that saves still work and that nothing already there is lost. Each test prepares a
 * StoreFolder, opens a store on it, sets values and flushes, and mostly opens a second store to
 * see what really reached the disk. Files and folders that are in the way must survive under
 * another name, and the log must say where.
 */
using System.Text;
using Hewgoman.Engine;
using Hewgoman.Engine.Storage;

namespace Hewgoman.Tests.Engine.Storage;

public class HostileFolderTests
{
    /// <summary>
    /// Valid JSON with one entry the store rejects: 2.0 is not accepted as an int. The file loads
    /// with "n" alone, so a later save would drop "bad" for good.
    /// </summary>
    private const string WithOneBadEntry =
        "{\"format\":\"hewgoman-prefs\",\"version\":1,\"entries\":{\"n\":{\"int\":4},\"bad\":{\"int\":2.0}},\"legacy\":{}}";

    [Fact]
    public void A_file_starting_with_a_byte_order_mark_loads()
    {
        using var folder = new StoreFolder();
        var text = "{\"format\":\"hewgoman-prefs\",\"version\":1,\"entries\":{\"n\":{\"int\":4}}}";
        // Encoding.UTF8.GetBytes adds no byte order mark, so its three bytes are put in front by
        // hand.
        File.WriteAllBytes(folder.MainPath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(text)]);

        Assert.Equal(4, folder.Open().GetInt("n"));
        Assert.Empty(folder.CorruptCopies());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_file_that_loaded_without_some_entries_is_kept_aside_before_saves_rewrite_it(bool fromBackup)
    {
        using var folder = new StoreFolder();
        File.WriteAllText(fromBackup ? folder.BackupPath : folder.MainPath, WithOneBadEntry);

        var store = folder.Open();
        Assert.Equal(4, store.GetInt("n"));
        // Several saves, because the copy must be made once, from the file as it was found, and
        // not again from files the store wrote itself.
        for (var i = 0; i < 3; i++)
        {
            store.SetInt("n", 10 + i);
            Assert.True(store.Flush());
        }

        var kept = Assert.Single(Directory.GetFiles(folder.Dir, "*.original-*"));
        // The copy is named after the file that was loaded, main or backup. Its time stamp is a
        // fixed string, so it depends on the clock StoreFolder hands to the store.
        Assert.Equal((fromBackup ? folder.BackupPath : folder.MainPath) + ".original-20260304050607", kept);
        Assert.Equal(WithOneBadEntry, File.ReadAllText(kept));
        Assert.Contains(folder.Capture.Lines, l => l.Contains(kept));
        Assert.Equal(12, folder.Open().GetInt("n"));
    }

    [Fact]
    public void A_file_without_malformed_entries_leaves_no_copy()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        store.SetInt("n", 1);
        store.Flush();
        // Loading and flushing an intact file must not leave a copy either.
        folder.Open().Flush();

        Assert.Empty(Directory.GetFiles(folder.Dir, "*.original-*"));
    }

    [Theory]
    [InlineData("prefs.json")]
    [InlineData("prefs.json.bak")]
    [InlineData("prefs.json.tmp")]
    public void A_folder_where_a_profile_file_belongs_is_moved_aside_and_saves_work(string name)
    {
        using var folder = new StoreFolder();
        var first = folder.Open();
        first.SetInt("n", 1);
        first.Flush();
        var blocking = Path.Combine(folder.Dir, name);
        // CreateDirectory throws when a file of that name exists. After a single save not all
        // three names are taken, hence the check.
        if (File.Exists(blocking))
            File.Delete(blocking);
        Directory.CreateDirectory(blocking);
        File.WriteAllText(Path.Combine(blocking, "inside.txt"), "kept");

        var store = folder.Open();
        store.SetInt("n", 2);
        Assert.True(store.Flush());
        // By the second save a main file is in place whichever name was blocked, so replacing an
        // existing file is covered as well. MovedAside must still hold one path.
        store.SetInt("n", 3);
        Assert.True(store.Flush());

        Assert.Equal(3, folder.Open().GetInt("n"));
        var aside = Assert.Single(store.MovedAside);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        Assert.Single(folder.Capture.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains(aside));
    }

    [Fact]
    public void A_link_planted_at_the_temporary_path_is_never_written_through()
    {
        using var folder = new StoreFolder();
        var victim = Path.Combine(folder.Dir, "victim.txt");
        File.WriteAllText(victim, "untouched");
        File.CreateSymbolicLink(folder.MainPath + ".tmp", victim);
        var dangling = Path.Combine(folder.Dir, "nothing-here");
        var store = folder.Open();
        store.SetInt("n", 5);

        Assert.True(store.Flush());
        // Creating the link fails if the path is taken, so this line also needs the first flush to
        // have left no temporary file. A write through a dangling link would create its target,
        // which the File.Exists check below would reveal.
        File.CreateSymbolicLink(folder.MainPath + ".tmp", dangling);
        store.SetInt("n", 6);
        Assert.True(store.Flush());

        Assert.Equal("untouched", File.ReadAllText(victim));
        Assert.False(File.Exists(dangling));
        Assert.Equal(6, folder.Open().GetInt("n"));
    }

    [Fact]
    public void A_profile_too_big_to_load_again_is_not_written_and_the_previous_file_stays()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        store.SetInt("n", 7);
        Assert.True(store.Flush());
        var before = File.ReadAllBytes(folder.MainPath);

        // Each x takes one byte in UTF-8, so the value alone reaches the limit and the JSON around
        // it goes past it.
        store.SetString("huge", new string('x', (int)KeyValueStore.MaxFileBytes));
        Assert.False(store.Flush());

        // The refusal must come before the main file is touched: it stays the same byte for byte,
        // and no temporary file remains.
        Assert.Equal(before, File.ReadAllBytes(folder.MainPath));
        Assert.False(File.Exists(folder.MainPath + ".tmp"));
        Assert.Contains(folder.Capture.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("Refused to save preferences"));
        var reopened = folder.Open();
        Assert.Equal(7, reopened.GetInt("n"));
        Assert.Empty(folder.CorruptCopies());
    }
}
