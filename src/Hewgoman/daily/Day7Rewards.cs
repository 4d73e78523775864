namespace Hewgoman.Core;

/// <summary>What the last seventh day gave.</summary>
public enum Day7Rewards
{
    None = 0,
    Primary = 1,
    Gold = 2,
}
