using Hewgoman.Engine;

namespace Hewgoman.Core;

/// <summary>The three task rows of the task panel and the reward templates their rewards are copied from.</summary>
public sealed partial class TaskManager : Component
{
    /// <summary>The rows, one per task slot, in slot order.</summary>
    public List<TaskData> m_tasks { get; set; } = [];

    /// <summary>One template per character that can be a task's reward.</summary>
    public List<QuestReward> AllCharactersRewards { get; set; } = [];

    /// <summary>The entries of <see cref="AllCharactersRewards"/> whose character the player does not own yet.</summary>
    public List<QuestReward> NotUnlockedCharacters { get; set; } = [];

    /// <summary>The template of each resource a task can pay.</summary>
    public Dictionary<TaskRewardType, QuestReward> ResourceQuestRewards { get; set; } = [];
}
