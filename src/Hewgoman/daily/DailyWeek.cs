using System.Collections.Immutable;

namespace Hewgoman.Core;

/// <summary>
/// The seven days of the calendar as the game hands them out: what each day gives, its fallback when that has
/// run out, and the amounts. The daily screen's builder copies these onto its day objects.
/// </summary>
public static class DailyWeek
{
    public readonly record struct Day(DailyRewardType Primary, int PrimaryReward, DailyRewardType Secondary, int SecondaryReward);

    public static readonly ImmutableArray<Day> Days =
    [
        new(DailyRewardType.coins, 100, DailyRewardType.coins, 100),
        new(DailyRewardType.rareCharacter, 0, DailyRewardType.coins, 150),
        new(DailyRewardType.coins, 200, DailyRewardType.coins, 200),
        new(DailyRewardType.item, 0, DailyRewardType.coins, 250),
        new(DailyRewardType.coins, 300, DailyRewardType.coins, 300),
        new(DailyRewardType.rareCharacter, 0, DailyRewardType.coins, 350),
        // The seventh day's coins come with its prize; once every prize is out it gives more coins instead.
        new(DailyRewardType.epicCharacter, 500, DailyRewardType.coins, 1000),
    ];

    /// <summary>Gives each day object its day of the week, in order.</summary>
    public static void Apply(IReadOnlyList<DailyReward> rewards)
    {
        for (var i = 0; i < rewards.Count && i < Days.Length; i++)
        {
            var day = Days[i];
            rewards[i].PrimaryType = day.Primary;
            rewards[i].PrimaryReward = day.PrimaryReward;
            rewards[i].SecondaryType = day.Secondary;
            rewards[i].SecondaryReward = day.SecondaryReward;
        }
    }
}
