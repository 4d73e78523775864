/*
 * Selects a card, lets the preview open, presses the action through BuyHewgoman and then reads the
 * stored unlocks and balances. What that one call does depends on the card: it buys a locked one,
 * opens an offer when the money is short, refuses a limited one, and chooses an owned one. Each
 * test sets its balances or unlocks first, since the outcome rests on them.
 */
using Hewgoman.Core;
using Hewgoman.UI;

namespace Hewgoman.Tests.Collection;

/// <summary>The preview's action button: common characters for wood, rare and epic ones for coins, limited ones not at all.</summary>
public sealed class ShopPurchaseTests
{
    [Theory]
    [InlineData(SpinRarity.Common, true)]
    [InlineData(SpinRarity.Rare, false)]
    [InlineData(SpinRarity.Epic, false)]
    public void A_locked_character_is_bought_in_its_currency_and_no_spin_price_changes(SpinRarity rarity, bool inWood)
    {
        using var shop = new ShopHarness(h =>
        {
            // Both balances start equal, so a price taken from the wrong currency shows up as two
            // wrong numbers.
            h.Prefs.SetCoins(5000);
            h.Prefs.SetWood(5000);
        });
        shop.OpenShop();
        // Limited epics are passed over because they cannot be bought, which would fail the epic
        // case.
        var card = shop.Shop.m_characters.First(c => Of(c, rarity) && !c.IsEpicAndLimited() && !shop.Prefs.isUnlocked(c.m_hewgoID));
        // The spin prices are noted before the purchase and compared after it, as buying a card
        // must not raise them.
        var prices = (shop.Engine.commonSpinValue, shop.Engine.rareSpinValue, shop.Engine.epicSpinValue);
        shop.Engine.SelectHewgoman(card);
        shop.Game.StepSeconds(0.3);
        shop.Engine.BuyHewgoman();
        shop.Game.StepSeconds(0.6);
        Assert.True(shop.Prefs.isUnlocked(card.m_hewgoID));
        // Just one balance may fall. A common card priced at 200 would leave 4800 wood and 5000
        // coins, and a rare one at that price the reverse.
        Assert.Equal(inWood ? 5000 - card.m_value : 5000, shop.Prefs.GetWood());
        Assert.Equal(inWood ? 5000 : 5000 - card.m_value, shop.Prefs.GetCoins());
        Assert.Equal(prices, (shop.Engine.commonSpinValue, shop.Engine.rareSpinValue, shop.Engine.epicSpinValue));
        Assert.False(shop.Engine.startSkipped);
    }

    [Theory]
    [InlineData(SpinRarity.Common)]
    [InlineData(SpinRarity.Rare)]
    public void One_short_of_the_price_buys_nothing_and_keeps_both_balances(SpinRarity rarity)
    {
        using var shop = new ShopHarness();
        shop.OpenShop();
        // A price above zero keeps the balance of one less from going negative.
        var card = shop.Shop.m_characters.First(c => Of(c, rarity) && c.m_value > 0 && !shop.Prefs.isUnlocked(c.m_hewgoID));
        // Both currencies are one short, so the purchase cannot succeed by drawing on the other
        // one.
        shop.Prefs.SetCoins(card.m_value - 1);
        shop.Prefs.SetWood(card.m_value - 1);
        shop.Engine.SelectHewgoman(card);
        shop.Game.StepSeconds(0.3);
        shop.Engine.BuyHewgoman();
        shop.Game.StepSeconds(0.6);
        Assert.False(shop.Prefs.isUnlocked(card.m_hewgoID));
        Assert.Equal(card.m_value - 1, shop.Prefs.GetCoins());
        Assert.Equal(card.m_value - 1, shop.Prefs.GetWood());
        // The offer follows the missing currency: wood for a common card, coins for a rare one.
        var popup = rarity == SpinRarity.Common ? ScreenTable.WoodOffer : ScreenTable.SpecialOffer;
        Assert.True(shop.Game.Runtime.UI.PopupsCanvas!.Node.Find(popup)!.ActiveSelf, popup + " did not open");
    }

    [Fact]
    public void A_limited_epic_shows_its_price_but_no_buy_button_and_cannot_be_bought()
    {
        using var shop = new ShopHarness(h => h.Prefs.SetCoins(100000));
        shop.OpenShop();
        var card = shop.Shop.m_characters.First(c => c.IsEpicAndLimited() && !shop.Prefs.isUnlocked(c.m_hewgoID));
        shop.Engine.SelectHewgoman(card);
        shop.Game.StepSeconds(0.3);
        var preview = shop.Shop.m_characterPreview!;
        Assert.False(preview.m_buyButton!.Node.ActiveSelf);
        Assert.True(preview.m_value!.Node.ActiveSelf);
        // The button is hidden, so the engine is called directly to show that the refusal does not
        // depend on the hidden button. The coins must stay untouched and the log must mention the
        // limit.
        shop.Engine.BuyHewgoman();
        shop.Game.Step();
        Assert.False(shop.Prefs.isUnlocked(card.m_hewgoID));
        Assert.Equal(100000, shop.Prefs.GetCoins());
        Assert.Contains(shop.Game.Logs, l => l.Contains("limited", StringComparison.Ordinal));
    }

    [Fact]
    public void Choosing_an_owned_character_makes_him_the_one_played_and_closes_the_shop()
    {
        // A rare card is unlocked during setup, so the one chosen below is owned before the shop
        // opens.
        using var shop = new ShopHarness(h =>
        {
            var rare = h.Shop.m_characters.First(c => c.m_isRare);
            h.Prefs.unlockHewgo(rare.m_hewgoID);
        });
        shop.OpenShop();
        var card = shop.Shop.m_characters.First(c => c.m_isRare && shop.Prefs.isUnlocked(c.m_hewgoID));
        shop.Engine.SelectHewgoman(card);
        shop.Game.StepSeconds(0.3);
        Assert.True(shop.Shop.m_characterPreview!.m_chooseText!.Node.ActiveSelf);
        shop.Engine.BuyHewgoman();
        shop.Game.StepSeconds(0.6);
        Assert.Equal(card.m_hewgoID, shop.Prefs.getCurrentHewgoId());
        Assert.Equal(shop.Shop.CharacterIndex(card.m_hewgoID), shop.Prefs.GetCharacterButton(-1));
        Assert.True(shop.Game.Find("Views/StartPanel")!.ActiveSelf);
        // The stored id alone is not enough: the lumberjack the engine currently points at must
        // carry it too.
        Assert.Equal(card.m_hewgoID, shop.Engine.lumberjackTemplates[shop.Engine.currentLumberIndex].hewgoId);
    }

    /// <summary>
    /// Whatever is neither Common nor Rare is treated as epic.
    /// </summary>
    private static bool Of(CharacterData card, SpinRarity rarity) => rarity switch
    {
        SpinRarity.Common => card.m_isCommon,
        SpinRarity.Rare => card.m_isRare,
        _ => card.m_isEpic,
    };
}
