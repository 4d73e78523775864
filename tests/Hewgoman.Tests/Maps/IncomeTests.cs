/*
 * Checks the three income rules of the map: the step for a newly unlocked field, the one-time
 * recount from map progress, and the warehouse size derived from income. Values are read both from
 * the engine and from the stored preferences, and some tests relaunch the game, because a step or
 * a recount has to outlive the session.
 */
using Hewgoman.Core;

namespace Hewgoman.Tests.Maps;

public class IncomeTests
{
    [Theory]
    [InlineData(0, 5)]
    [InlineData(295, 300)]
    [InlineData(300, 310)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void An_income_step_adds_five_below_three_hundred_and_ten_from_there_and_counts_a_field(int income, int stepped)
    {
        using var game = new MapGame(income: income, more: p => p.SetFieldsUnlocked(6));
        game.Engine.IncreaseIncome();
        Assert.Equal((stepped, 7), (game.Engine.m_income, game.Engine.m_unlockedFields));
        Assert.Equal((stepped, 7), (game.Prefs.GetIncome(), game.Prefs.GetFieldsUnlocked()));
        var events = game.AnalyticsEvents();
        Assert.Contains("Field_Unocked", events);
        Assert.Contains("Field_Unlocked_", events);
    }

    [Fact]
    public void Two_steps_from_two_ninety_five_give_three_ten_and_survive_a_relaunch()
    {
        using var game = new MapGame(income: 295);
        game.Engine.IncreaseIncome();
        game.Engine.IncreaseIncome();
        game.Relaunch();
        // 295 + 5 reaches 300, and the second step starts from there, so it adds 10. The field
        // count starts at 0 in this profile, hence 2.
        Assert.Equal(310, game.Engine.m_income);
        Assert.Equal(2, game.Engine.m_unlockedFields);
    }

    /// <summary>
    /// The rows fit 5 for each tile up to map 1, with 150 for the full map before it (150 + 7 × 5 =
    /// 185), and from map 2 on 300 plus 10 for each tile given (300 + 7 × 10 = 370).
    /// </summary>
    [Theory]
    [InlineData(0, 7, 35)]
    [InlineData(1, 7, 185)]
    [InlineData(2, 0, 300)]
    [InlineData(4, 7, 370)]
    [InlineData(6, 30, 600)]
    public void The_income_is_counted_again_from_the_map_once_per_profile(int map, int tiles, int expected)
    {
        using var game = new MapGame(income: 40, recalculated: false, more: p => p.SetCurrentMapIndex(map));
        var shown = new List<(int, int)>();
        game.Engine.MapProgressChanged += (income, unlocked) => shown.Add((income, unlocked));

        game.Engine.SetMapProgress(tiles);
        Assert.Equal(expected, game.Engine.m_income);
        Assert.Equal(expected, game.Prefs.GetIncome());
        Assert.True(game.Prefs.GetIsIncomeRecalculate());

        // This step moves the income off the recounted value, so a second recount would show up as
        // a lost step.
        game.Engine.IncreaseIncome();
        var stepped = game.Engine.m_income;
        game.Engine.SetMapProgress(tiles + 1);
        Assert.Equal(stepped, game.Engine.m_income);
        Assert.Equal([(expected, tiles), (stepped, tiles + 1)], shown);

        // The flag that stops the recount is stored in the profile, so it must hold after a
        // relaunch too.
        game.Relaunch();
        game.Engine.SetMapProgress(tiles + 2);
        Assert.Equal(stepped, game.Engine.m_income);
    }

    [Fact]
    public void The_warehouse_is_the_current_income_times_twenty_five()
    {
        using var game = new MapGame(income: 20);
        Assert.Equal(500, game.Engine.m_warehouse);
        game.Engine.IncreaseIncome();
        Assert.Equal(625, game.Engine.m_warehouse);
        Assert.Equal(0, MapIncome.Warehouse(-4));
        // A tenth of the largest int times 25 is about 2.5 times what an int holds; the result
        // stops at the maximum instead of wrapping round.
        Assert.Equal(int.MaxValue, MapIncome.Warehouse(int.MaxValue / 10));
    }
}
