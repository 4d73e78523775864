/*
 * Covers what loadPrefs does with each state a profile file can be in: absent, legacy, earlier
 * format, current, or current with a damaged marker. It returns true when it took the legacy route
 * and false when it read a current save, and the captured log shows the same choice. Each test
 * prepares a file through ProfileFolder, loads it, and often loads it again, since a second start
 * shows which values reached the disk. The folder's clock starts on Monday 1 June 2026 and moves
 * only when a test advances it, which fixes the expected day counts.
 */
using System.Text.Json.Nodes;
using Hewgoman.Core;

namespace Hewgoman.Tests.State;

public class LoadTests
{
    private static readonly Dictionary<string, int> None = [];

    [Fact]
    public void A_fresh_install_starts_empty_with_the_default_character_and_writes_the_owned_list()
    {
        using var folder = new ProfileFolder();
        var prefs = folder.Start(defaultHewgoId: 7);

        Assert.Equal((0, 0, 0, 0), (prefs.GetCoins(), prefs.GetWood(), prefs.getBestResult(), prefs.getTotal()));
        Assert.Equal(7, prefs.getCurrentHewgoId());
        Assert.True(prefs.getMusic());
        Assert.True(prefs.getSound());
        Assert.Equal([0], prefs.UnlockedHewgos);

        // The owned list was flushed during the load, before anything else saved the store.
        var onDisk = folder.OpenStore();
        // The fallbacks "absent" and -5 differ from the expected values, so a key missing from the
        // file fails the test.
        Assert.Equal("0", onDisk.GetString(PrefsManager.unlockedDoredovListKey, "absent"));
        Assert.Equal(PrefsManager.CurrentFormat, onDisk.GetInt(PrefsManager.obscuredKey, -5));
    }

    [Fact]
    public void The_load_runs_in_order_with_its_log_lines()
    {
        using var folder = new ProfileFolder();
        folder.Start();
        folder.Capture.Clear();
        folder.Clock.Advance(TimeSpan.FromDays(1));

        folder.Start();

        // One day after Monday is weekday 2. The stored text pairs weekday with count, so
        // "1:1|2:1" also shows that Monday's count from the first start had reached the disk
        // without an explicit flush.
        Assert.Equal(["Loading Modern Save", "Loaded play time 0", "Increasing day: 2", "Storing dict: 1:1|2:1"], folder.Capture.Lines);
    }

    [Fact]
    public void A_fresh_install_logs_the_migration_of_nothing()
    {
        using var folder = new ProfileFolder();
        var prefs = folder.Open();
        folder.Capture.Clear();

        Assert.True(prefs.loadPrefs());
        Assert.Equal(["Restoring Old Save", "Loaded play time 0", "Increasing day: 1", "Storing dict: 1:1"], folder.Capture.Lines);
        // The second load returns false because the first one left the file marked as current.
        Assert.False(folder.Open().loadPrefs());
    }

    [Theory]
    [InlineData(3500, 0)]
    [InlineData(3001, 0)]
    [InlineData(3000, 3000)]
    [InlineData(12, 12)]
    public void A_legacy_save_migrates_and_a_best_above_3000_is_dropped(int legacyBest, int best)
    {
        using var folder = new ProfileFolder();
        // The entries hold 999 coins but no format marker, while the legacy part holds 150. The
        // expected 150 shows that the legacy value wins.
        folder.WriteFile(
            entries: new Dictionary<string, int> { [PrefsManager.ownedCoinsKey] = 999 },
            legacy: new Dictionary<string, int>
            {
                ["HEWGO_TOTAL"] = 41000,
                ["HEWGO_BEST"] = legacyBest,
                ["HEWGO_RUNS"] = 77,
                ["HEWGO_LIKED"] = 1,
                [PrefsManager.ownedCoinsKey] = 150,
                [PrefsManager.ownedWoodKey] = 60,
                [PrefsManager.languageIndexKey] = 3,
                [PrefsManager.hewgoIdKey] = 12,
            });

        var prefs = folder.Open(defaultHewgoId: 5);
        Assert.True(prefs.loadPrefs());

        // The legacy character 12 is not carried over; the default 5 is selected instead.
        Assert.Equal((41000, best, 150, 60, 3, 5), (prefs.getTotal(), prefs.getBestResult(), prefs.GetCoins(), prefs.GetWood(), prefs.getLanguageIndex(), prefs.getCurrentHewgoId()));
        Assert.Equal((77, true), (prefs.DoneRuns, prefs.LikedHewgo));
        Assert.Contains("Restoring Old Save", folder.Capture.Lines);

        // The next start reads the migrated values as a current save.
        var again = folder.Start(defaultHewgoId: 9);
        // The default is now 9, yet the character is still 5, so the migration stored its choice
        // and did not only keep it in memory.
        Assert.Equal((41000, best, 150, 60, 3, 5), (again.getTotal(), again.getBestResult(), again.GetCoins(), again.GetWood(), again.getLanguageIndex(), again.getCurrentHewgoId()));
        Assert.Equal((77, true), (again.DoneRuns, again.LikedHewgo));
        // The log was not cleared between the two loads, so one match means that only the first
        // migrated.
        Assert.Equal(1, folder.Capture.Lines.Count(l => l == "Restoring Old Save"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_legacy_liked_flag_counts_only_when_it_is_1(int liked, bool expected)
    {
        using var folder = new ProfileFolder();
        folder.WriteFile(None, new Dictionary<string, int> { ["HEWGO_LIKED"] = liked });
        Assert.Equal(expected, folder.Start().LikedHewgo);
    }

    [Fact]
    public void The_earlier_format_is_marked_current_and_loads_as_a_modern_save()
    {
        using var folder = new ProfileFolder();
        folder.WriteFile(new Dictionary<string, int>
        {
            [PrefsManager.obscuredKey] = 1,
            [PrefsManager.ownedCoinsKey] = 40,
            [PrefsManager.bestKey] = 5000,
            [PrefsManager.hewgoIdKey] = 12,
            [PrefsManager.lastupdate] = 0,
        }, new Dictionary<string, int> { ["HEWGO_BEST"] = 3 });

        var prefs = folder.Open(defaultHewgoId: 5);
        Assert.False(prefs.loadPrefs());

        // A best of 5000 stays, since the 3000 limit belongs to the migration, and the legacy best
        // of 3 is ignored. Character 12 stays because lastupdate is already present, which holds
        // back the one-time reset tested below.
        Assert.Equal((40, 5000, 12), (prefs.GetCoins(), prefs.getBestResult(), prefs.getCurrentHewgoId()));
        Assert.Equal(PrefsManager.CurrentFormat, prefs.Store.GetInt(PrefsManager.obscuredKey));
        Assert.Contains("Loading Modern Save", folder.Capture.Lines);
    }

    [Fact]
    public void The_one_time_character_reset_selects_the_default_in_memory_only()
    {
        using var folder = new ProfileFolder();
        folder.WriteFile(new Dictionary<string, int> { [PrefsManager.obscuredKey] = 2, [PrefsManager.hewgoIdKey] = 12 }, None);

        var prefs = folder.Start(defaultHewgoId: 5);
        Assert.Equal(5, prefs.getCurrentHewgoId());
        // The reset leaves the stored id at 12 and only records lastupdate. Once that is flushed,
        // the next start skips the reset and returns to 12.
        Assert.Equal(12, prefs.Store.GetInt(PrefsManager.hewgoIdKey));
        Assert.Equal(0, prefs.Store.GetInt(PrefsManager.lastupdate, -1));

        prefs.Store.Flush();
        Assert.Equal(12, folder.Start(defaultHewgoId: 5).getCurrentHewgoId());
    }

    [Fact]
    public void Opening_twice_on_one_day_counts_that_weekday_once()
    {
        using var folder = new ProfileFolder();
        folder.Start().Store.Flush();
        // Noon plus six hours is still the same Monday.
        folder.Clock.Advance(TimeSpan.FromHours(6));
        folder.Start().Store.Flush();

        var sameDay = folder.Start();
        Assert.Equal(1, sameDay.DayRuns[1]);
        // 152 is the day of the year for 1 June 2026: 151 days from January to May, plus one.
        Assert.Equal([152], sameDay.PlayedDates);

        folder.Clock.Advance(TimeSpan.FromDays(7));
        var nextWeek = folder.Start();
        Assert.Equal(2, nextWeek.DayRuns[1]);
        Assert.Equal([152, 159], nextWeek.PlayedDates);
        Assert.Equal("1:2", nextWeek.Store.GetString(PrefsManager.daysKey));
        // The last day counted for each weekday is kept under its own key. A week later 159
        // differs from 152, so Monday counts again; on the same day the numbers match and the
        // count stays.
        Assert.Equal(159, nextWeek.Store.GetInt(PrefsManager.runOnDayDateKey + "1"));
    }

    [Fact]
    public void An_owned_list_with_duplicates_and_junk_loads_each_id_once_in_order()
    {
        using var folder = new ProfileFolder();
        var store = folder.OpenStore();
        store.SetInt(PrefsManager.obscuredKey, 2);
        // Dropped here are "x", the empty piece, the second 4, and 99999999999, which overflows an
        // int. The -3 stays because any integer is accepted as an id.
        store.SetString(PrefsManager.unlockedDoredovListKey, "4|x|0||4|-3|99999999999|12");
        store.Flush();

        Assert.Equal([4, 0, -3, 12], folder.Start().UnlockedHewgos);
    }

    /// <summary>
    /// The markers are in turn a fraction, a text, a value under the wrong type, a value with two
    /// types, and no marker at all.
    /// </summary>
    [Theory]
    [InlineData("{\"int\":2.0}")]
    [InlineData("{\"int\":\"2\"}")]
    [InlineData("{\"float\":2}")]
    [InlineData("{\"int\":2,\"long\":2}")]
    [InlineData(null)]
    public void A_current_profile_with_a_damaged_format_marker_is_not_migrated(string? marker)
    {
        using var folder = new ProfileFolder();
        var first = folder.Start();
        first.setBestResult(321);
        first.increaseTotal(4000);
        first.SetCoins(55);
        first.SetWood(66);
        first.Store.Flush();
        var document = JsonNode.Parse(File.ReadAllText(folder.MainPath))!;
        var entries = document["entries"]!.AsObject();
        entries.Remove(PrefsManager.obscuredKey);
        if (marker is not null)
            entries[PrefsManager.obscuredKey] = JsonNode.Parse(marker);
        File.WriteAllText(folder.MainPath, document.ToJsonString());
        folder.Capture.Clear();

        var prefs = folder.Open();
        // A missing marker does not by itself mean an old save. The legacy test's file, with one
        // coin entry beside legacy values, migrates; this fully played profile must not, or its
        // balances would be lost.
        Assert.False(prefs.loadPrefs());

        Assert.Equal((321, 4000, 55, 66), (prefs.getBestResult(), prefs.getTotal(), prefs.GetCoins(), prefs.GetWood()));
        Assert.DoesNotContain("Restoring Old Save", folder.Capture.Lines);
        // The load also repairs the marker, so after the flush the next start finds an ordinary
        // current save.
        Assert.Equal(PrefsManager.CurrentFormat, prefs.Store.GetInt(PrefsManager.obscuredKey));
        prefs.Store.Flush();
        Assert.Equal(321, folder.Start().getBestResult());
    }
}
