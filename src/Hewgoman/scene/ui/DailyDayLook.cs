using Hewgoman.Core;

namespace Hewgoman.Authored;

/// <summary>What one calendar card is built to show: its reward and amount, and the fallback with its amount.</summary>
internal readonly record struct DailyDayLook(DailyRewardType Primary, int PrimaryReward, DailyRewardType Secondary, int SecondaryReward)
{
    /// <summary>
    /// The week the daily screen is authored with: coins, a rare character, more coins, an item, the most coins,
    /// another rare character, and the seventh day's prize with its coins; a prize that cannot be given turns to coins.
    /// </summary>
    public static readonly DailyDayLook[] Week =
    [
        new(DailyRewardType.coins, 100, DailyRewardType.coins, 100),
        new(DailyRewardType.rareCharacter, 0, DailyRewardType.coins, 150),
        new(DailyRewardType.coins, 200, DailyRewardType.coins, 200),
        new(DailyRewardType.item, 0, DailyRewardType.coins, 250),
        new(DailyRewardType.coins, 300, DailyRewardType.coins, 300),
        new(DailyRewardType.rareCharacter, 0, DailyRewardType.coins, 350),
        new(DailyRewardType.epicCharacter, 500, DailyRewardType.coins, 1000),
    ];
}
