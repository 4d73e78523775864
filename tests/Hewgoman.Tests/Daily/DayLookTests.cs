/*
 * Checks which look the seventh day takes for a given profile, and how backgrounds and ticks
 * follow the view's state. Tests store claims and unlocks through the DailyGame profile callback,
 * and those about the seventh day's look then call DressSeventhDay to give it looks and sprites to
 * choose between. The dressing has to come before OnOpenView, OnOpen7Day or d.Open, since opening
 * is what picks the look and sets the background.
 */
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.UI;

namespace Hewgoman.Tests.Daily;

/// <summary>How a day looks when the screen opens: primary or fallback, and the seventh day's prize with its background.</summary>
public class DayLookTests
{
    /// <summary>Gives the seventh day a look and a background for the rap and monsters packs, and a regular background.</summary>
    private static DailyReward DressSeventhDay(DailyGame d)
    {
        // Days count from 0, so index 6 is the seventh.
        var day = d.Manager.DailyReward(6)!;
        var scene = d.Game.Scene;
        var assets = scene.Services.Get<AssetStore>();
        // Only what the day lacks is added here and below, so a part it already has is kept and
        // the tests compare against whichever one is in place.
        day.BackgroundImage ??= day.Node.CreateChild("Background", ui: true).AddComponent<Image>();
        day.RegularSprite ??= new AssetReference(assets, scene.MainThread, "ui/coin");
        // Two packs with different pictures let a test tell the chosen pack from the other one,
        // both by its look and by its background.
        foreach (var (pack, picture) in new[] { (Day7PrimaryRewardType.RapLimitedPack, "ui/star"), (Day7PrimaryRewardType.MonstersLimitedPack, "ui/map") })
        {
            if (!day.EnabledLimitedPack.ContainsKey(pack))
                day.EnabledLimitedPack[pack] = day.Node.CreateChild(pack.ToString(), ui: true);
            if (!day.PacksSprites.ContainsKey(pack))
                day.PacksSprites[pack] = new AssetReference(assets, scene.MainThread, picture);
        }
        return day;
    }

    private static bool Shown(List<Node> looks) => looks.All(l => l.ActiveSelf);

    private static bool Hidden(List<Node> looks) => looks.All(l => !l.ActiveSelf);

    [Fact]
    public void The_seventh_day_shows_the_next_pack_with_its_background()
    {
        // Nothing is claimed in this profile, so the next prize is the first pack, the rap one.
        // OnOpenView returns true because a primary prize is on show, not the coins.
        using var d = new DailyGame();
        var day = DressSeventhDay(d);
        Assert.True(day.OnOpenView());
        Assert.True(day.EnabledLimitedPack[Day7PrimaryRewardType.RapLimitedPack].ActiveSelf);
        Assert.False(day.EnabledLimitedPack[Day7PrimaryRewardType.MonstersLimitedPack].ActiveSelf);
        Assert.True(Hidden(day.EnabledPrimary) && Hidden(day.EnabledSecondary));
        Assert.Same(day.PacksSprites[Day7PrimaryRewardType.RapLimitedPack].Asset, day.BackgroundImage!.Sprite);
    }

    [Fact]
    public void A_claimed_seventh_day_keeps_showing_what_it_gave()
    {
        using var d = new DailyGame(profile: g =>
        {
            // With rap already in the claimed list the next prize would be another pack. The
            // stored last reward is what lets the day go on showing rap, so all three values are
            // needed together.
            g.StoreWeek(6, todayClaimed: true);
            g.Prefs.SetClaimedDailyLimitedPacks([Day7PrimaryRewardType.RapLimitedPack]);
            g.Prefs.SetLastDaily7DayReward((int)Day7Rewards.Primary, Day7PrimaryRewardType.RapLimitedPack);
        });
        var day = DressSeventhDay(d);
        Assert.True(day.OnOpen7Day());
        Assert.True(day.EnabledLimitedPack[Day7PrimaryRewardType.RapLimitedPack].ActiveSelf);
        Assert.False(day.EnabledLimitedPack[Day7PrimaryRewardType.MonstersLimitedPack].ActiveSelf);
    }

    [Fact]
    public void A_limited_character_prize_shows_the_primary_look_on_the_regular_background()
    {
        // With all the packs claimed the limited characters come next, the first being
        // Rerizirezar. A character has no look of its own in EnabledLimitedPack, so the day falls
        // back on EnabledPrimary and RegularSprite.
        using var d = new DailyGame(profile: g =>
            g.Prefs.SetClaimedDailyLimitedPacks([.. DailyRewardCheck.Packs]));
        var day = DressSeventhDay(d);
        Assert.Equal(Day7PrimaryRewardType.LimitedCharacter_Rerizirezar, DailyRewardCheck.NextDay7PrimaryReward(d.Prefs));
        Assert.True(day.OnOpen7Day());
        Assert.True(Shown(day.EnabledPrimary) && Hidden(day.EnabledSecondary));
        Assert.All(day.EnabledLimitedPack.Values, l => Assert.False(l.ActiveSelf));
        Assert.Same(day.RegularSprite!.Asset, day.BackgroundImage!.Sprite);
    }

    [Fact]
    public void With_every_prize_out_the_seventh_day_shows_coins()
    {
        using var d = new DailyGame(profile: g =>
        {
            // Each stage of the prize order is used up in turn: the packs, then limited characters
            // 109 and 119, then the characters OwnAll unlocks. Leaving one out would make
            // OnOpen7Day return true, with a prize still to give.
            g.Prefs.SetClaimedDailyLimitedPacks([.. DailyRewardCheck.Packs]);
            g.Prefs.unlockHewgo(109);
            g.Prefs.unlockHewgo(119);
            g.OwnAll(rare: false);
        });
        var day = DressSeventhDay(d);
        Assert.False(day.OnOpen7Day());
        Assert.True(Hidden(day.EnabledPrimary) && Shown(day.EnabledSecondary));
        Assert.Equal(DailyRewardType.coins, day.GetRewardType());
        Assert.Equal(1000, day.RewardValue());
    }

    [Fact]
    public void With_both_packs_and_rerizirezar_taken_the_next_prize_is_spectree()
    {
        using var d = new DailyGame(profile: g =>
        {
            g.Prefs.SetClaimedDailyLimitedPacks([.. DailyRewardCheck.Packs]);
            // Unlocking 109 takes Rerizirezar out of the order, which leaves 119, Spectree, as the
            // only limited character not yet claimed.
            g.Prefs.unlockHewgo(109);
        });
        Assert.Equal(Day7PrimaryRewardType.LimitedCharacter_Spectree, DailyRewardCheck.NextDay7PrimaryReward(d.Prefs));
        Assert.Equal([119], DailyRewardCheck.NotClaimedCharacters(d.Prefs));
        Assert.Empty(DailyRewardCheck.NotClaimedPacks(d.Prefs));
    }

    [Fact]
    public void The_background_is_released_when_the_day_is_hidden()
    {
        using var d = new DailyGame();
        var day = DressSeventhDay(d);
        d.Open();
        // The reference is held from before the hiding so that the same object can be asked twice:
        // loaded while the day shows, unloaded once its node is inactive. The image must drop its
        // sprite too, or it would keep pointing at a released asset.
        var background = day.PacksSprites[Day7PrimaryRewardType.RapLimitedPack];
        Assert.True(background.IsLoaded);
        Assert.NotNull(day.BackgroundImage!.Sprite);
        day.Node.SetActive(false);
        Assert.False(background.IsLoaded);
        Assert.Null(day.BackgroundImage.Sprite);
    }

    [Fact]
    public void Ticks_follow_the_claims_and_a_new_week_clears_them()
    {
        using var d = new DailyGame(profile: g => g.StoreWeek(5, todayClaimed: true));
        // Reads the live nodes at each call, so the same function serves before the claim, after
        // it and in the new week.
        bool[] Ticks() => [.. Enumerable.Range(0, 7).Select(i => d.Manager.DailyReward(i)!.m_tick!.Node.ActiveSelf)];
        d.Open();
        Assert.Equal([true, true, true, true, true, true, false], Ticks());
        d.Engine.ClaimDailyReward();
        // The seventh tick is read only after 0.7 seconds of game time have been stepped, not
        // straight after the claim.
        d.Game.StepSeconds(0.7);
        Assert.Equal([true, true, true, true, true, true, true], Ticks());
        d.Finish();
        d.SetClock(d.Now.AddDays(1));
        d.Open();
        Assert.Equal(new bool[7], Ticks());
    }
}
