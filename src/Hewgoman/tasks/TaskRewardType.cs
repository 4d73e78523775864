namespace Hewgoman.Core;

/// <summary>What a completed task pays.</summary>
public enum TaskRewardType
{
    Character = 0,
    Wood = 1,
    Gold = 2,
    NONE = 3,
}
