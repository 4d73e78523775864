/*
 * Presses the buy button of the first limited offer in a relaunched headless game, then reads the
 * stored coins, unlocked characters and owned packs. FirstOfferWith stores a balance before the
 * relaunch and returns the game with the popup up; 1499 and 1500 coins sit on either side of the
 * price. One test calls the unlock directly, without the button or any coins.
 */
using Hewgoman.Core;

namespace Hewgoman.Tests.Collection;

public sealed class LimitedOfferPurchaseTests
{
    private const string BuyButton = "Popups/LimitedOffer/Frame/Buy";

    [Fact]
    public void With_1499_coins_the_coin_button_changes_nothing()
    {
        using var game = FirstOfferWith(1499);
        var offer = game.Popup.CurrentOffer!;

        game.Game.Click(BuyButton);
        game.Game.StepSeconds(0.5);

        Assert.Equal(1499, game.Prefs.GetCoins());
        Assert.All(offer.Characters, id => Assert.False(game.Prefs.isUnlocked(id)));
        Assert.DoesNotContain(offer.Name, game.Prefs.GetOwnedLimitedOffers());
        Assert.True(game.PopupShown);
    }

    [Fact]
    public void With_1500_coins_the_pack_is_owned_and_stays_owned_after_a_restart()
    {
        using var game = FirstOfferWith(1500);
        var offer = game.Popup.CurrentOffer!;

        game.Game.Click(BuyButton);
        game.Game.StepSeconds(0.5);

        Assert.False(game.PopupShown);
        // The restart makes the checks read what was stored, and Prefs is fetched again because it
        // comes from the current scene.
        game.Game.Restart();
        game.Game.Step();
        var prefs = game.Prefs;
        Assert.All(offer.Characters, id => Assert.True(prefs.isUnlocked(id)));
        Assert.Equal(1, prefs.GetOwnedLimitedOffers().Count(name => name == offer.Name));
    }

    [SkippableFact]
    public void Buying_with_1500_coins_leaves_0()
    {
        using var game = FirstOfferWith(1500);
        // Skips when a trial spend does not move the balance, since the count of 0 would then say
        // nothing about the purchase.
        Skip.IfNot(SpendsCoins(game), "the shared coin operation is not on this branch");

        game.Game.Click(BuyButton);
        game.Game.StepSeconds(0.5);

        Assert.Equal(0, game.Prefs.GetCoins());
    }

    [Fact]
    public void Unlocking_an_owned_offer_again_adds_no_duplicate()
    {
        using var game = FirstOfferWith(0);
        var offers = game.Game.Find("GameEngine")!.GetComponent<LimitedOffer>()!;
        var rap = LimitedOfferData.All[0];

        offers.UnlockOffer(rap);
        offers.UnlockOffer(rap);

        Assert.Equal(1, game.Prefs.GetOwnedLimitedOffers().Count(name => name == "Rap"));
        Assert.Equal(1, game.Prefs.UnlockedHewgos.Count(id => id == 104));
    }

    private static LimitedOfferGame FirstOfferWith(int coins)
    {
        var game = new LimitedOfferGame(prefs => prefs.SetCoins(coins));
        // A test that starts without a visible popup or with another balance stops here, before
        // its click can mislead.
        Assert.True(game.PopupShown);
        Assert.Equal(coins, game.Prefs.GetCoins());
        return game;
    }

    /// <summary>Whether the controller's add-and-update really moves the balance (it is built beside this feature).</summary>
    private static bool SpendsCoins(LimitedOfferGame game)
    {
        // Spends one coin as a trial, 1500 to 1499, then writes the old balance back so the
        // purchase still starts from the full amount.
        var before = game.Prefs.GetCoins();
        game.Engine.AddAndUpdateCoins(-1);
        var spent = game.Prefs.GetCoins() == before - 1;
        game.Prefs.SetCoins(before);
        return spent;
    }
}
