/*
 * Checks which day of the week's calendar is offered and how long the countdown runs as the clock
 * moves. Each test builds its own DailyGame at a fixed local time, claims or leaves the reward,
 * then changes the time by a jump, a restart or running frames. Results are read from the manager,
 * the stored prefs, the countdown text and the engine's zero-based day counter. That counter moves
 * on by one when the screen is opened on a later date than a claimed day, however many dates lie
 * between.
 */
using Hewgoman.Core;

namespace Hewgoman.Tests.Daily;

public class DailyCalendarTests
{
    [Fact]
    public void The_first_launch_offers_day_one_and_the_same_day_nothing_more()
    {
        using var d = new DailyGame();
        Assert.True(d.Manager.IsRewardToClaim());
        Assert.Equal("Ready!", d.CountdownText);
        d.Claim();
        Assert.Equal(100, d.Prefs.GetCoins());
        Assert.True(d.Prefs.GetIsDailyRewardClaimed(0));
        Assert.False(d.Manager.IsRewardToClaim());

        d.Open();
        Assert.Equal(0, d.Engine.m_dailyCounter);
        Assert.False(d.View.m_buttonClaim?.Interactable ?? false);
        // Calling the engine directly passes by the button, so this shows that the claim itself
        // refuses a second payment and the balance stays at 100.
        d.Engine.ClaimDailyReward();
        d.Finish();
        Assert.Equal(100, d.Prefs.GetCoins());
    }

    [Fact]
    public void The_countdown_runs_to_local_midnight()
    {
        using var d = new DailyGame(now: new DateTime(2026, 6, 1, 22, 58, 55, DateTimeKind.Local));
        d.Claim();
        var left = (d.Now.Date.AddDays(1) - d.Now).TotalSeconds;
        Assert.InRange(d.Manager.Timer(), left - 10, left);
        d.Game.Step();
        Assert.Equal(Hewgoman.UI.ViewController.UIStartGameController.FormatCountdown(d.Manager.Timer()), d.CountdownText);
        // At 22:58:55 midnight is 3665 seconds away, or 01:01:05. The ten seconds of slack allowed
        // above reach down to 01:00:55, so both ends share this prefix.
        Assert.StartsWith("01:0", d.CountdownText);
    }

    [Fact]
    public void The_next_day_offers_day_two()
    {
        using var d = new DailyGame();
        d.Claim();
        d.SetClock(DailyGame.Noon.AddDays(1));
        Assert.True(d.Manager.IsRewardToClaim());
        d.Game.Step();
        Assert.Equal("Ready!", d.CountdownText);
        d.Open();
        Assert.Equal(1, d.Engine.m_dailyCounter);
        Assert.Contains("Changed m_dailyCounter from 0 to 1", d.Game.Logs);
    }

    [Fact]
    public void Two_days_later_the_next_day_follows_not_a_skipped_one()
    {
        using var d = new DailyGame();
        d.Claim();
        d.SetClock(DailyGame.Noon.AddDays(2));
        d.Open();
        Assert.Equal(1, d.Engine.m_dailyCounter);
        // A second opening on the same date must leave the counter alone, because day two is still
        // unclaimed.
        d.Open();
        Assert.Equal(1, d.Engine.m_dailyCounter);
    }

    [Fact]
    public void An_unclaimed_day_stays_today_on_the_next_day()
    {
        using var d = new DailyGame();
        d.SetClock(DailyGame.Noon.AddDays(1));
        d.Open();
        Assert.Equal(0, d.Engine.m_dailyCounter);
        Assert.True(d.Manager.IsRewardToClaim());
    }

    [Fact]
    public void The_calendar_survives_a_restart()
    {
        using var d = new DailyGame();
        d.Claim();
        d.Restart();
        d.Game.StepSeconds(0.5);
        Assert.False(d.Manager.IsRewardToClaim());
        Assert.Equal(100, d.Prefs.GetCoins());
        // Set straight on the clock, without the frame that SetClock would run, so the restarted
        // game is the first to meet the new date.
        d.Game.Clock.Set(DailyGame.Noon.AddDays(1));
        d.Restart();
        d.Game.StepSeconds(0.5);
        Assert.True(d.Manager.IsRewardToClaim());
        d.Open();
        Assert.Equal(1, d.Engine.m_dailyCounter);
    }

    [Fact]
    public void A_game_left_running_past_midnight_shows_ready()
    {
        using var d = new DailyGame(now: new DateTime(2026, 6, 1, 23, 59, 50, DateTimeKind.Local));
        d.Claim();
        Assert.False(d.Manager.IsRewardToClaim());
        d.RunFor(15);
        Assert.True(d.Manager.IsRewardToClaim());
        Assert.Equal("Ready!", d.CountdownText);
        // Midnight comes ten seconds into the fifteen, so the new day's 86400 seconds have lost
        // about five.
        Assert.InRange(d.Manager.Timer(), 86000f, 86400f);
    }

    [Fact]
    public void A_clock_set_back_gives_no_second_reward_for_a_claimed_day()
    {
        using var d = new DailyGame();
        d.Claim();
        d.SetClock(DailyGame.Noon.AddDays(-1));
        Assert.False(d.Manager.IsRewardToClaim());
        Assert.InRange(d.Manager.Timer(), 0f, 86400f);
        d.SetClock(DailyGame.Noon.AddHours(3));
        Assert.False(d.Manager.IsRewardToClaim());
        // Noon of the next day less 11.9 hours is 00:06, so the change of date opens the reward,
        // not 24 hours since the claim.
        d.SetClock(DailyGame.Noon.AddDays(1).AddHours(-11.9));
        Assert.True(d.Manager.IsRewardToClaim());
    }

    [Fact]
    public void A_jump_over_midnight_offers_the_new_day_at_once()
    {
        using var d = new DailyGame(now: new DateTime(2026, 6, 1, 23, 30, 0, DateTimeKind.Local));
        d.Claim();
        d.SetClock(new DateTime(2026, 6, 2, 0, 30, 0, DateTimeKind.Local));
        Assert.True(d.Manager.IsRewardToClaim());
        Assert.InRange(d.Manager.Timer(), 23.5f * 3600f - 5f, 23.5f * 3600f);
    }
}
