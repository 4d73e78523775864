/*
 * Checks what the player sees of the tasks: the rows on the game-over screen and in the task list,
 * their wording in each language, the shake of a completed row, and a game without a task panel.
 * Tasks are placed with PutTask and advanced with AfterRun, and then labels, colours and sprites
 * are read from the scene nodes. Two sets of rows show the same tasks, the controller's TasksTexts
 * and the entries of m_tasks, and both have to follow a change.
 */
using Hewgoman.Core;
using Hewgoman.Engine.Rendering;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.Tasks;

public class TaskScreenTests
{
    [Fact]
    public void The_game_over_rows_show_the_tasks_and_copies_of_their_rewards()
    {
        using var game = new TaskGame(p => p.SetPlayerPlays(5));
        game.QuietSet();
        game.PutTask(1, TaskType.score, 300);
        var screen = game.Engine.m_UIGameOverController!;
        Assert.Equal("Score 300 (0)", screen.TasksTexts[1].Text);
        game.Game.Step();
        // Replaced rewards can still be listed among the children, so only live ones are counted,
        // and exactly one copy may remain.
        var reward = Assert.Single(screen.RewardSpawnPoints[1].Children, c => !c.IsDestroyed);
        Assert.Equal("+" + TaskRewardValueMap.GetTaskRewardValue(TaskType.score, 300), reward.GetComponentInChildren<Label>(includeInactive: true)!.Text);
        game.AfterRun(120);
        Assert.Equal("Score 300 (120)", screen.TasksTexts[1].Text);
        game.AfterRun(400);
        Assert.Equal(game.Texts.Translate("Completed"), screen.TasksTexts[1].Text);
        Assert.Equal(UIGameOverController.CompletedTextTint, screen.TasksTexts[1].Color);
        Assert.Equal(TaskData.CompletedText, game.Rows.m_tasks[1].m_taskText!.Color);
        Assert.Equal(TaskData.CompletedBackground, game.Rows.m_tasks[1].Background!.Color);
        Assert.Same(game.Rows.m_tasks[1].m_completedTask, game.Rows.m_tasks[1].RewardImage!.Sprite);
    }

    /// <summary>
    /// The first value is the score to reach and the second the number of games, with the progress
    /// in brackets: 120, 7 and 3.
    /// </summary>
    [Theory]
    [InlineData("French", "Marque min 120 en 7 (3) parties")]
    [InlineData("German", "Erziele min 120 in 7 (3) Spielen")]
    [InlineData("English", "Score min 120 in 7 (3) games")]
    public void Task_texts_follow_the_language(string language, string expected)
    {
        using var game = new TaskGame(p => p.SetPlayerPlays(5));
        game.Texts.SetLanguage(language);
        game.PutTask(1, TaskType.playXwithYScore, 120, 7, progress: 3);
        Assert.Equal(expected, game.Rows.m_tasks[1].m_taskText!.Text);
    }

    [Fact]
    public void Every_task_type_has_a_text_in_every_language()
    {
        using var game = new TaskGame();
        foreach (var language in game.Texts.Languages)
        {
            game.Texts.SetLanguage(language);
            foreach (var type in Enum.GetValues<TaskType>())
            {
                // The numbers only fill the placeholders. What matters is that each type finds a
                // text, neither blank nor the error line, and that no lookup logs a missing
                // translation.
                var text = TaskData.GetTaskText(type, 5, 6, 1, game.Texts);
                Assert.False(string.IsNullOrWhiteSpace(text), $"{type} in {language}");
                Assert.NotEqual(TaskData.ErrorText, text);
            }
        }
        Assert.DoesNotContain(game.Game.Logs, l => l.Contains("Missing translation", StringComparison.Ordinal));
    }

    [Fact]
    public void A_completed_row_shakes_and_comes_to_rest()
    {
        using var game = new TaskGame();
        var panel = game.Engine.m_UIGameOverController!.GetTaskPanel(2)!;
        var routine = game.Engine.StartRoutine(game.Engine.ShakeAchievementBar(2));
        var angles = new List<float>();
        // The limit of 30 frames keeps a shake that never ends from hanging the test. The shake
        // should take about 20.
        for (var i = 0; i < 30 && routine.State == Hewgoman.Engine.RoutineState.Running; i++)
        {
            game.Game.Step();
            angles.Add(panel.Transform.LocalRotation);
        }
        Assert.NotEqual(Hewgoman.Engine.RoutineState.Running, routine.State);
        Assert.InRange(angles.Count, 18, 22);
        Assert.All(angles, a => Assert.InRange(a, -2f, 2f));
        Assert.Contains(angles, a => a != 0f);
        // The angle must return to exactly 0, or the row would stay tilted after the shake.
        Assert.Equal(0f, panel.Transform.LocalRotation);
    }

    [Fact]
    public void Without_a_task_panel_the_game_runs_with_no_task_set_to_replace()
    {
        using var game = Hewgoman.Testing.HeadlessGame.Start(new Hewgoman.Testing.HeadlessOptions { ScreenWidth = 540, ScreenHeight = 960 });
        game.StepSeconds(1);
        var engine = Hewgoman.Core.GameEngine.GetInstance()!;
        engine.m_taskManager = null;
        // An expired countdown is what normally forces a new set, so with the panel gone this is
        // the moment at which the generator must hold back.
        engine.m_taskGenerator!.timeRemaining = 0f;
        game.StepSeconds(3);
        Assert.DoesNotContain("Task Timer Forcing New Tasks", game.Logs);
        Assert.Equal(0, engine.m_taskGenerator.TaskCount);
    }
}
