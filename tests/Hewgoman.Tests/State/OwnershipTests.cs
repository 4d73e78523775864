/*
 * Pins down which characters a profile owns and which reward routes may hand them out. An id is
 * owned either through the saved list that unlockHewgo extends or through a claimed daily pack,
 * whose characters come from CharactersInPacks; isUnlocked accepts both. Separately,
 * HewgosExclusions bars the limited ids from reward routes through flags, and IsHewgoAllowed is
 * the opposite of IsHewgoExcluded. The pack table and the exclusion table must agree, so every
 * pack character lies within the excluded range.
 */
using Hewgoman.Core;

namespace Hewgoman.Tests.State;

public class OwnershipTests
{
    [Fact]
    public void The_exclusion_table_holds_exactly_the_ids_104_to_137_with_every_route()
    {
        // The range starts at 104 and has 34 ids, so it ends at 137. The keys are sorted because a
        // dictionary promises no order.
        Assert.Equal(Enumerable.Range(104, 34), PrefsManager.HewgosExclusions.Keys.Order());
        Assert.All(PrefsManager.HewgosExclusions.Values, flags => Assert.Equal(HewgosExclusion.All, flags));
        // 127 is the seven lowest bits set, so a flag added beyond them changes this number.
        Assert.Equal(127, (int)HewgosExclusion.All);
    }

    [Theory]
    [InlineData(103, HewgosExclusion.ShopSpin, true)]
    [InlineData(104, HewgosExclusion.ShopSpin, false)]
    [InlineData(137, HewgosExclusion.DailyReward, false)]
    [InlineData(120, HewgosExclusion.NewLevel, false)]
    [InlineData(119, HewgosExclusion.TaskRewards, false)]
    [InlineData(109, HewgosExclusion.MapRewards, false)]
    [InlineData(138, HewgosExclusion.MapRewards, true)]
    [InlineData(0, HewgosExclusion.All, true)]
    [InlineData(110, HewgosExclusion.None, true)]
    public void A_route_allows_an_id_exactly_when_it_is_not_excluded(int id, HewgosExclusion route, bool allowed)
    {
        Assert.Equal(allowed, PrefsManager.IsHewgoAllowed(id, route));
        Assert.Equal(!allowed, PrefsManager.IsHewgoExcluded(id, route));
    }

    [Fact]
    public void Every_character_of_a_day7_prize_is_a_limited_character()
    {
        Assert.Equal(8, CharactersInPacks.Table.Count);
        Assert.All(CharactersInPacks.Table.Values.SelectMany(ids => ids), id => Assert.InRange(id, 104, 137));
        // A prize type that brings no fixed character gives an empty result and does not throw.
        Assert.Empty(CharactersInPacks.Of(Day7PrimaryRewardType.EpicCharacter));
        Assert.Equal([106, 107], CharactersInPacks.Of(Day7PrimaryRewardType.RapLimitedPack).ToArray());
        Assert.Equal([119], CharactersInPacks.Of(Day7PrimaryRewardType.LimitedCharacter_Spectree).ToArray());
    }

    [Fact]
    public void A_character_of_a_claimed_daily_pack_is_owned_without_being_in_the_owned_list()
    {
        using var folder = new ProfileFolder();
        var prefs = folder.Start();
        Assert.False(prefs.isUnlocked(128));

        prefs.SetClaimedDailyLimitedPacks([Day7PrimaryRewardType.AvengersLimitedPack, Day7PrimaryRewardType.LimitedCharacter_Rerizirezar]);

        Assert.True(prefs.isUnlocked(128));
        Assert.True(prefs.isUnlocked(131));
        Assert.True(prefs.isUnlocked(109));
        // 106 belongs to RapLimitedPack, which was not claimed, so claiming some packs must not
        // open the others.
        Assert.False(prefs.isUnlocked(106));
        Assert.True(prefs.IsHewgoInOwnedDailyPack(131));
        Assert.DoesNotContain(128, prefs.UnlockedHewgos);

        // Claimed packs were flushed with the list: a start from the file alone sees them.
        var again = folder.Start();
        Assert.True(again.isUnlocked(131));
        Assert.Equal([Day7PrimaryRewardType.AvengersLimitedPack, Day7PrimaryRewardType.LimitedCharacter_Rerizirezar], again.GetClaimedDailyLimitedPacks());
    }

    [Fact]
    public void Claimed_pack_numbers_without_a_list_own_nothing()
    {
        using var folder = new ProfileFolder();
        var prefs = folder.Start();
        // The text is written straight to the store after the load, so the checks below show that
        // claims are read from the store when asked. Of the five pieces only 3 names a pack,
        // RapLimitedPack, which holds 106 and 107.
        prefs.Store.SetString(PrefsManager.DailyClaimedPacks, "0|99|-4|x|3");
        Assert.True(prefs.isUnlocked(107));
        Assert.False(prefs.isUnlocked(0 + 104));
        // Numbers that name no pack are damage: the list reads without them.
        Assert.Equal([Day7PrimaryRewardType.RapLimitedPack], prefs.GetClaimedDailyLimitedPacks());
    }

    [Fact]
    public void Unlocking_keeps_the_order_of_acquisition_without_duplicates_and_saves_at_once()
    {
        using var folder = new ProfileFolder();
        var prefs = folder.Start();
        prefs.unlockHewgo(12);
        prefs.unlockHewgo(3);
        prefs.unlockHewgo(12);

        Assert.Equal([0, 12, 3], prefs.UnlockedHewgos);
        Assert.True(prefs.isUnlocked(3));
        // The file is opened afresh with no flush in the test, so unlockHewgo itself must have
        // saved. The repeated 12 keeps its first place.
        Assert.Equal("0|12|3", folder.OpenStore().GetString(PrefsManager.unlockedDoredovListKey));
        Assert.Equal([0, 12, 3], folder.Start().UnlockedHewgos);
    }
}
