namespace Hewgoman.Tests.Collection;

/// <summary>The shop as the menu's button opens it: its tab looks and its first scroll to the selected card.</summary>
public sealed class ShopOpeningTests
{
    [Fact]
    public void Opened_from_the_menu_the_tabs_wear_their_pictures_the_open_one_active()
    {
        using var shop = new ShopHarness();
        shop.OpenShop();
        shop.Game.StepSeconds(0.5);
        // The tab pictures load off the frame loop; a loaded machine may need longer than the half second.
        shop.Game.StepUntil(() => shop.Shop.m_commonIcon!.Sprite is not null && shop.Shop.m_rareIcon!.Sprite is not null);
        Assert.Equal("shop/tab_common_active", shop.Shop.m_commonIcon!.Sprite?.Id);
        Assert.Equal("shop/tab_rare_inactive", shop.Shop.m_rareIcon!.Sprite?.Id);
        shop.Engine.CloseShop();
        shop.Game.StepSeconds(1);
        shop.OpenShop();
        shop.Game.StepSeconds(0.5);
        shop.Game.StepUntil(() => shop.Shop.m_commonIcon.Sprite?.Id == "shop/tab_common_active" && shop.Shop.m_itemIcon!.Sprite is not null);
        Assert.Equal("shop/tab_common_active", shop.Shop.m_commonIcon.Sprite?.Id);
        Assert.Equal("shop/tab_items_inactive", shop.Shop.m_itemIcon!.Sprite?.Id);
    }

    [Fact]
    public void The_first_opening_scrolls_to_the_selected_card_after_its_wait()
    {
        using var shop = new ShopHarness(h =>
        {
            var commons = h.Roster(c => c.m_isCommon);
            foreach (var id in commons)
                h.Prefs.addUnlockedId(id);
            h.Prefs.storeUnlocked();
            h.Prefs.setCurrentHewgoId(commons.Max());
        });
        shop.OpenShop();
        shop.Game.StepSeconds(1.5);
        Assert.True(shop.Shop.mCommonScrollRect!.NormalizedPosition.Y < 0.999f,
                    "the list was left at its top instead of scrolling to the selected card");
    }
}
