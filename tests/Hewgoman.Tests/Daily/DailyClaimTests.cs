/*
 * Checks what a claim pays for each kind of day, with the plain button and with the video. The
 * tests store a week through the DailyGame profile, which is followed by a restart, then open the
 * screen, claim and let Finish close the reward popups until the screen has gone. Coins, unlocked
 * characters and owned items are compared with their counts from before the claim.
 */
using Hewgoman.Core;

namespace Hewgoman.Tests.Daily;

public class DailyClaimTests
{
    [Fact]
    public void A_finished_video_doubles_the_coins()
    {
        using var d = new DailyGame();
        d.Claim(withAd: true);
        Assert.Equal(200, d.Prefs.GetCoins());
        Assert.True(d.Prefs.GetIsDailyRewardClaimed(0));
        Assert.False(d.Manager.IsRewardToClaim());
    }

    [Fact]
    public void A_failed_video_leaves_the_day_to_claim_plainly()
    {
        using var d = new DailyGame(ads: "fail");
        d.Open();
        d.Engine.ClaimDailyWithAdReward();
        d.Game.StepSeconds(2);
        Assert.Contains("Ad not loaded", d.Game.Logs);
        Assert.Equal(0, d.Prefs.GetCoins());
        Assert.False(d.Prefs.GetIsDailyRewardClaimed(0));
        Assert.True(d.Manager.IsRewardToClaim());
        Assert.False(d.View.m_buttonClaim?.Interactable ?? false);

        // Claim opens the screen again first. The plain claim then pays the single 100, so the
        // failed video has neither used up the day nor left a doubling behind.
        d.Claim();
        Assert.Equal(100, d.Prefs.GetCoins());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rare_character_day_grants_one_character_with_either_button(bool withAd)
    {
        using var d = new DailyGame(profile: g => g.StoreWeek(1, todayClaimed: false));
        var allowed = d.Allowed(rare: true).Select(c => c.m_hewgoID).ToHashSet();
        // Only characters the daily reward may give are counted, so the difference of one can't
        // come from some other unlock.
        var before = d.Prefs.UnlockedHewgos.Count(allowed.Contains);
        d.Claim(withAd);
        Assert.Equal(before + 1, d.Prefs.UnlockedHewgos.Count(allowed.Contains));
        Assert.Equal(0, d.Prefs.GetCoins());
        Assert.Contains("rare character daily reward", d.Game.Logs);
        Assert.True(d.Prefs.GetIsDailyRewardClaimed(1));
    }

    [Fact]
    public void An_item_day_grants_one_item()
    {
        using var d = new DailyGame(profile: g => g.StoreWeek(3, todayClaimed: false));
        var before = d.OwnedItems();
        d.Claim();
        Assert.Equal(before + 1, d.OwnedItems());
        Assert.Equal(0, d.Prefs.GetCoins());
    }

    [Theory]
    [InlineData(1, 150)]
    [InlineData(3, 250)]
    [InlineData(5, 350)]
    public void A_day_whose_reward_ran_out_gives_its_fallback_coins(int day, int coins)
    {
        // Everything is owned before the restart that follows the profile, so the day has nothing
        // left to grant and must turn to its coins.
        using var d = new DailyGame(profile: g =>
        {
            g.StoreWeek(day, todayClaimed: false);
            g.OwnAll(rare: true);
            g.OwnAllItems();
        });
        var owned = d.Prefs.UnlockedHewgos.Count;
        d.Open();
        // The card has to agree with the payment: the fallback look replaces the primary one
        // before the claim is made.
        Assert.False(d.Manager.DailyReward(day)!.EnabledPrimary[0].ActiveSelf);
        Assert.True(d.Manager.DailyReward(day)!.EnabledSecondary[0].ActiveSelf);
        d.Engine.ClaimDailyReward();
        d.Finish();
        Assert.Equal(coins, d.Prefs.GetCoins());
        Assert.Equal(owned, d.Prefs.UnlockedHewgos.Count);
    }

    [Fact]
    public void A_claim_returns_to_the_start_panel()
    {
        using var d = new DailyGame();
        d.Claim();
        Assert.True(d.Engine.m_startViewController!.Node.ActiveSelf);
        Assert.False(d.DailyShown);
        Assert.True(d.Engine.m_dailyTutorialDone);
        Assert.True(d.Prefs.GetIsDailyTutorialDone());
    }
}
