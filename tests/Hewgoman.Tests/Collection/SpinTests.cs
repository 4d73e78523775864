/*
 * Plays whole spins through the shop and checks coins, counters, owned characters and button
 * states after each stage. A test fills the saved values in the ShopHarness callback, opens the
 * shop, starts a spin, waits for the claim buttons, and then claims or rerolls. Coins are taken at
 * the start of a spin, while the counter that sets the next price moves only on a claim, so the
 * two are checked separately. Game time passes only when a test steps the game, which is why steps
 * follow the presses. ClaimOne, Slots and Reveal are small helpers for these tests.
 */
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.UI;

namespace Hewgoman.Tests.Collection;

/// <summary>Spins through the real shop: availability, when they are paid and priced, claims, claim-alls and rerolls.</summary>
public sealed class SpinTests
{
    [Theory]
    [InlineData(SpinRarity.Common)]
    [InlineData(SpinRarity.Rare)]
    public void A_spin_needs_three_candidates_and_its_button_goes_once_two_are_left(SpinRarity rarity)
    {
        using var shop = new ShopHarness(h =>
        {
            // Exactly three candidates is the smallest number that still allows a spin; claiming
            // one leaves two, which must take the button away. The 5000 coins rule out price as
            // the reason.
            h.OwnAllCandidatesBut(rarity, 3);
            h.Prefs.SetCoins(5000);
        });
        shop.OpenShop();
        var button = shop.Shop.SpinButton(rarity)!;
        Assert.Equal(3, shop.Candidates(rarity).Count);
        shop.SpinToEnd(rarity);
        ClaimOne(shop, rarity);
        shop.Game.StepSeconds(0.5);
        Assert.Equal(2, shop.Candidates(rarity).Count);
        Assert.False(button.Node.ActiveSelf);
    }

    [Fact]
    public void With_two_candidates_a_spin_is_refused_unpaid_and_its_button_made_unpressable()
    {
        using var shop = new ShopHarness(h =>
        {
            h.OwnAllCandidatesBut(SpinRarity.Common, 2);
            h.Prefs.SetCommonSpinsCounter(3);
            // 1000 coins are more than the highest common price of 600, so a refusal here can only
            // come from the number of candidates.
            h.Prefs.SetCoins(1000);
        });
        shop.OpenShop();
        shop.Engine.SpinCommonButton();
        shop.Game.Step();
        Assert.False(shop.Shop.CommonSpin.Panel!.ActiveSelf);
        Assert.False(shop.Shop.m_spinCommon!.Interactable);
        Assert.Equal(1000, shop.Prefs.GetCoins());
    }

    [Fact]
    public void A_spin_is_paid_when_it_starts_and_its_price_rises_only_when_claimed()
    {
        using var shop = new ShopHarness(h =>
        {
            h.Prefs.SetCommonSpinsCounter(1);
            h.Prefs.SetCoins(500);
        });
        shop.OpenShop();
        shop.Engine.SpinCommonButton();
        Assert.Equal(400, shop.Prefs.GetCoins());
        shop.WaitForClaims(SpinRarity.Common);
        // The spin has cost 100 (500 - 100 = 400), yet the counter stays at 1 and the price at 100
        // until the claim below moves them to 2 and 300.
        Assert.Equal(1, shop.Prefs.GetCommonSpinsCounter());
        Assert.Equal(100, shop.Engine.commonSpinValue);
        // The id is read before the claim, because the claim closes the panel and the test still
        // has to look up who was won.
        var claimed = shop.Shop.GetHighlightedCharacter()!.m_hewgoID;
        shop.Engine.ClaimCommonHewgoman();
        shop.Game.StepSeconds(0.5);
        Assert.True(shop.Prefs.isUnlocked(claimed));
        Assert.Equal(2, shop.Prefs.GetCommonSpinsCounter());
        Assert.Equal(300, shop.Engine.commonSpinValue);
        Assert.Equal(400, shop.Prefs.GetCoins());
        Assert.False(shop.Shop.CommonSpin.Panel!.ActiveSelf);
    }

    [Fact]
    public void Rerolls_are_free_and_a_claim_after_two_of_them_raises_the_price_once()
    {
        using var shop = new ShopHarness(h =>
        {
            h.Prefs.SetRareSpinsCounter(1);
            h.Prefs.SetCoins(500);
        });
        shop.OpenShop();
        shop.SpinToEnd(SpinRarity.Rare);
        // A rare spin at counter 1 costs 150, so 500 becomes 350. Both rerolls must leave that
        // balance alone.
        Assert.Equal(350, shop.Prefs.GetCoins());
        for (var i = 0; i < 2; i++)
        {
            shop.Engine.ReplayRareSpin();
            shop.Game.Step(2);
            // A reroll takes the claim button away in two stages: it stops answering within two
            // frames and is hidden about a second later. WaitForClaims then waits for the new
            // result, so the next pass starts from a finished spin.
            Assert.False(shop.Shop.RareSpin.Claim!.Interactable);
            shop.Game.StepSeconds(1.1);
            Assert.False(shop.Shop.RareSpin.Claim!.Node.ActiveSelf);
            shop.WaitForClaims(SpinRarity.Rare);
        }
        Assert.Equal(350, shop.Prefs.GetCoins());
        Assert.Equal(1, shop.Prefs.GetRareSpinsCounter());
        shop.Engine.ClaimRareHewgoman();
        shop.Game.StepSeconds(0.5);
        // One paid spin and two rerolls end in one claim, so the counter goes from 1 to 2 and not
        // to 4.
        Assert.Equal(2, shop.Prefs.GetRareSpinsCounter());
    }

    [Fact]
    public void A_failed_video_leaves_the_spin_as_it_was()
    {
        using var shop = new ShopHarness(h => h.Prefs.SetCoins(500), ads: "fail");
        shop.OpenShop();
        shop.SpinToEnd(SpinRarity.Common);
        // Slots and highlight are noted before the reroll, since a failed video must leave the
        // same three characters and the same winner in place.
        var slots = Slots(shop);
        var highlighted = shop.Shop.GetHighlightedCharacter()!.m_hewgoID;
        shop.Engine.ReplaySpin();
        // Three seconds give a wrongly started reroll time to change the slots or hide the claim
        // button.
        shop.Game.StepSeconds(3);
        Assert.Contains("Ad not loaded", shop.Game.Logs);
        Assert.Equal(slots, Slots(shop));
        Assert.Equal(highlighted, shop.Shop.GetHighlightedCharacter()!.m_hewgoID);
        Assert.True(shop.Shop.CommonSpin.Claim!.Node.ActiveSelf);
        Assert.True(shop.Shop.CommonSpin.Claim!.Interactable);
        // The counter was 0, so the spin itself was free and the full 500 must still be there.
        Assert.Equal(500, shop.Prefs.GetCoins());
        Assert.Equal(0, shop.Prefs.GetCommonSpinsCounter());
    }

    [Fact]
    public void A_reroll_leaves_the_controllers_other_routines_running()
    {
        using var shop = new ShopHarness(h => h.Prefs.SetCoins(500));
        shop.OpenShop();
        shop.SpinToEnd(SpinRarity.Common);
        var revealed = false;
        // This routine runs on the same engine as the spin and finishes after two seconds. If the
        // reroll stopped all of the engine's routines instead of just its own, revealed would stay
        // false after the three seconds below.
        shop.Engine.StartRoutine(Reveal(() => revealed = true));
        shop.Engine.ReplaySpin();
        shop.Game.StepSeconds(3);
        Assert.True(revealed);
        shop.WaitForClaims(SpinRarity.Common);
    }

    [Fact]
    public void Claim_buttons_answer_the_first_press_only_until_the_panel_spins_again()
    {
        using var shop = new ShopHarness(h => h.Prefs.SetCoins(500));
        shop.OpenShop();
        shop.SpinToEnd(SpinRarity.Common);
        var parts = shop.Shop.CommonSpin;
        var owned = shop.Prefs.UnlockedHewgos.Count;
        // The three presses come with no step between them, so the first must block the others at
        // once and not in a later frame. A second claim would show in the counter or the owned
        // count, a claim-all also in the coins.
        shop.Engine.ClaimCommonHewgoman();
        shop.Engine.ClaimCommonHewgoman();
        shop.Engine.ClaimAllComonHewgomans();
        shop.Game.StepSeconds(0.5);
        Assert.Equal(1, shop.Prefs.GetCommonSpinsCounter());
        Assert.Equal(owned + 1, shop.Prefs.UnlockedHewgos.Count);
        Assert.Equal(500, shop.Prefs.GetCoins());
        // The counter is now 1, so this spin costs 100 of the 500 coins. It is needed to show that
        // the buttons are enabled again for a new result.
        shop.SpinToEnd(SpinRarity.Common);
        Assert.True(parts.Claim!.Interactable);
        Assert.True(parts.ClaimAll!.Interactable);
    }

    [Fact]
    public void Claim_all_takes_its_price_owns_every_slot_raises_the_price_once_and_closes_the_shop()
    {
        using var shop = new ShopHarness(h =>
        {
            h.Prefs.SetCommonSpinsCounter(1);
            h.Prefs.SetCoins(1000);
        });
        shop.OpenShop();
        shop.SpinToEnd(SpinRarity.Common);
        var slots = Slots(shop);
        // Three different characters are needed here, or owning every slot would prove less than
        // three claims.
        Assert.Equal(3, slots.Distinct().Count());
        shop.Engine.ClaimAllComonHewgomans();
        shop.Game.StepSeconds(1);
        // The 100 is the spin at counter 1; the claim-all price comes on top of it.
        Assert.Equal(1000 - 100 - SpinPrices.claimAllCommonValue, shop.Prefs.GetCoins());
        Assert.All(slots, id => Assert.True(shop.Prefs.isUnlocked(id)));
        // Three characters were claimed, but the counter rises by one, from 1 to 2.
        Assert.Equal(2, shop.Prefs.GetCommonSpinsCounter());
        Assert.False(shop.Game.Find("Views/Shop")!.ActiveSelf);
        Assert.True(shop.Game.Find("Views/StartPanel")!.ActiveSelf);
    }

    [Fact]
    public void Too_few_coins_open_no_spin_and_claim_nothing()
    {
        using var shop = new ShopHarness(h =>
        {
            h.Prefs.SetCommonSpinsCounter(1);
            h.Prefs.SetRareSpinsCounter(1);
            // 100 coins are too few for the rare spin at 150 and the epic one at 600, but pay
            // exactly for the common spin at 100.
            h.Prefs.SetCoins(100);
        });
        shop.OpenShop();
        var owned = shop.Prefs.UnlockedHewgos.Count;
        shop.Engine.SpinRareButton();
        shop.Engine.SpinEpicButton();
        shop.Game.Step();
        Assert.Equal(100, shop.Prefs.GetCoins());
        Assert.False(shop.Shop.RareSpin.Panel!.ActiveSelf);
        Assert.True(shop.Game.Runtime.UI.PopupsCanvas!.Node.Find(ScreenTable.SpecialOffer)!.ActiveSelf, "the need-coins popup did not open");
        // The popup is closed and given time to go before the common spin is started.
        shop.Engine.CloseSpecialOffer();
        shop.Game.StepSeconds(0.5);
        shop.SpinToEnd(SpinRarity.Common);
        Assert.Equal(0, shop.Prefs.GetCoins());
        // With 0 coins left the claim-all must change nothing and keep the panel open, so that the
        // single claim, which costs nothing, still works afterwards.
        shop.Engine.ClaimAllComonHewgomans();
        shop.Game.Step();
        Assert.Equal(owned, shop.Prefs.UnlockedHewgos.Count);
        Assert.Equal(1, shop.Prefs.GetCommonSpinsCounter());
        Assert.True(shop.Shop.CommonSpin.Panel!.ActiveSelf);
        shop.Engine.ClaimCommonHewgoman();
        shop.Game.Step();
        Assert.Equal(owned + 1, shop.Prefs.UnlockedHewgos.Count);
    }

    private static void ClaimOne(ShopHarness shop, SpinRarity rarity)
    {
        // Any rarity other than Common ends up at the rare claim, so pass only Common or Rare.
        if (rarity == SpinRarity.Common)
            shop.Engine.ClaimCommonHewgoman();
        else
            shop.Engine.ClaimRareHewgoman();
    }

    /// <summary>
    /// Returns the ids in spawn point order, so two results compare equal only if every slot kept
    /// its character. It reads the common panel only and needs a spin that has filled its slots.
    /// </summary>
    private static List<int> Slots(ShopHarness shop) =>
        [.. Enumerable.Range(0, shop.Shop.CommonSpawnPoints()).Select(i => shop.Shop.GetSelectedCommonCharacter(i)!.m_hewgoID)];

    private static IEnumerator<Wait> Reveal(Action done)
    {
        yield return Wait.Seconds(2);
        done();
    }
}
