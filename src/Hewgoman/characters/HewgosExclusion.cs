namespace Hewgoman.Core;

/// <summary>Acquisition routes a character is withheld from.</summary>
[Flags]
public enum HewgosExclusion
{
    None = 0,
    NewLevel = 2,
    TaskRewards = 4,
    MapRewards = 8,
    ShopSpin = 16,
    DailyReward = 32,
    All = 127,
}
