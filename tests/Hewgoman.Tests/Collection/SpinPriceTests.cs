/*
 * Checks what a spin costs for a given number of earlier spins and a given item reduction. A test
 * builds a ShopHarness, whose callback stores the counters and bonuses, then reads the price the
 * engine holds. Tests that look at what the shop displays or buy something must call OpenShop
 * first.
 */
using Hewgoman.Core;

namespace Hewgoman.Tests.Collection;

/// <summary>The spin prices at their counts, with and without the items' reductions, as the running game computes them.</summary>
public sealed class SpinPriceTests
{
    /// <summary>
    /// The count picks the step and the bonus is then taken off: 0 is free, 1 costs 100, 2 to 4
    /// cost 300, and 5 or more cost 600. With 5 spins and a bonus of 700 the result would be -100,
    /// so it is held at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 100)]
    [InlineData(2, 0, 300)]
    [InlineData(4, 0, 300)]
    [InlineData(5, 0, 600)]
    [InlineData(40, 0, 600)]
    [InlineData(1, 30, 70)]
    [InlineData(5, 700, 0)]
    public void Common_spin_price_follows_the_claimed_count_less_the_item_reduction(int spins, int bonus, int price)
    {
        using var shop = new ShopHarness(p =>
        {
            p.Prefs.SetCommonSpinsCounter(spins);
            p.Prefs.SetBonusCommonSpin(bonus);
        });
        Assert.Equal(price, shop.Engine.commonSpinValue);
    }

    [Theory]
    [InlineData(0, 0, 50)]
    [InlineData(1, 0, 150)]
    [InlineData(9, 0, 150)]
    [InlineData(3, 100, 50)]
    [InlineData(0, 200, 0)]
    [InlineData(3, 200, 0)]
    public void Rare_spin_price_is_50_then_150_less_the_item_reduction_never_below_zero(int spins, int bonus, int price)
    {
        using var shop = new ShopHarness(p =>
        {
            p.Prefs.SetRareSpinsCounter(spins);
            p.Prefs.SetBonusRareSpin(bonus);
        });
        Assert.Equal(price, shop.Engine.rareSpinValue);
    }

    [Fact]
    public void Start_up_counts_one_epic_spin_so_the_epic_spin_costs_600_from_the_first_launch()
    {
        // No callback is given, so the count of 1 comes from start-up itself.
        using var shop = new ShopHarness();
        Assert.Equal(1, shop.Prefs.GetEpicSpinsCounter());
        Assert.Equal(1, shop.Engine.epicSpins);
        Assert.Equal(600, shop.Engine.epicSpinValue);
        shop.OpenShop();
        Assert.Equal("600", shop.Shop.m_epicSpinValue!.Text);
    }

    [Fact]
    public void Item_spin_costs_50_the_first_time_and_300_after()
    {
        using var fresh = new ShopHarness();
        Assert.Equal(50, fresh.Engine.itemSpinValue);
        fresh.Prefs.SetCoins(1000);
        fresh.OpenShop();
        fresh.Engine.BuyItem();
        Assert.Equal(300, fresh.Engine.itemSpinValue);
        // The first item spin took its old price, 1000 - 50 = 950, although the price already
        // reads 300 by now.
        Assert.Equal(950, fresh.Prefs.GetCoins());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_common_spin_button_shows_free_for_a_price_of_zero_and_the_price_otherwise(int spins, bool free)
    {
        using var shop = new ShopHarness(p => p.Prefs.SetCommonSpinsCounter(spins));
        shop.OpenShop();
        Assert.Equal(free, shop.Shop.m_freeSpinPanel!.ActiveSelf);
        Assert.Equal(!free, shop.Shop.m_spinValuePanel!.ActiveSelf);
    }
}
