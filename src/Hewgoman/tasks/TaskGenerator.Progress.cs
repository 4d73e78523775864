using System.Globalization;

namespace Hewgoman.Core;

/// <summary>
/// How each slot advances. Every update stores the slot's progress and completed flag, refreshes its row and
/// answers whether the slot is completed (just now or before); a completed slot never goes back.
/// </summary>
public sealed partial class TaskGenerator
{
    public bool IsTaskCompleted(int taskIndex) => prefsManager?.GetIsTaskCompleted(taskIndex) == true;

    /// <summary>The slot's task as its row has it; the stored type when there is no row.</summary>
    public TaskType TypeOf(int taskIndex) =>
        taskManager is { } m && taskIndex >= 0 && taskIndex < m.m_tasks.Count
            ? m.m_tasks[taskIndex].taskType
            : (TaskType)(prefsManager?.GetTaskType(taskIndex) ?? 0);

    /// <summary>Whether the slot pays a character: stored so, and the character may be a task's reward.</summary>
    public bool HasCharacterReward(int taskIndex) =>
        prefsManager is { } prefs && prefs.GetIsCharacterReward(taskIndex)
        && PrefsManager.IsHewgoAllowed(prefs.GetTaskRewardIndex(taskIndex), HewgosExclusion.TaskRewards);

    public bool UpdateScore(int taskIndex, int score) =>
        Advance(taskIndex, (goal, _, progress) => (Math.Min(Math.Max(progress, score), goal), Math.Min(Math.Max(progress, score), goal) >= goal));

    public bool UpdateGatherTask(int taskIndex, int amount) => Advance(taskIndex, (goal, _, progress) =>
    {
        var sum = (int)Math.Clamp((long)progress + amount, 0, goal);
        return (sum, sum >= goal);
    });

    public bool UpdatePlayXWithYScore(int taskIndex, int score) => Advance(taskIndex, (goal, games, progress) =>
    {
        var runs = score >= goal ? progress + 1 : progress;
        return (runs, runs >= games);
    });

    public bool UpdateScoreExactly(int taskIndex, int score) => Advance(taskIndex, (goal, _, _) => (0, score == goal));

    public bool UpdatePlayInARow(int taskIndex, int score) => Advance(taskIndex, (goal, games, progress) =>
    {
        var row = score == 0 ? progress : score >= goal ? progress + 1 : 0;
        return (row, row >= games);
    });

    public bool UpdateEvenScore(int taskIndex, int score) => CountScores(taskIndex, score > 0 && score % 2 == 0);

    public bool UpdateOddScore(int taskIndex, int score) => CountScores(taskIndex, score > 0 && score % 2 == 1);

    /// <summary>The bar's own level counts one more when the bar is full: the level-up follows right after.</summary>
    public bool UpdateLevel(int taskIndex, int playerLevel, float progress) => Advance(taskIndex, (goal, _, _) =>
    {
        // The same full bar as the level-up's, so a bar the level-up counts full counts here too.
        var full = PlayerLevels.IsBarFull(progress);
        return (playerLevel, playerLevel + (full ? 1 : 0) >= goal);
    });

    public bool UpdateCompleteTasksTask(int taskIndex) => Advance(taskIndex, (goal, _, progress) =>
    {
        var done = progress + 1;
        Scene.Log.Info(string.Format(CultureInfo.InvariantCulture, "Task to complete {0} moved to {1}", goal, done));
        return (done, done >= goal);
    });

    public bool UpdateNewWorldTask(int taskIndex, bool newMapUnlocked) =>
        TypeOf(taskIndex) == TaskType.unlockWorld && Advance(taskIndex, (_, _, progress) => (progress, newMapUnlocked));

    public bool UpdateUnlockTileTask(int taskIndex) => TypeOf(taskIndex) == TaskType.unlockField && UpdateGatherTask(taskIndex, 1);

    public bool UpdateItemTask(int taskIndex) => TypeOf(taskIndex) == TaskType.unlockItems && UpdateGatherTask(taskIndex, 1);

    public bool UpdateUnlockCommonCharacter(int taskIndex, int count) =>
        TypeOf(taskIndex) is TaskType.unlockHeroes or TaskType.unlockCommonHeroes && UpdateGatherTask(taskIndex, count);

    public bool UpdateUnlockRareCharacter(int taskIndex, int count) =>
        TypeOf(taskIndex) is TaskType.unlockRareHeroes or TaskType.unlockHeroes && UpdateGatherTask(taskIndex, count);

    public bool UpdateUnlockEpicCharacter(int taskIndex, int count) =>
        TypeOf(taskIndex) is TaskType.unlockEpicHeroes or TaskType.unlockHeroes && UpdateGatherTask(taskIndex, count);

    public bool UpdateCompleteTwoTasks(int taskIndex) =>
        TypeOf(taskIndex) == TaskType.completeAchievment && UpdateCompleteTasksTask(taskIndex);

    /// <summary>Coins gathered count for every gather-gold slot, in whole coins.</summary>
    public void GatherGoldTask(float amount)
    {
        for (var i = 0; i < TaskCount; i++)
        {
            if (TypeOf(i) == TaskType.gatherGold)
                UpdateGatherTask(i, (int)amount);
        }
    }

    /// <summary>One gather-gold slot advanced by coins; false for a slot of another type.</summary>
    public bool UpdateGatherGoldTask(int taskIndex, float amount) =>
        TypeOf(taskIndex) == TaskType.gatherGold && UpdateGatherTask(taskIndex, (int)amount);

    public bool CheckTaskProgressAfterGame(int taskIndex, int score, int gold, int wood, int playerLevel, float progress) =>
        TypeOf(taskIndex) switch
        {
            TaskType.score => UpdateScore(taskIndex, score),
            TaskType.gatherGold => UpdateGatherTask(taskIndex, gold),
            TaskType.gatherWood => UpdateGatherTask(taskIndex, wood),
            TaskType.playXwithYScore => UpdatePlayXWithYScore(taskIndex, score),
            TaskType.scoreExactly => UpdateScoreExactly(taskIndex, score),
            TaskType.scoreXinYGamesInARow => UpdatePlayInARow(taskIndex, score),
            TaskType.EvenScoreInXGames => UpdateEvenScore(taskIndex, score),
            TaskType.OddScoreInXGames => UpdateOddScore(taskIndex, score),
            TaskType.level => UpdateLevel(taskIndex, playerLevel, progress),
            _ => false,
        };

    private bool CountScores(int taskIndex, bool counts) => Advance(taskIndex, (goal, _, progress) =>
    {
        var runs = Math.Min(counts ? progress + 1 : progress, goal);
        return (runs, runs >= goal);
    });

    /// <summary>The rule gets (primary goal, secondary goal, progress) and gives (new progress, reached).</summary>
    private bool Advance(int taskIndex, Func<int, int, int, (int Progress, bool Reached)> rule)
    {
        if (prefsManager is not { } prefs)
            return false;
        var primary = prefs.GetTaskPrimaryGoal(taskIndex);
        var secondary = prefs.GetTaskSecondaryGoal(taskIndex);
        var (progress, reached) = rule(primary, secondary, prefs.GetTaskProgress(taskIndex));
        var completed = prefs.GetIsTaskCompleted(taskIndex) || reached;
        prefs.SetTaskProgress(taskIndex, progress);
        prefs.SetIsTaskCompleted(taskIndex, completed);
        taskManager?.UpdateTaskProgress(taskIndex, primary, progress, completed, secondary);
        return completed;
    }
}
