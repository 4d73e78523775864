/*
 * Checks the roster's order against lists rebuilt here from ids and unlocks, and then that the
 * selection survives a change in that order. Unlocking a card moves it forward, so a button index
 * is good only for the current order, while an id keeps naming the same card. The last test uses
 * up the allowed characters rarity by rarity to follow the level-up grant to its end.
 */
using Hewgoman.Core;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.Collection;

/// <summary>The roster list's order, the selection kept across launches, and the level-up grant.</summary>
public sealed class ShopRosterTests
{
    [Fact]
    public void Each_rarity_lists_owned_characters_first_then_103_then_the_rest_by_id()
    {
        List<int> owned = [];
        using var shop = new ShopHarness(h =>
        {
            var rarity = h.Card(UIShopViewController.TutorialCharacterId);
            // The last two cards of the group are unlocked, so they have to move forward for the
            // order to hold. The list is kept outside the lambda for the comparison below.
            owned = [.. h.Shop.m_characters.Where(c => Same(c, rarity) && c.m_hewgoID != 103).Select(c => c.m_hewgoID).TakeLast(2)];
            foreach (var id in owned)
                h.Prefs.unlockHewgo(id);
        });
        var card103 = shop.Card(103);
        var group = shop.Roster(c => Same(c, card103));
        List<int> rest = [.. group.Where(id => id != 103 && !owned.Contains(id)).Order()];
        // With 131 and 140 owned and 101 and 102 locked, the group would read 131, 140, 103, 101,
        // 102.
        Assert.Equal([.. owned.Order(), 103, .. rest], group);
        var commons = shop.Roster(c => c.m_isCommon);
        var ownedCommons = commons.Where(shop.Prefs.isUnlocked).ToList();
        Assert.Equal([.. ownedCommons.Order(), .. commons.Except(ownedCommons).Order()], commons);
        // The whole roster is the common block, then the rare, then the epic, with no card outside
        // them or in two of them.
        Assert.Equal([.. shop.Roster(c => c.m_isCommon), .. shop.Roster(c => c.m_isRare), .. shop.Roster(c => c.m_isEpic)],
                     shop.Roster(_ => true));
    }

    [Fact]
    public void Claiming_resorts_the_list_and_the_claimed_card_becomes_the_selected_one()
    {
        using var shop = new ShopHarness(h => h.Prefs.SetCoins(500));
        shop.OpenShop();
        shop.SpinToEnd(SpinRarity.Common);
        // The id is read before claiming, while the spin's highlighted card is still known.
        var claimed = shop.Shop.GetHighlightedCharacter()!.m_hewgoID;
        shop.Engine.ClaimCommonHewgoman();
        shop.Game.StepSeconds(0.5);
        var commons = shop.Roster(c => c.m_isCommon);
        var ownedCount = commons.Count(shop.Prefs.isUnlocked);
        // Owned commons come first, so the claimed card must be among the first ownedCount
        // entries.
        Assert.Contains(claimed, commons.Take(ownedCount));
        Assert.Equal(claimed, shop.Shop.CurrentHewgomanID());
        // The index is turned back into an id, which proves it was worked out again for the new
        // order.
        Assert.Equal(claimed, shop.Shop.HewgomanIDOfButton(shop.Shop.ButtonIndex()));
        Assert.Equal(claimed, shop.Prefs.getCurrentHewgoId());
        Assert.Equal(shop.Shop.ButtonIndex(), shop.Prefs.GetCharacterButton(-1));
        Assert.Same(shop.Shop.m_characters[shop.Shop.ButtonIndex()].Node, shop.Shop.m_highlight!.Parent);
    }

    [Theory]
    [InlineData(999)]
    [InlineData(-4)]
    public void A_stored_card_index_outside_the_roster_selects_the_first_card(int stored)
    {
        using var shop = new ShopHarness(h =>
        {
            // The stored id is replaced as well, so that the selection cannot be rescued by
            // finding the card through its id.
            h.Prefs.SetCharacterIndex(stored);
            h.Prefs.setCurrentHewgoId(424242);
        });
        shop.Game.Step(5);
        Assert.Equal(0, shop.Shop.ButtonIndex());
        Assert.Same(shop.Shop.m_characters[0].Node, shop.Shop.m_highlight!.Parent);
        shop.OpenShop();
        Assert.True(shop.Game.Find("Views/Shop")!.ActiveSelf);
    }

    [Fact]
    public void A_level_up_grants_a_common_then_a_rare_then_an_epic_then_nothing()
    {
        using var shop = new ShopHarness();
        var engine = shop.Engine;
        var expected = new[] { SpinRarity.Common, SpinRarity.Rare, SpinRarity.Epic };
        foreach (var rarity in expected)
        {
            // One allowed card of this rarity is left locked, so the grant has a single candidate.
            // The query is lazy and tests each card as it is reached, so unlocking the earlier
            // ones does not upset the skip. The grant then empties the rarity, and the next round
            // must move on.
            foreach (var card in Allowed(shop).Where(c => UIShopViewController.IsOf(c, rarity)).Skip(1))
                shop.Prefs.unlockHewgo(card.m_hewgoID);
            var granted = engine.NewLevelCharacter();
            Assert.NotNull(granted);
            Assert.True(UIShopViewController.IsOf(granted, rarity), $"expected a {rarity} character");
            Assert.True(shop.Prefs.isUnlocked(granted.m_hewgoID));
            Assert.True(PrefsManager.IsHewgoAllowed(granted.m_hewgoID, HewgosExclusion.NewLevel));
            Assert.True(engine.m_isNewCharacter);
            Assert.True(shop.Prefs.GetIsCharacterAlertActive());
        }
        // With the allowed cards of all three rarities owned, there is nothing left to grant.
        Assert.Null(engine.NewLevelCharacter());
    }

    private static IEnumerable<CharacterData> Allowed(ShopHarness shop) =>
        shop.Shop.m_characters.Where(c => PrefsManager.IsHewgoAllowed(c.m_hewgoID, HewgosExclusion.NewLevel) && !shop.Prefs.isUnlocked(c.m_hewgoID));

    /// <summary>
    /// Epic needs no test of its own: two cards that are neither common nor rare count as the same
    /// group.
    /// </summary>
    private static bool Same(CharacterData a, CharacterData b) => a.m_isCommon == b.m_isCommon && a.m_isRare == b.m_isRare;
}
