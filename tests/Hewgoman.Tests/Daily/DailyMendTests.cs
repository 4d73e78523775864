/*
 * Checks that interrupted or repeated grants end up paid exactly once, and that the start panel's
 * countdown keeps moving. The restart tests stop the game a chosen fraction of a second after
 * ClaimDailyReward, when the day is already marked as claimed but some of its reward is still
 * owed. The next start must pay what is owed, and where a test restarts once more, that start must
 * pay nothing.
 */
using Hewgoman.Core;

namespace Hewgoman.Tests.Daily;

public class DailyMendTests
{
    [Fact]
    public void Unlocking_the_rap_map_again_keeps_the_map_to_return_to()
    {
        using var d = new DailyGame(profile: g =>
        {
            g.Prefs.SetCurrentMapIndex(2);
        });
        d.Engine.UnlockRap();
        Assert.Equal((MapSequence.RapMap, 2), (d.Prefs.GetCurrentMapIndex(), d.Prefs.GetMapIndexBeforeRap()));
        // The rap map is now the current one. Storing the current map as the one to return to a
        // second time would overwrite 2 with the rap map itself.
        d.Engine.UnlockRap();
        Assert.Equal((MapSequence.RapMap, 2), (d.Prefs.GetCurrentMapIndex(), d.Prefs.GetMapIndexBeforeRap()));
        Assert.Equal(MapSequence.RapMap, d.Engine.currentMapID);
        Assert.Contains("daily reward unlocking rap map", d.Game.Logs);
    }

    [Fact]
    public void A_rare_character_claimed_just_before_the_game_closed_is_granted_at_the_next_start_once()
    {
        using var d = new DailyGame(profile: g => g.StoreWeek(1, todayClaimed: false));
        var allowed = d.Allowed(rare: true).Select(c => c.m_hewgoID).ToHashSet();
        var before = d.Prefs.UnlockedHewgos.Count(allowed.Contains);
        d.Open();
        d.Engine.ClaimDailyReward();
        // After 0.3 seconds the day is marked but the character isn't granted yet, as the next two
        // checks confirm. A change to the claim's timing may need a change here.
        d.Game.StepSeconds(0.3);
        Assert.True(d.Prefs.GetIsDailyRewardClaimed(1));
        Assert.Equal(before, d.Prefs.UnlockedHewgos.Count(allowed.Contains));

        d.Restart();
        d.Game.StepSeconds(0.5);
        Assert.Equal(before + 1, d.Prefs.UnlockedHewgos.Count(allowed.Contains));
        Assert.False(d.Manager.IsRewardToClaim());
        // The second restart shows that the owed grant was cleared once it was paid.
        d.Restart();
        d.Game.StepSeconds(0.5);
        Assert.Equal(before + 1, d.Prefs.UnlockedHewgos.Count(allowed.Contains));
    }

    [Fact]
    public void A_seventh_day_closed_before_its_prize_pays_coins_and_prize_at_the_next_start()
    {
        // Days 0 to 5 are stored as claimed yesterday, so opening the screen today moves the
        // counter from 5 to 6, the seventh day.
        using var d = new DailyGame(profile: g => g.StoreWeek(5, todayClaimed: true));
        d.Open();
        Assert.Equal(6, d.Engine.m_dailyCounter);
        d.Engine.ClaimDailyReward();
        d.Game.StepSeconds(0.3);
        Assert.True(d.Prefs.GetIsDailyRewardClaimed(6));
        Assert.Empty(d.Prefs.GetClaimedDailyLimitedPacks());

        d.Restart();
        d.Game.StepSeconds(0.5);
        // Both halves were still owed: the 500 coins, and the pack with its two characters and its
        // map.
        Assert.Equal(500, d.Prefs.GetCoins());
        Assert.Equal([Day7PrimaryRewardType.RapLimitedPack], d.Prefs.GetClaimedDailyLimitedPacks());
        Assert.True(d.Prefs.isUnlocked(106) && d.Prefs.isUnlocked(107));
        Assert.Equal(MapSequence.RapMap, d.Prefs.GetCurrentMapIndex());
        d.Restart();
        d.Game.StepSeconds(0.5);
        Assert.Equal(500, d.Prefs.GetCoins());
    }

    [Fact]
    public void A_seventh_day_closed_after_its_coins_pays_only_the_prize()
    {
        using var d = new DailyGame(profile: g => g.StoreWeek(5, todayClaimed: true));
        d.Open();
        d.Engine.ClaimDailyReward();
        // The coins come before the prize. By 1.2 seconds the 500 are in the balance and the pack
        // is not, so the start below must tell the two halves apart.
        d.Game.StepSeconds(1.2);
        Assert.Equal(500, d.Prefs.GetCoins());
        Assert.Empty(d.Prefs.GetClaimedDailyLimitedPacks());

        d.Restart();
        d.Game.StepSeconds(0.5);
        Assert.Equal(500, d.Prefs.GetCoins());
        Assert.Equal([Day7PrimaryRewardType.RapLimitedPack], d.Prefs.GetClaimedDailyLimitedPacks());
    }

    [Fact]
    public void The_start_panel_counts_down_every_frame()
    {
        using var d = new DailyGame();
        d.Claim();
        d.Game.Step();
        var first = d.CountdownText;
        Assert.Equal(Hewgoman.UI.ViewController.UIStartGameController.FormatCountdown(d.Manager.Timer()), first);
        // The test leaves the clock alone here, so the text has to change through the stepped
        // frames only.
        d.Game.StepSeconds(2);
        Assert.NotEqual(first, d.CountdownText);
        Assert.Equal(Hewgoman.UI.ViewController.UIStartGameController.FormatCountdown(d.Manager.Timer()), d.CountdownText);
        Assert.False(d.Engine.m_startViewController!.m_newReward!.Node.ActiveSelf);
    }
}
