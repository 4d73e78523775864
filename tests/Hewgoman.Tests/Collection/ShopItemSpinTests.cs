/*
 * Plays the shop through purchases and a restart, checking that the stored profile brings back the
 * same state. The first test buys items until none is left and compares names, bonuses, counters
 * and coins along the way. The second claims a common and a rare character, records the state and
 * compares it after the restart. ShopHarness looks up the engine, preferences and shop at each
 * use, so the same expressions reach the restarted game's objects afterwards.
 */
using Hewgoman.Core;

namespace Hewgoman.Tests.Collection;

/// <summary>The item spin and what a relaunch keeps of the shop.</summary>
public sealed class ShopItemSpinTests
{
    [Fact]
    public void Item_spins_unlock_each_item_once_until_none_is_left_and_survive_a_restart()
    {
        using var shop = new ShopHarness(h => h.Prefs.SetCoins(100000));
        shop.OpenShop();
        // Node names identify the items, both in the shop and in the preferences.
        var all = shop.Shop.GetAllItems().Select(i => i.Node.Name).ToList();
        Assert.NotEmpty(all);
        var won = new List<string>();
        for (var i = 0; i < all.Count; i++)
        {
            // m_itemData holds the items still to be won, so the one name missing after the
            // purchase is the item just unlocked.
            var before = shop.Shop.m_itemData.Select(d => d.Node.Name).ToList();
            shop.Engine.BuyItem();
            shop.Game.Step();
            var now = shop.Shop.m_itemData.Select(d => d.Node.Name).ToList();
            var item = Assert.Single(before.Except(now));
            Assert.DoesNotContain(item, won);
            Assert.True(shop.Prefs.GetIsItemButtonUnlocked(item));
            Assert.True(shop.Shop.GetAllItems().Single(d => d.Node.Name == item).IsUnlocked());
            won.Add(item);
        }
        Assert.Equal(all.Count, shop.Prefs.GetItemSpinsCounter());
        // Every item's bonus was applied as it was won: one of each kind, stored under its own key.
        var items = shop.Shop.GetAllItems();
        // Adds up the bonuses of one type over all the items, giving the total that the stored
        // value must equal once everything is won.
        int Sum(Hewgoman.Core.ItemBonusType type) => items.Where(d => d.itemBonusType == type).Sum(d => d.ItemBonusValue());
        Assert.Equal(Sum(Hewgoman.Core.ItemBonusType.woodBonus1), shop.Prefs.GetBonusWood1(0));
        Assert.Equal(Sum(Hewgoman.Core.ItemBonusType.coinBonus), shop.Prefs.GetBonusGold(0));
        Assert.Equal(Sum(Hewgoman.Core.ItemBonusType.commonSpin), shop.Engine.m_bonusCommonSpin);
        Assert.Equal(-21600, shop.Prefs.GetBonusAchievmentTimer());
        Assert.Empty(shop.Shop.m_itemData);
        Assert.False(shop.Shop.m_spinItem!.Node.ActiveSelf);
        var coins = shop.Prefs.GetCoins();
        // The first spin costs 50 and each later one 300. Four items, for example, would cost 50 +
        // 3 * 300 = 950 and leave 99050.
        Assert.Equal(100000 - 50 - 300 * (all.Count - 1), coins);
        // With nothing left to win, another purchase must not take any coins.
        shop.Engine.BuyItem();
        Assert.Equal(coins, shop.Prefs.GetCoins());

        shop.Game.Restart();
        shop.Game.StepSeconds(0.5);
        Assert.Equal(all.Count, shop.Engine.itemSpins);
        // The price has to be restored along with the counter, and not fall back to the first
        // spin's 50.
        Assert.Equal(300, shop.Engine.itemSpinValue);
        shop.OpenShop();
        Assert.Empty(shop.Shop.m_itemData);
        Assert.All(shop.Shop.GetAllItems(), i => Assert.True(i.IsUnlocked()));
    }

    [Fact]
    public void Spins_owned_characters_and_the_chosen_one_are_as_left_after_a_restart()
    {
        using var shop = new ShopHarness(h => h.Prefs.SetCoins(2000));
        shop.OpenShop();
        // The spin must have stopped before the claim, so SpinToEnd waits for the claim buttons.
        shop.SpinToEnd(SpinRarity.Common);
        shop.Engine.ClaimCommonHewgoman();
        shop.Game.StepSeconds(0.5);
        shop.SpinToEnd(SpinRarity.Rare);
        shop.Engine.ClaimRareHewgoman();
        shop.Game.StepSeconds(0.5);
        // ToList takes a copy, so the comparison after the restart is against the state as it was
        // here.
        var owned = shop.Prefs.UnlockedHewgos.ToList();
        var chosen = shop.Prefs.getCurrentHewgoId();
        var button = shop.Shop.ButtonIndex();
        var coins = shop.Prefs.GetCoins();
        var prices = (shop.Engine.commonSpinValue, shop.Engine.rareSpinValue);

        shop.Game.Restart();
        shop.Game.StepSeconds(0.5);
        Assert.Equal(owned, shop.Prefs.UnlockedHewgos);
        Assert.Equal(coins, shop.Prefs.GetCoins());
        Assert.Equal(prices, (shop.Engine.commonSpinValue, shop.Engine.rareSpinValue));
        Assert.Equal(chosen, shop.Prefs.getCurrentHewgoId());
        Assert.Equal(chosen, shop.Shop.CurrentHewgomanID());
        Assert.Equal(button, shop.Shop.ButtonIndex());
        // currentLumberIndex is a position in lumberjackTemplates, not an id, so the chosen
        // character is checked through the template found there.
        Assert.Equal(chosen, shop.Engine.lumberjackTemplates[shop.Engine.currentLumberIndex].hewgoId);
    }
}
