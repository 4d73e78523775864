/*
 * Pins the arithmetic behind the tasks: what a goal pays, how long a set of tasks lasts and how
 * the remaining time is written. The tables call the calculating methods directly without starting
 * a game, so a failure points at a formula and not at the game flow.
 */
using Hewgoman.Core;

namespace Hewgoman.Tests.Tasks;

public class TaskRewardValueTests
{
    /// <summary>
    /// The reward runs in a straight line between the ends of the goal's range and stops at them.
    /// For score, 100 pays 500 and 800 pays 3000, so 450 lies halfway and pays 1750, while 50 and
    /// 5000 are held at the two ends.
    /// </summary>
    [Theory]
    [InlineData(TaskType.score, 450, 0, 1750)]
    [InlineData(TaskType.score, 100, 0, 500)]
    [InlineData(TaskType.score, 800, 0, 3000)]
    [InlineData(TaskType.score, 50, 0, 500)]
    [InlineData(TaskType.score, 5000, 0, 3000)]
    [InlineData(TaskType.playXwithYScore, 100, 10, 83)]
    [InlineData(TaskType.scoreXinYGamesInARow, 65, 6, 130)]
    [InlineData(TaskType.gatherWood, 100, 0, 50)]
    [InlineData(TaskType.gatherGold, 150, 0, 1000)]
    [InlineData(TaskType.completeAchievment, 2, 0, 150)]
    [InlineData(TaskType.unlockEpicHeroes, 2, 0, 800)]
    [InlineData(TaskType.unlockField, 2, 0, 133)]
    [InlineData(TaskType.EvenScoreInXGames, 6, 0, 700)]
    [InlineData(TaskType.unlockWorld, 0, 0, 600)]
    [InlineData(TaskType.level, 7, 0, 200)]
    // 750 + 750 x 0.75 = 1312.5 and 750 + 750 x 0.25 = 937.5: halves go to the even neighbour.
    [InlineData(TaskType.scoreExactly, 325, 0, 1312)]
    [InlineData(TaskType.scoreExactly, 175, 0, 938)]
    public void The_reward_follows_the_goal_within_its_range(TaskType type, int primary, int secondary, int expected) =>
        Assert.Equal(expected, TaskRewardValueMap.GetTaskRewardValue(type, primary, secondary));

    [Fact]
    public void An_unknown_type_pays_nothing_and_its_text_is_the_error_line()
    {
        Assert.Equal(0, TaskRewardValueMap.GetTaskRewardValue((TaskType)42, 10));
        Assert.Equal(TaskData.ErrorText, TaskData.GetTaskText((TaskType)42, 10));
    }

    /// <summary>
    /// Negative generation counts are treated as 0, and from 5 on the countdown stays at a full
    /// day.
    /// </summary>
    [Theory]
    [InlineData(0, 3600)]
    [InlineData(1, 7200)]
    [InlineData(3, 21600)]
    [InlineData(5, 86400)]
    [InlineData(12, 86400)]
    [InlineData(-4, 3600)]
    public void The_countdown_grows_from_an_hour_to_a_day(int generations, int expected) =>
        Assert.Equal(expected, TaskGenerator.CountdownFor(generations, 0));

    /// <summary>
    /// The bonus is added to the countdown, then the floor applies. At 5 generations 86400 - 21600
    /// leaves 64800, while at 3 generations 21600 - 21600 leaves 0 and is raised to 60.
    /// </summary>
    [Theory]
    [InlineData(0, 60)]
    [InlineData(3, 60)]
    [InlineData(4, 21600)]
    [InlineData(5, 64800)]
    public void The_timer_bonus_shortens_the_countdown_to_no_less_than_a_minute(int generations, int expected) =>
        Assert.Equal(expected, TaskGenerator.CountdownFor(generations, -21600));

    /// <summary>
    /// A plain 32-bit sum of int.MaxValue and the positive base would wrap to a negative number and
    /// end at 60 instead of 86400.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 86400)]
    [InlineData(int.MinValue, 60)]
    public void A_damaged_timer_bonus_keeps_the_countdown_within_a_minute_and_a_day(int bonus, int expected) =>
        Assert.Equal(expected, TaskGenerator.CountdownFor(2, bonus));

    [Fact]
    public void Countdown_texts_are_hours_minutes_and_seconds()
    {
        // The table ends at 254, so the 300 hours below have no entry in it and must still be
        // written out in full.
        var numbers = Enumerable.Range(0, 255).Select(n => n.ToString("00", System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var texts = new CountdownTexts(batch: 5);
        Assert.Equal("01:00:00", texts.Get(3600, numbers));
        Assert.Equal("00:59:59", texts.Get(3599, numbers));
        Assert.Equal("23:59:59", texts.Get(86399, numbers));
        Assert.Equal("00:00:00", texts.Get(-3, numbers));
        Assert.Equal("300:00:00", CountdownTexts.Format(300 * 3600, numbers));
        // Asking twice for the same second must return the same string instance, not merely an
        // equal one.
        Assert.Same(texts.Get(86398, numbers), texts.Get(86398, numbers));
    }
}
