namespace Hewgoman.Core;

/// <summary>A goal or reward range; both ends are included.</summary>
public readonly record struct TaskGoalRange(int Min, int Max)
{
    public bool Contains(int value) => value >= Min && value <= Max;
}
