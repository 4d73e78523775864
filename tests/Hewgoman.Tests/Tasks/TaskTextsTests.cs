using Hewgoman.Authored;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Testing;
using Hewgoman.Tests.UI;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.Tasks;

/// <summary>The task book, the start panel's board and the game-over rows, filled with long rows, in every language and window size.</summary>
public class TaskTextsTests
{
    /// <summary>As long as the longest task sentences get: a goal, a count, the progress so far and a few words.</summary>
    private const int SentenceLength = 60;

    public static TheoryData<string, int, int> Cases
    {
        get
        {
            var data = new TheoryData<string, int, int>();
            foreach (var language in UIOptionsViewController.Languages)
            {
                data.Add(language, 405, 720);
                data.Add(language, 540, 960);
                data.Add(language, 1080, 1920);
            }
            return data;
        }
    }

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void Every_text_of_the_task_screens_fits_when_the_rows_are_full(string language, int width, int height)
    {
        Hewgoman.Tests.Engine.Text.FontFile.Require();
        var audit = new TextAudit(language);
        var sentence = LongestSentence(language);
        foreach (var screen in new[] { ScreenTable.StartPanel, ScreenTable.Tasks, ScreenTable.GameOver })
        {
            using var game = HeadlessGame.Start(new HeadlessOptions { StartScreen = screen, ScreenWidth = width, ScreenHeight = height });
            game.Runtime.Localization.SetLanguage(language);
            Fill(GameEngine.GetInstance()!, sentence);
            game.Step(90);
            audit.Check(game, $"{language}/{screen}/{width}x{height}");
        }
        Assert.True(audit.Faults.Count == 0, string.Join("\n", audit.Faults));
    }

    /// <summary>The language's longest plain text up to a task sentence's length, so the rows are judged at their fullest.</summary>
    private static string LongestSentence(string language)
    {
        var source = new ResourceAssetSource(typeof(GameRuntime).Assembly);
        var table = TranslationFile.Parse(source.Read(GameTexts.PathOf(language))!, language, new Log());
        return table.Values.Where(t => t.Length <= SentenceLength && !t.Contains('{', StringComparison.Ordinal))
                    .OrderByDescending(t => t.Length).ThenBy(t => t, StringComparer.Ordinal).First();
    }

    /// <summary>Both sets of rows with the sentence and a reward of each kind, the last game-over row completed, and the countdown.</summary>
    private static void Fill(GameEngine engine, string sentence)
    {
        var manager = engine.m_taskManager!;
        QuestReward[] rewards =
        [
            manager.AllCharactersRewards[0],
            manager.ResourceQuestRewards[TaskRewardType.Wood],
            manager.ResourceQuestRewards[TaskRewardType.Gold],
        ];
        var view = engine.m_UIGameOverController!;
        for (var i = 0; i < UiScreens.TaskRows; i++)
        {
            manager.m_tasks[i].m_taskText!.Text = sentence;
            TaskRewardTemplates.Copy(rewards[i], manager.m_tasks[i].m_spawnPoint!)!.GetComponent<QuestReward>()!.SetResourceReward(1500);
            view.TasksTexts[i].Text = sentence;
            var copy = TaskRewardTemplates.Copy(rewards[i], engine.Scene.CreateNode("Copy", ui: true))!;
            copy.GetComponent<QuestReward>()!.SetResourceReward(1500);
            view.ReplaceRewardObject(i, copy);
        }
        view.SetAchievementComplete(UiScreens.TaskRows - 1);
        engine.m_startViewController!.TimerCountdown("23:59:59");
        view.TimerCountdown("23:59:59");
    }
}
