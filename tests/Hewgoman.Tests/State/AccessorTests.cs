/*
 * Pins down how the PrefsManager accessors map to stored keys, defaults and text forms, including
 * behaviour that looks surprising but that saved profiles depend on. Each test opens a profile in
 * a ProfileFolder of its own, and some call Start again to read back what was saved. Where the
 * stored form matters, the tests go past the accessors and read or write the Store directly.
 * Defaults for dates are computed from the folder's clock.
 */
using Hewgoman.Core;

namespace Hewgoman.Tests.State;

public class AccessorTests
{
    [Fact]
    public void Rare_and_item_spin_counters_share_one_stored_value()
    {
        using var folder = new ProfileFolder();
        var prefs = folder.Start();
        prefs.SetRareSpinsCounter(4);
        Assert.Equal(4, prefs.GetItemSpinsCounter());
        prefs.SetItemSpinsCounter(9);
        Assert.Equal(9, prefs.GetRareSpinsCounter());
        // The epic counter is stored apart from the shared one, so it is still 0.
        Assert.Equal(0, prefs.GetEpicSpinsCounter());
    }

    [Fact]
    public void Writing_the_epic_bonus_character_date_changes_the_common_one()
    {
        using var folder = new ProfileFolder();
        var prefs = folder.Start();
        // With nothing stored yet, the getter hands back the caller's own text.
        Assert.Equal("caller", prefs.GetCommonCharacterItemBonusTime("caller"));
        prefs.SetCommonCharacterItemBonusTime("common");
        // Overwrites the value set one line earlier: the epic setter writes where the common
        // getter reads.
        prefs.SetEpicCharacterItemBonusTime("epic");
        Assert.Equal("epic", prefs.GetCommonCharacterItemBonusTime("caller"));
    }

    [Fact]
    public void The_owned_limited_offers_of_a_fresh_profile_are_one_empty_text()
    {
        using var folder = new ProfileFolder();
        var prefs = folder.Start();
        // A fresh profile gives a list with one empty text, not an empty list, so a count of 1
        // does not mean that an offer is owned. The empty entry is kept when offers are added
        // after it.
        Assert.Equal([""], prefs.GetOwnedLimitedOffers());
        Assert.Equal("none", prefs.GetLastLimitedOffer());

        prefs.SetOwnedLimitedOffers(["", "rap", "lab"]);
        Assert.Equal(["", "rap", "lab"], folder.Start().GetOwnedLimitedOffers());
    }

    /// <summary>
    /// Halves round to the even neighbour: 2.5 becomes 2, so a whole income of 2 stays 2, while 3.5
    /// becomes 4 and beats 3, and -2.5 becomes -2 and beats -5. 1e30 is capped at int.MaxValue; NaN
    /// and negative infinity lose to the whole income.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0)]
    [InlineData(10, 12.4f, 12)]
    [InlineData(10, 2.5f, 10)]
    [InlineData(2, 2.5f, 2)]
    [InlineData(3, 3.5f, 4)]
    [InlineData(20, 7.9f, 20)]
    [InlineData(-5, -2.5f, -2)]
    [InlineData(5, float.NaN, 5)]
    [InlineData(5, 1e30f, int.MaxValue)]
    [InlineData(5, float.NegativeInfinity, 5)]
    public void Income_is_the_larger_of_the_whole_and_the_rounded_float_income(int whole, float old, int expected)
    {
        using var folder = new ProfileFolder();
        var prefs = folder.Start();
        prefs.SetIncome(whole);
        prefs.Store.SetFloat(PrefsManager.FloatIncomeKey, old);
        Assert.Equal(expected, prefs.GetIncome());
    }

    [Fact]
    public void Dates_read_their_defaults_until_set_and_then_what_was_set()
    {
        using var folder = new ProfileFolder();
        var prefs = folder.Start();
        // Exact comparison with the defaults below works only because the folder's clock does not
        // move between this line and the reads.
        var now = folder.Clock.Now;
        Assert.Equal(DateTime.MinValue, prefs.GetDailyTimer());
        Assert.Equal(now.AddMinutes(-1), prefs.GetFirstDay());
        Assert.Equal(now.AddHours(-25), prefs.GetTaskGenerationTime());
        Assert.Equal(now.AddDays(-3), prefs.GetLastLimitedOfferRefresh());

        // The extra ticks are 0.1234567 seconds, so a stored form that kept only whole seconds or
        // milliseconds would fail.
        var when = new DateTime(2026, 5, 30, 23, 59, 58, DateTimeKind.Local).AddTicks(1234567);
        prefs.SetDailyTimer(when);
        prefs.SetFirstDay(when);
        prefs.SetTaskGenerationTime(when);
        prefs.SetLastLimitedOfferRefresh(when);
        // Saves the changes before a second start reads the same folder.
        prefs.Store.Flush();

        var again = folder.Start();
        Assert.Equal([when, when, when, when], [again.GetDailyTimer(), again.GetFirstDay(), again.GetTaskGenerationTime(), again.GetLastLimitedOfferRefresh()]);
        Assert.Equal(DateTimeKind.Local, again.GetDailyTimer().Kind);
        // The stored number is the UTC tick count with the top bit set, as DateTime.ToBinary
        // writes a local time. That bit is what brings the value back with Kind Local.
        Assert.Equal(when.ToUniversalTime().Ticks | long.MinValue, again.Store.GetLong(PrefsManager.dailyTimerKey));
    }

    [Fact]
    public void A_stored_date_that_is_no_date_or_of_another_type_reads_as_the_default()
    {
        using var folder = new ProfileFolder();
        var prefs = folder.Start();
        // As a binary date this has more ticks than DateTime.MaxValue, so it cannot be decoded and
        // the default must be used.
        prefs.Store.SetLong(PrefsManager.firstDayKey, 0x3FFF_FFFF_FFFF_FFFF);
        // GetTaskGenerationTime reads this key, which here holds a text where a long belongs.
        prefs.Store.SetString(PrefsManager.achievmentTimeKey, "yesterday");
        Assert.Equal(folder.Clock.Now.AddMinutes(-1), prefs.GetFirstDay());
        Assert.Equal(folder.Clock.Now.AddHours(-25), prefs.GetTaskGenerationTime());
    }

    [Fact]
    public void Indexed_and_named_keys_are_the_key_text_followed_by_the_index_or_name()
    {
        using var folder = new ProfileFolder();
        var prefs = folder.Start();
        prefs.SetTaskPrimaryGoal(2, 40);
        prefs.SetTaskType(1, 6);
        prefs.SetIsDailyRewardClaimed(6, true);
        prefs.SetPlayesPerLevel(3, 2.5f);
        prefs.SetIsUnlocked(true, "Tile 17");
        prefs.SetIsItemButtonUnlocked(true, "Axe");

        var store = prefs.Store;
        // The key texts are written out instead of taken from the constants, so a changed constant
        // fails here even if setter and getter still agree with each other. Index 2 gives a key
        // ending in "2", and the name "Tile 17" is appended with its space. Booleans are stored as
        // the integer 1.
        Assert.Equal(40, store.GetInt("jfgatgsdfakoouyyqnnnlfqajsdas2"));
        Assert.Equal(6, store.GetInt("jsaghjfgoquertynklohtedcbk_long1"));
        Assert.Equal(1, store.GetInt("erqweffqwfawfggad6"));
        Assert.Equal(2.5f, store.GetFloat("b4f2wdrfoikoeqweqjmaasd3"));
        Assert.Equal(1, store.GetInt("geasfaerqaASdgfhujnioTile 17"));
        Assert.Equal(1, store.GetInt("ajghqtyqvcnzfaifopawyevatfdjgoamfuaAxe"));
        Assert.Equal((40, 6, true, 2.5f), (prefs.GetTaskPrimaryGoal(2), prefs.GetTaskType(1), prefs.GetIsDailyRewardClaimed(6), prefs.GetPlayesPerLevel(3)));
        // The first argument of GetUnlockStatus is the answer for a name with nothing stored, so
        // "Tile 18" gives false and then true.
        Assert.Equal((false, true, false), (prefs.GetUnlockStatus(false, "Tile 18"), prefs.GetUnlockStatus(true, "Tile 18"), prefs.GetIsItemButtonUnlocked("Saw")));
        // Only index 2 was written; its neighbour still reads 0.
        Assert.Equal(0, prefs.GetTaskPrimaryGoal(1));
    }

    [Fact]
    public void Setters_that_log_write_the_exact_lines()
    {
        using var folder = new ProfileFolder();
        var prefs = folder.Start();
        // Drops whatever the start logged, so that the list below holds the setters' lines alone.
        folder.Capture.Clear();
        prefs.SetWood(30);
        prefs.SetWood(12);
        prefs.SetIsMapUnlocked(true, "Map 2(Clone)");
        prefs.SetTutorialStep(3, "Shop");
        // The wood line shows old and new value, so the setter has to read before it writes. The
        // map line shows the full key, with "(Clone)" left in the name.
        Assert.Equal(["Wood 0 => 30", "Wood 30 => 12", "Setting: ihujgfweiouhjndrfoawsMap 2(Clone) True", "Shop setting tutorial step to: 3"], folder.Capture.Lines);
        Assert.True(prefs.GetMapUnlockStatus(false, "Map 2(Clone)"));
    }

    [Fact]
    public void The_map_visit_time_survives_a_change_of_system_language_and_reads_the_older_local_form()
    {
        using var folder = new ProfileFolder();
        var prefs = folder.Start();
        // Day 7 and month 3 can be swapped without an error, so reading the text in the wrong
        // language would give 3 July and fail the comparison.
        var visit = new DateTime(2026, 3, 7, 9, 41, 5, DateTimeKind.Local);
        var fallback = folder.Clock.Now;
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new("de-DE");
            prefs.SetMapVisitTime(visit);
            System.Globalization.CultureInfo.CurrentCulture = new("en-US");
            Assert.Equal(visit, prefs.GetMapVisitTime(fallback));

            // The older form was the general text of the language of the day, read back in that language.
            System.Globalization.CultureInfo.CurrentCulture = new("fr-FR");
            prefs.Store.SetString(PrefsManager.mapVisitTimeKey, visit.ToString());
            Assert.Equal(visit, prefs.GetMapVisitTime(fallback));
        }
        finally
        {
            // The culture belongs to the thread, so leaving it changed could affect tests that run
            // on it later.
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }

        // Text that is no date, and then a missing key, both give the caller's fallback.
        prefs.Store.SetString(PrefsManager.mapVisitTimeKey, "le 7 mars, vers neuf heures");
        Assert.Equal(fallback, prefs.GetMapVisitTime(fallback));
        prefs.Store.DeleteKey(PrefsManager.mapVisitTimeKey);
        Assert.Equal(fallback, prefs.GetMapVisitTime(fallback));
        // The overload that takes a text returns it unchanged, as the key was deleted above.
        Assert.Equal("as text", prefs.GetMapVisitTime("as text"));
    }

    [Fact]
    public void Values_of_the_wrong_type_read_as_their_defaults()
    {
        using var folder = new ProfileFolder();
        // Writes through the bare store before any PrefsManager exists, so that its start meets
        // the wrong types.
        var store = folder.OpenStore();
        store.SetInt(PrefsManager.obscuredKey, 2);
        store.SetString(PrefsManager.ownedCoinsKey, "lots");
        store.SetFloat(PrefsManager.musicKey, 0f);
        store.SetInt(PrefsManager.daysKey, 5);
        store.SetInt(PrefsManager.unlockedDoredovListKey, 3);
        store.Flush();

        var prefs = folder.Start();
        Assert.Equal(0, prefs.GetCoins());
        // The stored float 0 is ignored rather than converted, so music reads as on, its default.
        Assert.True(prefs.getMusic());
        // The lists fall back as well: the stored integers 3 and 5 do not appear in either result.
        Assert.Equal([0], prefs.UnlockedHewgos);
        Assert.Equal(1, prefs.DayRuns[1]);
    }
}
