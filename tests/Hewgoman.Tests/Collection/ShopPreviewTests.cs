/*
 * Drives the preview through the engine's select, next and previous calls, and checks the card,
 * tab and buttons the shop ends up with. The other half calls the static Centre of the shop's
 * controller on the common list and compares positions in world space. Together they pin down the
 * ends: the step from one rarity to the next, the first and last card, and the top and bottom of
 * the list.
 */
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.Collection;

/// <summary>The preview stepped through the roster, and the lists centred on the selected card.</summary>
public sealed class ShopPreviewTests
{
    [Fact]
    public void Stepping_past_the_last_common_card_opens_the_rare_tab_and_back()
    {
        using var shop = new ShopHarness();
        shop.OpenShop();
        var characters = shop.Shop.m_characters;
        var lastCommon = characters.Last(c => c.m_isCommon);
        shop.Engine.SelectHewgoman(lastCommon);
        shop.Game.StepSeconds(0.3);
        // The preview's scale tells whether it is open: 1 when fully shown, 0 once it has closed.
        // The step before gives the animation time to finish.
        Assert.Equal(1f, shop.Shop.m_characterPreview!.Transform.LocalScale.X);
        Assert.True(shop.Shop.m_isCommonTab);
        shop.Engine.NextHewgoman();
        Assert.True(shop.Shop.m_isRareTab);
        Assert.True(shop.Shop.m_rarePanel!.ActiveSelf);
        Assert.False(shop.Shop.m_commonPanel!.ActiveSelf);
        // Crossing the border must land on the first rare card, not merely switch the tab.
        Assert.Same(characters.First(c => c.m_isRare), shop.Shop.m_characterData);
        shop.Engine.PreviousHewgoman();
        Assert.True(shop.Shop.m_isCommonTab);
        Assert.Same(lastCommon, shop.Shop.m_characterData);
        var lastRare = characters.Last(c => c.m_isRare);
        shop.Engine.SelectHewgoman(lastRare);
        // The common tab was the open one, so the rare tab is opened before stepping on from the
        // last rare card.
        shop.Shop.OpenRareTab(0);
        shop.Engine.NextHewgoman();
        Assert.True(shop.Shop.m_isEpicTab);
    }

    [Fact]
    public void On_the_first_card_the_previous_button_is_grey_and_unpressable_and_the_last_card_has_no_next()
    {
        using var shop = new ShopHarness();
        shop.OpenShop();
        shop.Engine.SelectHewgoman(shop.Shop.m_characters[0]);
        shop.Game.Step();
        var previous = shop.Shop.m_previousCharacterButton!;
        Assert.False(previous.Interactable);
        Assert.Equal(UIShopViewController.NavigationDisabled, previous.GetComponent<Hewgoman.Engine.Rendering.Image>()!.Color);
        Assert.True(shop.Shop.m_nextCharacterButton!.Interactable);
        // This calls the engine directly, past the greyed button, so the step itself must also
        // stop at index 0.
        shop.Engine.PreviousHewgoman();
        Assert.Equal(0, shop.Shop.previewIndex);
        shop.Engine.SelectHewgoman(shop.Shop.m_characters[^1]);
        // The same holds at the other end: a step past the last card must leave the index at the
        // count minus one.
        shop.Engine.NextHewgoman();
        Assert.Equal(shop.Shop.CountCharacters() - 1, shop.Shop.previewIndex);
        Assert.False(shop.Shop.m_nextCharacterButton.Interactable);
        shop.Shop.ClosePreviewTab();
        shop.Game.StepSeconds(0.3);
        Assert.Equal(0f, shop.Shop.m_characterPreview!.Transform.LocalScale.X);
        Assert.False(shop.Shop.m_blackout!.Node.ActiveSelf);
    }

    [Fact]
    public void Scrolling_to_a_card_centres_it_and_stops_at_the_end_of_the_list()
    {
        using var shop = new ShopHarness();
        shop.OpenShop();
        var scroll = shop.Shop.mCommonScrollRect!;
        var commons = shop.Shop.m_characters.Where(c => c.m_isCommon).ToList();
        // Without content taller than the view there would be nothing to scroll, and the centring
        // checks would prove nothing.
        Assert.True(scroll.Content!.Rect!.Size.Y > scroll.Node.Rect!.Size.Y, "the common list must outgrow its view for this test");
        var middle = commons[commons.Count / 2];
        UIShopViewController.Centre(scroll, scroll.Node, middle.Node);
        shop.Game.Step();
        // Both centres are in world space, so this difference is how far the card sits from the
        // middle of the view.
        var offset = Centre(middle.Node).Y - Centre(scroll.Node).Y;
        var room = scroll.Content.Rect.Size.Y - scroll.Node.Rect.Size.Y;
        var position = scroll.NormalizedPosition.Y;
        // A card near either end cannot be centred without scrolling past the list, so a position
        // of exactly 0 (bottom) or 1 (top) is accepted in place of an offset under 1.
        Assert.True(MathF.Abs(offset) < 1f || position is 0f or 1f, $"off centre by {offset} at {position}");
        UIShopViewController.Centre(scroll, scroll.Node, commons[^1].Node);
        Assert.Equal(0f, scroll.NormalizedPosition.Y);
        UIShopViewController.Centre(scroll, scroll.Node, commons[0].Node);
        Assert.Equal(1f, scroll.NormalizedPosition.Y);
        Assert.True(room > 0f);
    }

    [Fact]
    public void A_list_that_exactly_fills_its_view_stays_where_it_is_when_scrolled_to_a_card()
    {
        using var shop = new ShopHarness();
        shop.OpenShop();
        var scroll = shop.Shop.mCommonScrollRect!;
        var content = scroll.Content!.Rect!;
        // Making the content as large as its view leaves zero room to scroll, the case in which
        // dividing by that room would give NaN or infinity.
        content.SizeDelta = scroll.Node.Rect!.Size;
        var card = shop.Shop.m_characters.First(c => c.m_isCommon).Node;
        // The card is moved half the content's height down, for example to -400 in a list 800
        // high.
        card.Rect!.AnchoredPosition = new System.Numerics.Vector2(0f, -content.Size.Y * 0.5f);
        var before = content.AnchoredPosition;
        UIShopViewController.Centre(scroll, scroll.Node, card);
        shop.Game.Step();
        Assert.Equal(before, content.AnchoredPosition);
        Assert.True(float.IsFinite(scroll.NormalizedPosition.Y));
    }

    /// <summary>
    /// The middle of the node's own rectangle is carried into world space, so nodes with different
    /// parents can be compared.
    /// </summary>
    private static System.Numerics.Vector2 Centre(Node node) =>
        System.Numerics.Vector2.Transform(node.Rect!.LocalRect.Center, node.Transform.LocalToWorld);
}
