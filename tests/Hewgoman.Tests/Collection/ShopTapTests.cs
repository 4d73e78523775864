/*
 * Clicks nodes by their path in the scene instead of calling the shop's methods, so the wiring
 * from button to action is tested as well. Each tap waits out its animation before the result is
 * read.
 */
using Hewgoman.Core;

namespace Hewgoman.Tests.Collection;

/// <summary>The shop's cards and buttons answer real taps, each after its click animation.</summary>
public sealed class ShopTapTests
{
    [Fact]
    public void Tapping_a_card_opens_its_preview_and_the_preview_steps_and_closes_by_its_buttons()
    {
        using var shop = new ShopHarness();
        shop.OpenShop();
        // The second card is used so that Next has a known neighbour, index 2.
        var card = shop.Shop.m_characters[1];
        Tap(shop, card.Node.Path);
        Assert.Same(card, shop.Shop.m_characterData);
        Assert.Equal(1f, shop.Shop.m_characterPreview!.Transform.LocalScale.X);
        Tap(shop, "Views/Shop/Preview/Next");
        Assert.Same(shop.Shop.m_characters[2], shop.Shop.m_characterData);
        Tap(shop, "Views/Shop/Preview/Close");
        Assert.False(shop.Shop.m_characterPreview.Node.ActiveSelf);
    }

    [Fact]
    public void The_tabs_spin_button_and_claim_button_work_by_tapping_and_back_closes_the_shop()
    {
        using var shop = new ShopHarness(h => h.Prefs.SetCoins(500));
        shop.OpenShop();
        Tap(shop, "Views/Shop/TabRare");
        Assert.True(shop.Shop.m_isRareTab);
        Tap(shop, "Views/Shop/TabCommon");
        Assert.True(shop.Shop.m_isCommonTab);
        Tap(shop, "Views/Shop/Down/SpinCommon");
        // The claim button can be tapped only once the spin has ended, which takes longer than the
        // wait inside Tap.
        shop.WaitForClaims(SpinRarity.Common);
        // The id is noted before the tap, because claiming closes the spin panel.
        var claimed = shop.Shop.GetHighlightedCharacter()!.m_hewgoID;
        Tap(shop, "Views/Shop/SpinCommonPanel/Claim");
        Assert.True(shop.Prefs.isUnlocked(claimed));
        Assert.False(shop.Shop.CommonSpin.Panel!.ActiveSelf);
        Tap(shop, "Views/Shop/Back");
        Assert.True(shop.Game.Find("Views/StartPanel")!.ActiveSelf);
    }

    /// <summary>
    /// The action follows the click animation, so 0.6 seconds are stepped; checking right after the
    /// click would see the old state.
    /// </summary>
    private static void Tap(ShopHarness shop, string path)
    {
        shop.Game.Click(path);
        shop.Game.StepSeconds(0.6);
    }
}
