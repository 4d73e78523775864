/*
 * Checks what the map pays for time away: whole hours times the income, capped by a warehouse that
 * holds 25 hours' worth. PayMapIncome pays during a session, while a full warehouse is paid at
 * launch. Both move the visit time to now, which keeps the same hours from being paid twice.
 * MapGame sets the income, the wood and the age of the last visit, and Advance moves the clock.
 */
using Hewgoman.Core;

namespace Hewgoman.Tests.Maps;

public class PayoutTests
{
    private static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Two whole hours at 20 give 40, so 7 becomes 47. The visit time moves to now, and the
    /// remaining 59 minutes are not carried over.
    /// </summary>
    [Fact]
    public void Two_hours_fifty_nine_pay_two_hours_and_move_the_visit_time_to_now()
    {
        using var game = new MapGame(income: 20, wood: 7, sinceVisit: TimeSpan.FromHours(3) - Minute);
        Assert.Equal(500, game.Engine.m_warehouse);
        game.Engine.PayMapIncome();
        Assert.Equal(40, game.Time.m_incomeWood);
        Assert.Equal(47, game.Prefs.GetWood());
        Assert.Equal(game.Now, game.Time.m_mapVisitTime);
        // The fallback is DateTime.MinValue, so equality with now proves that the time was really
        // stored.
        Assert.Equal(game.Now, game.Prefs.GetMapVisitTime(DateTime.MinValue));
    }

    /// <summary>
    /// Under an hour the visit time must stay put; moving it would throw away the half hour already
    /// waited.
    /// </summary>
    [Fact]
    public void Half_an_hour_pays_nothing_and_keeps_the_visit_time()
    {
        using var game = new MapGame(income: 20, wood: 7, sinceVisit: TimeSpan.FromMinutes(30));
        var visit = game.Time.m_mapVisitTime;
        game.Engine.PayMapIncome();
        Assert.Equal(7, game.Prefs.GetWood());
        Assert.Equal(visit, game.Time.m_mapVisitTime);
        Assert.Equal(game.Now - TimeSpan.FromMinutes(30), game.Prefs.GetMapVisitTime(DateTime.MinValue));
    }

    /// <summary>
    /// 26 hours at 20 would be 520, but the warehouse stops at 500, so 7 becomes 507 before the map
    /// is opened. Neither the payment that follows nor a relaunch may add to it.
    /// </summary>
    [Fact]
    public void Twenty_six_hours_at_launch_add_the_warehouse_once_and_the_map_opened_next_pays_nothing()
    {
        using var game = new MapGame(income: 20, wood: 7, sinceVisit: TimeSpan.FromHours(26));
        Assert.Equal(507, game.Prefs.GetWood());
        Assert.Equal("507", game.Engine.m_menuViewController!.m_wood!.Text);
        Assert.Equal(game.Now, game.Prefs.GetMapVisitTime(DateTime.MinValue));

        game.Engine.PayMapIncome();
        Assert.Equal(507, game.Prefs.GetWood());
        game.Relaunch();
        Assert.Equal(507, game.Prefs.GetWood());
    }

    /// <summary>
    /// The raise takes the income from 20 to 25, so 25 hours fill a warehouse of 625, not 500.
    /// </summary>
    [Fact]
    public void A_full_warehouse_at_launch_is_the_income_raised_since_the_last_launch()
    {
        using var game = new MapGame(income: 20, wood: 0);
        game.Engine.IncreaseIncome();
        game.Engine.PayMapIncome();
        game.Advance(TimeSpan.FromHours(25));
        game.Relaunch();
        Assert.Equal(25 * 25, game.Prefs.GetWood());
    }

    /// <summary>
    /// The first call finds no earlier visit to count from and pays 0, but leaves the income at 5.
    /// Three hours later that gives 15.
    /// </summary>
    [Fact]
    public void A_new_players_hours_are_paid_at_the_income_the_first_step_gave()
    {
        using var game = new MapGame();
        game.Engine.PayMapIncome();
        Assert.Equal((0, 5), (game.Prefs.GetWood(), game.Engine.m_income));

        game.Advance(TimeSpan.FromHours(3));
        game.Engine.PayMapIncome();
        Assert.Equal(15, game.Prefs.GetWood());
        Assert.Equal(5, game.Engine.m_income);
    }

    /// <summary>
    /// The visit was an hour ago and the clock goes back six, so it now lies five hours ahead.
    /// Nothing is paid or taken, and the visit time is reset to now. From there two hours and a
    /// minute pay 2 x 20, giving 340.
    /// </summary>
    [Fact]
    public void A_clock_set_back_pays_nothing_takes_nothing_and_counts_again_from_then()
    {
        using var game = new MapGame(income: 20, wood: 300, sinceVisit: TimeSpan.FromHours(1));
        game.Advance(TimeSpan.FromHours(-6));
        game.Engine.PayMapIncome();
        Assert.Equal(0, game.Time.m_incomeWood);
        Assert.Equal(300, game.Prefs.GetWood());
        Assert.Equal(game.Now, game.Time.m_mapVisitTime);

        game.Engine.PayMapIncome();
        Assert.Equal(300, game.Prefs.GetWood());
        game.Advance(TimeSpan.FromHours(2) + Minute);
        game.Engine.PayMapIncome();
        Assert.Equal(340, game.Prefs.GetWood());
    }

    /// <summary>
    /// The visit lies 30 hours ahead, more than the 25 that fill a warehouse, so ignoring the sign
    /// of the difference would pay here.
    /// </summary>
    [Fact]
    public void A_clock_set_back_at_launch_finds_no_full_warehouse()
    {
        using var game = new MapGame(income: 20, wood: 300, sinceVisit: TimeSpan.FromHours(-30));
        Assert.Equal(300, game.Prefs.GetWood());
        Assert.False(game.Time.IsWarehouseFull());
    }
}
