/*
 * Checks the countdown to the next set of tasks, both while the game runs and when the clock has
 * moved between two launches. Time passes in two ways: StepSeconds plays frames, while
 * Clock.Advance followed by Relaunch acts like a device clock that changed while the game was
 * closed. Whatever the clock does, the remaining time stays within a day and no reward is paid a
 * second time.
 */
using Hewgoman.Core;

namespace Hewgoman.Tests.Tasks;

public class TaskTimerTests
{
    [Fact]
    public void The_start_panel_counts_the_task_countdown_down()
    {
        using var game = new TaskGame();
        var label = game.Engine.m_startViewController!.m_timeText!;
        Assert.Equal("00:59:59", label.Text);
        game.Game.StepSeconds(2);
        Assert.Equal("00:59:57", label.Text);
    }

    [Fact]
    public void A_countdown_that_runs_out_replaces_the_set()
    {
        using var game = new TaskGame(p =>
        {
            p.SetPlayerPlays(5);
            // This bonus pushes the countdown down to its floor of 60 seconds, so 61 seconds of
            // frames are enough to run it out.
            p.SetBonusAchievmentTimer(-21600);
        });
        // Progress and completion are set by hand so that the replacement has something to clear.
        game.PutTask(1, TaskType.score, 100, progress: 40, completed: true);
        Assert.Equal(1, game.Prefs.GetNumberOfTasksGenerations());
        game.Game.StepSeconds(61);
        Assert.Contains("Task Timer Forcing New Tasks", game.Game.Logs);
        Assert.Equal(2, game.Prefs.GetNumberOfTasksGenerations());
        Assert.InRange(game.Tasks.timeRemaining, 1f, 60f);
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(game.Prefs.GetIsTaskCompleted(i)));
        // The label drops the fraction of a second, hence the cast to int and not a rounding.
        Assert.Equal("00:00:" + ((int)game.Tasks.timeRemaining).ToString("00", System.Globalization.CultureInfo.InvariantCulture),
            game.Engine.m_startViewController!.m_timeText!.Text);
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(-40)]
    public void A_clock_set_back_keeps_the_countdown_within_a_day_and_pays_nothing_again(int days)
    {
        using var game = new TaskGame(p => p.SetPlayerPlays(5));
        game.QuietSet();
        game.PutTask(1, TaskType.score, 100);
        game.AfterRun(150);
        var wood = game.Prefs.GetWood();
        var coins = game.Prefs.GetCoins();
        // The day counts are negative, so this moves the clock back. The completed flag must
        // survive the relaunch, because it is what keeps the later runs from paying again.
        game.Game.Clock.Advance(TimeSpan.FromDays(days));
        game.Relaunch();
        Assert.InRange(game.Tasks.timeRemaining, 0f, TaskGenerator.SecondsInADay);
        Assert.True(game.Prefs.GetIsTaskCompleted(1));
        game.AfterRun(300);
        game.Engine.ForceCheckTasks();
        game.Game.StepSeconds(1.5);
        Assert.Equal(wood, game.Prefs.GetWood());
        Assert.Equal(coins, game.Prefs.GetCoins());
        game.Game.StepSeconds(1);
        Assert.InRange(game.Tasks.timeRemaining, 0f, TaskGenerator.SecondsInADay);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(30)]
    public void A_clock_moved_on_by_days_brings_a_new_set_that_pays_nothing_by_itself(int days)
    {
        using var game = new TaskGame(p => p.SetPlayerPlays(5));
        game.QuietSet();
        game.PutTask(1, TaskType.score, 100);
        game.AfterRun(150);
        var generations = game.Prefs.GetNumberOfTasksGenerations();
        var wood = game.Prefs.GetWood();
        var coins = game.Prefs.GetCoins();
        game.Game.Clock.Advance(TimeSpan.FromDays(days));
        game.Relaunch();
        // Exactly one set is generated however long the absence was, 2 days or 30, and not one for
        // each countdown missed.
        Assert.Equal(generations + 1, game.Prefs.GetNumberOfTasksGenerations());
        Assert.InRange(game.Tasks.timeRemaining, 1f, TaskGenerator.SecondsInADay);
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(game.Prefs.GetIsTaskCompleted(i)));
        Assert.Equal(wood, game.Prefs.GetWood());
        Assert.Equal(coins, game.Prefs.GetCoins());
    }
}
