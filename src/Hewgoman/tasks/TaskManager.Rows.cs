/*
 * Fills existing task rows with a goal, progress and a reward copied from a template, and makes
 * further copies of those templates under a row's spawn point or a given parent. Both
 * reward-specific create methods funnel into CreateTask, which sets the row's type and goal before
 * its reward. DuplicateResourceRewardObject later reads that type and the row's amount back, so
 * the row has to be filled first. Row indexes outside m_tasks are ignored or answered with null.
 */
using System.Globalization;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;

namespace Hewgoman.Core;

/// <summary>Putting tasks on the rows, and copies of the rows' rewards for the other screens.</summary>
public sealed partial class TaskManager
{
    /// <summary>Recipes for reward templates that have one; a reward without is copied node by node.</summary>
    public Dictionary<QuestReward, Template> RewardRecipes { get; } = [];

    /// <summary>
    /// For a character reward, rewardIndex is matched against HewgomanID, so it is an id and not a
    /// position in the template list.
    /// </summary>
    public void CreateTask(int taskIndex, int rewardIndex, TaskType type, int requiredValue, int currentValue, bool isCompleted,
                           bool isCharacterReward, int secondaryGoal = 0)
    {
        if (taskIndex < 0 || taskIndex >= m_tasks.Count)
            return;
        // An excluded character does not cancel the task: it falls back to the type's resource, so
        // a gatherWood task would pay Gold instead.
        if (isCharacterReward && PrefsManager.IsHewgoExcluded(rewardIndex, HewgosExclusion.TaskRewards))
        {
            Scene.Log.Error(string.Format(CultureInfo.InvariantCulture, "Tried to create task with character {0}, but character is excluded", rewardIndex));
            isCharacterReward = false;
        }
        var row = m_tasks[taskIndex];
        row.taskType = type;
        row.SetUpTaskData(requiredValue, currentValue, secondaryGoal);
        try
        {
            // Both lookups throw when the template is missing, First for an unknown id and the
            // indexer for an unmapped resource; the catch below handles either.
            var reward = isCharacterReward
                ? AllCharactersRewards.First(r => r.HewgomanID() == rewardIndex)
                : ResourceQuestRewards[TaskRewardValueMap.ResourceOf(type)];
            // The amount follows the goal, not the progress: a score goal of 450 lies halfway in
            // 100 to 800, so it gives 500 + 2500 * 0.5 = 1750.
            var amount = TaskRewardValueMap.GetTaskRewardValue(type, requiredValue, secondaryGoal);
            row.SetReward(reward, amount, RecipeOf(reward));
        }
        catch (Exception error)
        {
            Scene.Log.Error(string.Format(CultureInfo.InvariantCulture, "task index: {0} task type: {1} is character: {2} reward index: {3} error: {4}",
                taskIndex, type, isCharacterReward, rewardIndex, error.Message));
            // Rethrown after logging, so the caller sees the failure; the row already has its new
            // type and goal by then, but is not marked complete here.
            throw;
        }
        if (isCompleted)
            row.SetTaskComplete();
    }

    public void CreateCharacterRewardTask(int taskIndex, int rewardIndex, TaskType type, int requiredValue, int currentValue,
                                          bool isCompleted, int secondaryGoal = 0) =>
        CreateTask(taskIndex, rewardIndex, type, requiredValue, currentValue, isCompleted, true, secondaryGoal);

    /// <summary>
    /// The 0 stands in for a character id and is only ever written to the error log, since the
    /// character flag is false.
    /// </summary>
    public void CreateResourceRewardTask(int taskIndex, TaskType type, int requiredValue, int currentValue, bool isCompleted,
                                         int secondaryGoal = 0) =>
        CreateTask(taskIndex, 0, type, requiredValue, currentValue, isCompleted, false, secondaryGoal);

    /// <summary>
    /// Once completed, the passed goals and progress are ignored; the row's type and reward are
    /// left alone either way.
    /// </summary>
    public void UpdateTaskProgress(int taskIndex, int primaryGoal, int currentValue, bool isCompleted, int secondaryGoal = 0)
    {
        if (taskIndex < 0 || taskIndex >= m_tasks.Count)
            return;
        if (isCompleted)
            m_tasks[taskIndex].SetTaskComplete();
        else
            m_tasks[taskIndex].SetUpTaskData(primaryGoal, currentValue, secondaryGoal);
    }

    /// <summary>A copy of the character's reward template on row <paramref name="taskIndex"/>; null when there is no such row or template.</summary>
    public Node? DuplicateCharacterRewardObject(int taskIndex, int characterId)
    {
        if (taskIndex < 0 || taskIndex >= m_tasks.Count || AllCharactersRewards.FirstOrDefault(r => r.HewgomanID() == characterId) is not { } reward)
            return null;
        return CopyOnRow(m_tasks[taskIndex], reward)?.Node;
    }

    /// <summary>A copy of the resource template the row's task pays, showing the row's amount.</summary>
    public Node? DuplicateResourceRewardObject(int taskIndex)
    {
        if (taskIndex < 0 || taskIndex >= m_tasks.Count)
            return null;
        var row = m_tasks[taskIndex];
        // A type without a resource maps to NONE, and a missing template gives null here where
        // CreateTask would throw.
        if (!ResourceQuestRewards.TryGetValue(TaskRewardValueMap.ResourceOf(row.taskType), out var reward))
            return null;
        var copy = CopyOnRow(row, reward);
        copy?.SetResourceReward(row.ResourceValue);
        return copy?.Node;
    }

    /// <summary>A new reward object of the resource showing "+amount" under <paramref name="parent"/>.</summary>
    public Node? InstantiateResourceRewardObject(TaskRewardType type, int amount, Node parent)
    {
        if (!ResourceQuestRewards.TryGetValue(type, out var reward))
            return null;
        var copy = RewardObjects.Copy(reward, parent, RecipeOf(reward));
        copy.SetResourceReward(amount);
        return copy.Node;
    }

    /// <summary>
    /// A row without a spawn point gives null, which both Duplicate methods pass on to their
    /// caller.
    /// </summary>
    private QuestReward? CopyOnRow(TaskData row, QuestReward reward) =>
        row.m_spawnPoint is null ? null : RewardObjects.Copy(reward, row.m_spawnPoint, RecipeOf(reward));

    private Template? RecipeOf(QuestReward reward) => RewardRecipes.TryGetValue(reward, out var recipe) ? recipe : null;
}
