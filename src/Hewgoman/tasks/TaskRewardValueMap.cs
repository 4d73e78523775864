using System.Collections.Frozen;

namespace Hewgoman.Core;

/// <summary>The goal and reward ranges of every task type, and which resource a task pays when it pays no character.</summary>
public static class TaskRewardValueMap
{
    /// <summary>Primary and secondary goal ranges; null where the type has no such goal.</summary>
    public static readonly FrozenDictionary<TaskType, (TaskGoalRange? Primary, TaskGoalRange? Secondary)> ProgressMap =
        new Dictionary<TaskType, (TaskGoalRange?, TaskGoalRange?)>
        {
            [TaskType.score] = (new(100, 800), null),
            [TaskType.gatherGold] = (new(50, 250), null),
            [TaskType.gatherWood] = (new(500, 2500), null),
            [TaskType.playXwithYScore] = (new(50, 400), new(5, 15)),
            [TaskType.scoreExactly] = (new(100, 400), null),
            [TaskType.scoreXinYGamesInARow] = (new(60, 100), new(3, 6)),
            [TaskType.completeAchievment] = (new(2, 2), null),
            [TaskType.unlockHeroes] = (new(2, 4), null),
            [TaskType.unlockCommonHeroes] = (new(2, 4), null),
            [TaskType.unlockRareHeroes] = (new(1, 3), null),
            [TaskType.unlockEpicHeroes] = (new(1, 2), null),
            [TaskType.unlockItems] = (new(1, 2), null),
            [TaskType.unlockField] = (new(1, 4), null),
            [TaskType.level] = (null, null),
            [TaskType.unlockWorld] = (null, null),
            [TaskType.EvenScoreInXGames] = (new(5, 10), null),
            [TaskType.OddScoreInXGames] = (new(5, 10), null),
        }.ToFrozenDictionary();

    public static readonly FrozenDictionary<TaskType, TaskGoalRange> RewardMap = new Dictionary<TaskType, TaskGoalRange>
    {
        [TaskType.score] = new(500, 3000),
        [TaskType.gatherGold] = new(500, 1500),
        [TaskType.gatherWood] = new(50, 150),
        [TaskType.playXwithYScore] = new(50, 300),
        [TaskType.scoreExactly] = new(750, 1500),
        [TaskType.scoreXinYGamesInARow] = new(60, 200),
        [TaskType.completeAchievment] = new(150, 150),
        [TaskType.unlockHeroes] = new(500, 1500),
        [TaskType.unlockCommonHeroes] = new(50, 150),
        [TaskType.unlockRareHeroes] = new(1000, 3000),
        [TaskType.unlockEpicHeroes] = new(300, 800),
        [TaskType.unlockItems] = new(200, 500),
        [TaskType.unlockField] = new(100, 200),
        [TaskType.level] = new(200, 200),
        [TaskType.unlockWorld] = new(600, 600),
        [TaskType.EvenScoreInXGames] = new(500, 1500),
        [TaskType.OddScoreInXGames] = new(50, 150),
    }.ToFrozenDictionary();

    public static readonly FrozenDictionary<TaskType, TaskRewardType> TaskRewardResourceType = new Dictionary<TaskType, TaskRewardType>
    {
        [TaskType.score] = TaskRewardType.Wood,
        [TaskType.gatherGold] = TaskRewardType.Wood,
        [TaskType.gatherWood] = TaskRewardType.Gold,
        [TaskType.playXwithYScore] = TaskRewardType.Gold,
        [TaskType.scoreExactly] = TaskRewardType.Wood,
        [TaskType.scoreXinYGamesInARow] = TaskRewardType.Gold,
        [TaskType.completeAchievment] = TaskRewardType.Gold,
        [TaskType.unlockHeroes] = TaskRewardType.Wood,
        [TaskType.unlockCommonHeroes] = TaskRewardType.Gold,
        [TaskType.unlockRareHeroes] = TaskRewardType.Wood,
        [TaskType.unlockEpicHeroes] = TaskRewardType.Gold,
        [TaskType.unlockItems] = TaskRewardType.Gold,
        [TaskType.unlockField] = TaskRewardType.Gold,
        [TaskType.level] = TaskRewardType.Gold,
        [TaskType.unlockWorld] = TaskRewardType.Gold,
        [TaskType.EvenScoreInXGames] = TaskRewardType.Wood,
        [TaskType.OddScoreInXGames] = TaskRewardType.Gold,
    }.ToFrozenDictionary();

    /// <summary>The resource a task of that type pays; an unknown type pays nothing.</summary>
    public static TaskRewardType ResourceOf(TaskType type) =>
        TaskRewardResourceType.TryGetValue(type, out var kind) ? kind : TaskRewardType.NONE;

    /// <summary>A random (primary, secondary) goal; the unlock types never ask for more than is left to unlock.</summary>
    public static (int Primary, int Secondary) GetRandomTaskGoal(TaskType type, TaskGenerator generator)
    {
        var cap = type switch
        {
            TaskType.unlockHeroes => generator.CountAnyNotUnlockedCharacters(HewgosExclusion.TaskRewards),
            TaskType.unlockCommonHeroes => generator.CountCommonNotUnlockedCharacters(HewgosExclusion.TaskRewards),
            TaskType.unlockRareHeroes => generator.CountRareNotUnlockedCharacters(HewgosExclusion.TaskRewards),
            TaskType.unlockEpicHeroes => generator.CountEpicNotUnlockedCharacters(HewgosExclusion.TaskRewards),
            TaskType.unlockItems => generator.NotUnlockedItems(),
            TaskType.unlockField => generator.AvailableFields(),
            _ => int.MaxValue,
        };
        if (!ProgressMap.TryGetValue(type, out var ranges))
            return (0, 0);
        var random = generator.Scene.Random;
        var primary = ranges.Primary is { } p ? Math.Min(random.Range(p.Min, p.Max + 1), cap) : 0;
        var secondary = ranges.Secondary is { } s ? random.Range(s.Min, s.Max + 1) : 0;
        return (primary, secondary);
    }

    /// <summary>The reward grows linearly with how hard the goal is within its range, rounded half to even.</summary>
    public static int GetTaskRewardValue(TaskType type, int primaryGoal, int secondaryGoal = 0)
    {
        if (!RewardMap.TryGetValue(type, out var reward) || !ProgressMap.TryGetValue(type, out var ranges))
            return 0;
        if (ranges.Primary is not { } primary)
            return reward.Max;
        float lo, hi, value;
        if (ranges.Secondary is { } secondary)
        {
            lo = (float)primary.Min * secondary.Min;
            hi = (float)primary.Max * secondary.Max;
            value = (float)primaryGoal * secondaryGoal;
        }
        else
        {
            lo = primary.Min;
            hi = primary.Max;
            value = primaryGoal;
        }
        var f = hi == lo ? 0f : Math.Clamp((value - lo) / (hi - lo), 0f, 1f);
        var amount = reward.Min + (reward.Max - reward.Min) * f;
        return (int)Math.Round(amount, MidpointRounding.ToEven);
    }

    /// <summary>
    /// Whether a stored task is one this game could have made: a known type, goals inside its ranges (the first
    /// set's goals sit below them, so only the top end and a floor of 1 hold), no goal where the type has none.
    /// </summary>
    public static bool IsSoundTask(int type, int primaryGoal, int secondaryGoal, int progress)
    {
        if (!Enum.IsDefined((TaskType)type) || progress < 0)
            return false;
        var kind = (TaskType)type;
        var (primary, secondary) = ProgressMap[kind];
        var primaryOk = kind switch
        {
            TaskType.level => primaryGoal is >= 1 and <= MaxLevelGoal,
            _ when primary is { } p => primaryGoal >= 1 && primaryGoal <= p.Max,
            _ => primaryGoal == 0,
        };
        var secondaryOk = secondary is { } s ? s.Contains(secondaryGoal) : secondaryGoal == 0;
        return primaryOk && secondaryOk;
    }

    /// <summary>No player reaches this level; a stored level goal above it is damage.</summary>
    public const int MaxLevelGoal = 10000;
}
