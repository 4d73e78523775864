/*
 * Checks that damaged stored values are replaced by defaults or dropped, and that the daily reward
 * still works afterwards. Each test writes raw values into the store from the DailyGame profile,
 * past the setters of PrefsManager, and the restart after the profile makes the game start from
 * them. The getters, the log and in some tests a full claim then show the outcome.
 */
using Hewgoman.Core;

namespace Hewgoman.Tests.Daily;

public class DailyInputTests
{
    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    [InlineData(900)]
    public void A_day_counter_outside_the_week_reads_as_the_first_day(int counter)
    {
        // The week's days are 0 to 6, so -1 and 7 are the nearest values outside it on either
        // side.
        using var d = new DailyGame(profile: g => g.Game.Runtime.Store.SetInt(PrefsManager.dailyCounterKey, counter));
        Assert.Equal(0, d.Prefs.GetDailyCounter());
        Assert.Contains(d.Game.Logs, l => l.Contains($"Stored daily counter {counter}", StringComparison.Ordinal));
        d.Claim();
        Assert.Equal(100, d.Prefs.GetCoins());
    }

    [Fact]
    public void Unreadable_dates_read_as_their_defaults()
    {
        using var d = new DailyGame(profile: g =>
        {
            g.Game.Runtime.Store.SetLong(PrefsManager.dailyTimerKey, long.MinValue);
            g.Game.Runtime.Store.SetString(PrefsManager.firstDayKey, "yesterday");
            g.Game.Runtime.Store.SetLong(PrefsManager.dailyLastClaimDayKey, -1);
        });
        // Without a usable date the reward counts as open. The claim below must then leave dates
        // that can be read, or the day would be offered again.
        Assert.True(d.Manager.IsRewardToClaim());
        d.Claim();
        Assert.Equal(100, d.Prefs.GetCoins());
        Assert.False(d.Manager.IsRewardToClaim());
    }

    [Fact]
    public void An_unknown_pack_in_the_claimed_list_is_ignored()
    {
        using var d = new DailyGame(profile: g =>
            g.Game.Runtime.Store.SetString(PrefsManager.DailyClaimedPacks, "3|99|abc|0|3"));
        // Five entries come down to one pack: the unknown number, the word and the repeat add
        // nothing.
        Assert.Equal([Day7PrimaryRewardType.RapLimitedPack], d.Prefs.GetClaimedDailyLimitedPacks());
        Assert.Contains(d.Game.Logs, l => l.Contains("claimed daily pack 99", StringComparison.Ordinal));
        Assert.Equal(Day7PrimaryRewardType.MonstersLimitedPack, DailyRewardCheck.NextDay7PrimaryReward(d.Prefs));
    }

    /// <summary>
    /// The first row has too few fields. The others have all four, with a value that can't be
    /// accepted in one of them.
    /// </summary>
    [Theory]
    [InlineData("1|2")]
    [InlineData("9|0|100|0")]
    [InlineData("0|7|100|0")]
    [InlineData("0|0|-5|0")]
    [InlineData("0|3|500|42")]
    public void A_damaged_pending_reward_is_dropped(string stored)
    {
        using var d = new DailyGame(profile: g => g.Game.Runtime.Store.SetString(PrefsManager.dailyPendingGrantKey, stored));
        Assert.Equal(0, d.Prefs.GetCoins());
        Assert.Null(d.Prefs.GetDailyPendingGrant());
        Assert.Contains(d.Game.Logs, l => l.Contains("pending daily reward", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_last_seventh_day_result_reads_as_none()
    {
        using var d = new DailyGame(profile: g =>
        {
            g.Game.Runtime.Store.SetInt(PrefsManager.LastDaily7DayReward, 5);
            g.Game.Runtime.Store.SetInt(PrefsManager.LastDaily7DayPrimaryReward, 77);
        });
        // Neither 5 nor 77 comes through; the pair falls back as a whole.
        Assert.Equal((0, Day7PrimaryRewardType.EpicCharacter), d.Prefs.GetLastDaily7DayReward());
    }
}
