/*
 * Claims seventh days one after another and checks what each gives, where it sends the player and
 * what it leaves for the next day. NextSeventhDay prepares a day whose claim is the seventh, and
 * ClaimSeventhDay also makes the claim and closes the map if one opened. Prizes depend on what the
 * profile already holds, so the order of claims within a test matters.
 */
using Hewgoman.Core;

namespace Hewgoman.Tests.Daily;

public class DaySevenTests
{
    /// <summary>A new day whose claim is the seventh: the six days before it claimed, the calendar a day behind.</summary>
    private static void NextSeventhDay(DailyGame d)
    {
        // The clock moves first and the week is stored after it; the timer check comes last so
        // that the manager sees both.
        d.Game.Clock.Set(d.Now.AddDays(1));
        d.StoreWeek(5, todayClaimed: true);
        d.Manager.CheckDailyRewardTimer();
    }

    private static void ClaimSeventhDay(DailyGame d)
    {
        NextSeventhDay(d);
        d.Claim();
        // The counter is the index of the day claimed, so 6 proves that this was the seventh day
        // and not an ordinary one.
        Assert.Equal(6, d.Engine.m_dailyCounter);
        if (d.MapShown)
        {
            // A prize may open the map. It is closed and given a second of game time so that a
            // caller claiming in a loop starts its next week without it.
            d.Engine.CloseMap();
            d.Game.StepSeconds(1);
        }
    }

    [Fact]
    public void Seventh_days_give_the_packs_in_order_then_the_limited_characters_then_epics_then_coins()
    {
        using var d = new DailyGame();
        Day7PrimaryRewardType[] packs =
        [
            Day7PrimaryRewardType.RapLimitedPack, Day7PrimaryRewardType.MonstersLimitedPack, Day7PrimaryRewardType.AvengersLimitedPack,
            Day7PrimaryRewardType.MCLimitedPack, Day7PrimaryRewardType.LabLimitedPack, Day7PrimaryRewardType.GothamLimitedPack,
        ];
        // One game lives through ten claims: six packs, two limited characters, one epic and one
        // for coins. After week 0 the claimed list is packs[..1], after week 1 packs[..2], which
        // checks the order as well as the content.
        for (var week = 0; week < packs.Length; week++)
        {
            var coins = d.Prefs.GetCoins();
            ClaimSeventhDay(d);
            Assert.Equal(packs[..(week + 1)], d.Prefs.GetClaimedDailyLimitedPacks());
            Assert.Equal(coins + 500, d.Prefs.GetCoins());
            foreach (var id in CharactersInPacks.Of(packs[week]))
                Assert.Contains(id, d.Prefs.UnlockedHewgos);
            Assert.Equal(((int)Day7Rewards.Primary, packs[week]), d.Prefs.GetLastDaily7DayReward());
        }

        ClaimSeventhDay(d);
        Assert.True(d.Prefs.isUnlocked(109));
        Assert.False(d.Prefs.isUnlocked(119));
        ClaimSeventhDay(d);
        Assert.True(d.Prefs.isUnlocked(119));

        // The list of epics is fixed before the claim, so the count over it must grow by exactly
        // one, whichever epic is drawn.
        var epics = d.Allowed(rare: false).Select(c => c.m_hewgoID).ToList();
        var ownedEpics = epics.Count(d.Prefs.isUnlocked);
        ClaimSeventhDay(d);
        Assert.Equal(ownedEpics + 1, epics.Count(d.Prefs.isUnlocked));
        // Ids 104 to 137 may be unlocked only if CharactersInPacks lists them, so the epic draw
        // must not hand out another character from that range.
        Assert.All(d.Prefs.UnlockedHewgos, id => Assert.False(id is >= 104 and <= 137 && !IsDailyLimited(id)));

        // Owning every epic empties the last stage, and the claim pays 1000 coins without a new
        // character. The stored pair is then Gold with EpicCharacter, the last type in the order.
        d.OwnAll(rare: false);
        var before = d.Prefs.GetCoins();
        var owned = d.Prefs.UnlockedHewgos.Count;
        ClaimSeventhDay(d);
        Assert.Equal(before + 1000, d.Prefs.GetCoins());
        Assert.Equal(owned, d.Prefs.UnlockedHewgos.Count);
        Assert.Equal(((int)Day7Rewards.Gold, Day7PrimaryRewardType.EpicCharacter), d.Prefs.GetLastDaily7DayReward());
    }

    [Fact]
    public void The_rap_pack_sends_the_player_to_the_rap_map()
    {
        using var d = new DailyGame();
        NextSeventhDay(d);
        d.Claim();
        Assert.True(d.MapShown);
        Assert.Equal(MapSequence.RapMap, d.Engine.currentMapID);
        Assert.Equal(MapSequence.RapMap, d.Prefs.GetCurrentMapIndex());
        Assert.Equal(0, d.Prefs.GetMapIndexBeforeRap());
        Assert.Contains("Daily Reward Character 106", d.Game.Logs);
        Assert.Contains("Daily Reward Character 107", d.Game.Logs);
        // The count guards against a character being displayed twice, which a plain Contains would
        // let through.
        Assert.Equal(1, d.Game.Logs.Count(l => l.Contains("DisplayCharacterReward 106", StringComparison.Ordinal)));
        Assert.Equal(1, d.Game.Logs.Count(l => l.Contains("DisplayCharacterReward 107", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_later_prize_sends_the_player_back_to_a_rap_map_never_started()
    {
        using var d = new DailyGame(profile: g =>
        {
            g.Prefs.SetClaimedDailyLimitedPacks([Day7PrimaryRewardType.RapLimitedPack]);
            // Rap is claimed but the player stands on map 2, so this claim gives the monsters pack
            // and still moves to the rap map, keeping 2 as the map to return to.
            g.Prefs.SetCurrentMapIndex(2);
        });
        NextSeventhDay(d);
        d.Claim();
        Assert.Contains(Day7PrimaryRewardType.MonstersLimitedPack, d.Prefs.GetClaimedDailyLimitedPacks());
        Assert.Equal(MapSequence.RapMap, d.Prefs.GetCurrentMapIndex());
        Assert.Equal(2, d.Prefs.GetMapIndexBeforeRap());
    }

    [Fact]
    public void A_claimed_seventh_day_leaves_nothing_that_day_and_the_next_day_starts_a_new_week()
    {
        using var d = new DailyGame();
        ClaimSeventhDay(d);
        Assert.False(d.Manager.IsRewardToClaim());
        // Asking for a reward again on the same day must change nothing.
        d.Manager.SetRewardToClaim();
        Assert.False(d.Manager.IsRewardToClaim());
        d.Manager.ResetTimer();

        d.SetClock(d.Now.AddDays(1));
        Assert.True(d.Manager.IsRewardToClaim());
        d.Game.Step();
        Assert.Equal("Ready!", d.CountdownText);
        var coins = d.Prefs.GetCoins();
        d.Claim();
        // The counter wraps from 6 to 0, and of the seven claimed flags only day 0 stays set.
        Assert.Equal(0, d.Engine.m_dailyCounter);
        Assert.Equal(coins + 100, d.Prefs.GetCoins());
        Assert.True(d.Prefs.GetIsDailyRewardClaimed(0));
        Assert.All(Enumerable.Range(1, 6), i => Assert.False(d.Prefs.GetIsDailyRewardClaimed(i)));
    }

    private static bool IsDailyLimited(int id) =>
        CharactersInPacks.Table.Values.Any(ids => ids.Contains(id));
}
