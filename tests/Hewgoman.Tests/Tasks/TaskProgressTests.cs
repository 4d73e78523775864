/*
 * Checks how the result of a run moves a task forward and when it completes. A test starts a
 * TaskGame with five stored plays, calls QuietSet, puts the task under study in a slot with
 * PutTask and reports runs through AfterRun. QuietSet has to come before PutTask, since it lays
 * down the whole set. Progress and completion are then read from Prefs and compared with the text
 * on the row.
 */
using Hewgoman.Core;

namespace Hewgoman.Tests.Tasks;

public class TaskProgressTests
{
    /// <summary>
    /// A score task keeps the best run, capped at the goal: 350 is stored as 300. Counting tasks
    /// accept a score equal to the limit. In the row of games, 40 sets the counter back to 0, while
    /// a run of 0 points leaves it alone: 90, 0, 85, 0, 90 gives 1, 1, 2, 2, 3. For even scores 0
    /// does not count and an odd score resets nothing. An exact score shows no progress, even when
    /// it completes.
    /// </summary>
    public static TheoryData<TaskType, int, int, int[], int[], int> Runs => new()
    {
        // type, goal, games, scores of the runs, progress after each run, the run (1-based) that completes it (0: none)
        { TaskType.score, 300, 0, [120, 280, 350], [120, 280, 300], 3 },
        { TaskType.playXwithYScore, 100, 5, [150, 80, 120, 100, 200, 300], [1, 1, 2, 3, 4, 5], 6 },
        { TaskType.scoreXinYGamesInARow, 80, 3, [90, 85, 40, 90, 95, 100], [1, 2, 0, 1, 2, 3], 6 },
        { TaskType.scoreXinYGamesInARow, 80, 3, [90, 0, 85, 0, 90], [1, 1, 2, 2, 3], 5 },
        { TaskType.scoreExactly, 150, 0, [149, 151, 300, 150], [0, 0, 0, 0], 4 },
        { TaskType.EvenScoreInXGames, 5, 0, [0, 2, 4, 0, 3, 6, 8, 10], [0, 1, 2, 2, 2, 3, 4, 5], 8 },
        { TaskType.OddScoreInXGames, 3, 0, [3, 0, 4, 5, 7, 9], [1, 1, 1, 2, 3, 3], 5 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Each_run_advances_its_task_by_the_rule(TaskType type, int goal, int games, int[] scores, int[] progress, int completingRun)
    {
        using var game = new TaskGame(p => p.SetPlayerPlays(5));
        game.QuietSet();
        game.PutTask(1, type, goal, games);
        for (var run = 0; run < scores.Length; run++)
        {
            game.AfterRun(scores[run]);
            if (completingRun == 0 || run + 1 < completingRun)
            {
                Assert.False(game.Prefs.GetIsTaskCompleted(1), $"completed after run {run + 1}");
                Assert.Equal(progress[run], game.Prefs.GetTaskProgress(1));
                Assert.Contains("(" + progress[run] + ")", game.Rows.m_tasks[1].m_taskText!.Text, StringComparison.Ordinal);
            }
            else
            {
                Assert.True(game.Prefs.GetIsTaskCompleted(1), $"not completed after run {run + 1}");
                // Progress is compared up to the completing run. Later runs, such as the sixth one
                // for odd scores, need to leave the task completed and nothing more.
                if (run + 1 == completingRun)
                    Assert.Equal(progress[run], game.Prefs.GetTaskProgress(1));
            }
        }
        Assert.Equal(game.Texts.Translate("Completed"), game.Rows.m_tasks[1].m_taskText!.Text);
    }

    [Theory]
    [InlineData(TaskType.gatherGold, 100)]
    [InlineData(TaskType.gatherWood, 500)]
    public void Gathering_never_shows_more_than_the_goal(TaskType type, int goal)
    {
        using var game = new TaskGame(p => p.SetPlayerPlays(5));
        game.QuietSet();
        game.PutTask(2, type, goal);
        // Three fifths of the goal: 60 of 100 or 300 of 500. One run stays below the goal and two
        // exceed it, with 120 or 600, so the second shows that the stored progress is capped.
        var part = goal * 3 / 5;
        game.AfterRun(10, gold: type == TaskType.gatherGold ? part : 0, wood: type == TaskType.gatherWood ? part : 0);
        Assert.Equal(part, game.Prefs.GetTaskProgress(2));
        Assert.False(game.Prefs.GetIsTaskCompleted(2));
        game.AfterRun(10, gold: type == TaskType.gatherGold ? part : 0, wood: type == TaskType.gatherWood ? part : 0);
        Assert.Equal(goal, game.Prefs.GetTaskProgress(2));
        Assert.True(game.Prefs.GetIsTaskCompleted(2));
    }

    [Theory]
    [InlineData(50f, false)]
    [InlineData(99.9f, false)]
    [InlineData(100f, true)]
    [InlineData(130f, true)]
    public void A_level_task_completes_with_the_run_that_fills_the_bar(float progress, bool completes)
    {
        using var game = new TaskGame(p => p.SetPlayerPlays(5));
        // One level below the goal of 4, so completion hangs on the bar: 99.9 is not enough, 100
        // is, and an overfull 130 counts as well.
        game.Engine.m_playerLevel = 3;
        game.QuietSet();
        game.PutTask(0, TaskType.level, 4);
        game.AfterRun(20, progress: progress);
        Assert.Equal(completes, game.Prefs.GetIsTaskCompleted(0));
    }

    [Fact]
    public void A_forced_check_completes_a_reached_level_but_keeps_a_row_counter()
    {
        using var game = new TaskGame(p => p.SetPlayerPlays(5));
        game.Engine.m_playerLevel = 4;
        game.QuietSet();
        game.PutTask(0, TaskType.level, 4);
        game.PutTask(1, TaskType.scoreXinYGamesInARow, 80, 3);
        // The level already equals the goal, so these runs complete the level task without filling
        // the bar.
        game.AfterRun(90);
        game.AfterRun(95);
        Assert.True(game.Prefs.GetIsTaskCompleted(0));
        game.QuietSet();
        game.PutTask(0, TaskType.level, 5);
        // The counter starts one short of its goal of 3. A forced check that was treated as a run
        // would either complete the task or reset the counter, and both would be noticed.
        game.PutTask(1, TaskType.scoreXinYGamesInARow, 80, 3, progress: 2);
        game.Engine.m_playerLevel = 5;
        game.Engine.ForceCheckTasks();
        // The check's result is read after a delay of 1.5 seconds, not straight after the call.
        game.Game.StepSeconds(1.5);
        Assert.True(game.Prefs.GetIsTaskCompleted(0));
        Assert.Equal(2, game.Prefs.GetTaskProgress(1));
        Assert.False(game.Prefs.GetIsTaskCompleted(1));
    }

    [Fact]
    public void Game_over_rows_show_the_progress_after_the_run()
    {
        using var game = new TaskGame(p => p.SetPlayerPlays(5));
        game.QuietSet();
        game.PutTask(1, TaskType.score, 300);
        game.AfterRun(120);
        var screen = game.Engine.m_UIGameOverController!;
        // The game-over text is compared when that view has a second row; the popup's row is
        // checked in either case.
        if (screen.TasksTexts.Count > 1)
            Assert.Equal(TaskData.GetTaskText(TaskType.score, 300, 0, 120, game.Texts), screen.TasksTexts[1].Text);
        Assert.Equal("Score 300 (120)", game.Rows.m_tasks[1].m_taskText!.Text);
    }
}
