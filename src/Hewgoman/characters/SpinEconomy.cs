/*
 * Runs character spins from payment to claim and supplies the spend methods that ShopPurchases
 * also uses. Spin takes the price and hands over to the shop's panel without granting anything;
 * Claim then unlocks the highlighted character, or ClaimAll takes a further fee and unlocks the
 * characters in the slots. Both claims must pass Claimable, and both call IncreasePrice, so a
 * price rises on claiming and not on spinning. The counters behind the prices live in the engine
 * and are copied to the profile, where the balances are kept.
 */
using System.Globalization;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Core;

/// <summary>
/// The rules of acquiring characters and items in the shop: paid spins, claims, claim-alls, price rises, direct
/// purchases and the item spin. Every spend checks the balance first; a shortfall opens the need popup and
/// changes nothing.
/// </summary>
public sealed class SpinEconomy(GameEngine engine)
{
    public const float CounterSeconds = 0.5f;

    private UIShopViewController? Shop => engine.m_shopViewController;
    private PrefsManager? Prefs => engine.prefsManager;

    /// <summary>
    /// Common and rare subtract an item bonus and stop at 0; epic has none. With commonSpins 1 and
    /// a bonus of 20 the price is 100 - 20 = 80.
    /// </summary>
    public int Price(SpinRarity rarity) => rarity switch
    {
        SpinRarity.Common => SpinPrices.Common(engine.commonSpins, engine.m_bonusCommonSpin),
        SpinRarity.Rare => SpinPrices.Rare(engine.rareSpins, engine.m_bonusRareSpin),
        _ => SpinPrices.Epic(engine.epicSpins),
    };

    public int ItemPrice => SpinPrices.Item(engine.itemSpins);

    public void Spin(SpinRarity rarity)
    {
        if (Shop is not { } shop || Prefs is not { } prefs)
            return;
        // Checked before payment, because a spin needs three distinct candidates; with two left
        // the button is turned off and no coins are taken.
        if (shop.AvailableSpinCharacters(rarity).Count < SpinPrices.MinimumCandidates)
        {
            shop.DisableSpinButton(rarity);
            return;
        }
        // A price of 0 passes even with an empty balance, as for a common spin at counter 0 with
        // no bonus.
        if (!SpendCoins(Price(rarity)))
            return;
        var analytics = engine.m_analyticsManager;
        if (rarity == SpinRarity.Common)
            analytics?.LogCommonSpin();
        else if (rarity == SpinRarity.Rare)
            analytics?.LogRareSpin();
        else
            analytics?.LogEpicSpin();
        shop.SetSpinPanel(rarity);
    }

    /// <summary>The highlighted character of a finished spin; a second press before the panel leaves does nothing.</summary>
    public void Claim(SpinRarity rarity)
    {
        if (Shop is not { } shop || Prefs is not { } prefs || !Claimable(shop, rarity))
            return;
        var parts = shop.SpinPanel(rarity);
        if (shop.GetHighlightedCharacter() is not { } claimed)
            return;
        // Closed before the unlock so a second press finds nothing claimable, but after the null
        // check so a failed lookup leaves the panel as it was.
        parts.SetClaimable(false);
        prefs.unlockHewgo(claimed.m_hewgoID);
        engine.m_analyticsManager?.LogCharacterUnlocked();
        shop.SortCharacters();
        shop.SelectButtonAfterSpin();
        engine.RefreshCharacterButtons();
        IncreasePrice(rarity);
        UpdateSpinButton(shop, rarity, prefs.GetCoins());
        engine.StartRoutine(rarity switch
        {
            SpinRarity.Common => engine.UpdateCommonCharacterTaskAfterSpin(),
            SpinRarity.Rare => engine.UpdateRareCharacterTaskAfterSpin(),
            _ => engine.UpdateEpicCharactersTaskAfterSpin(),
        });
        engine.StartRoutine(engine.CheckUnlockedCharactersAchievment());
    }

    public void ClaimAll(SpinRarity rarity)
    {
        if (Shop is not { } shop || Prefs is not { } prefs || !Claimable(shop, rarity))
            return;
        // The fee comes on top of the spin already paid, 120 for common, and a shortfall leaves
        // the panel open to a single claim.
        if (!SpendCoins(SpinPrices.ClaimAll(rarity)))
            return;
        var parts = shop.SpinPanel(rarity);
        parts.SetClaimable(false);
        var slots = parts.SpawnPoints.Count;
        for (var slot = 0; slot < slots; slot++)
        {
            var card = rarity switch
            {
                SpinRarity.Common => shop.GetSelectedCommonCharacter(slot),
                SpinRarity.Rare => shop.GetSelectedRareCharacter(slot),
                _ => shop.GetSelectedEpicCharacter(slot),
            };
            if (card is null)
                continue;
            prefs.unlockHewgo(card.m_hewgoID);
            engine.m_analyticsManager?.LogCharacterUnlocked();
            prefs.setCurrentHewgoId(shop.CurrentHewgomanID());
            prefs.SetCharacterIndex(shop.ButtonIndex());
            shop.SortCharacters();
            shop.SelectButtonAfterSpin();
            if (rarity == SpinRarity.Common)
                engine.Scene.Log.Debug(string.Format(CultureInfo.InvariantCulture, "Claim All Unlocked {0}", card.m_hewgoID));
        }
        engine.StartRoutine(engine.CheckUnlockedCharactersAchievment());
        engine.RefreshCharacterButtons();
        // One claim-all counts as one spin, however many slots it unlocked.
        IncreasePrice(rarity);
        engine.m_analyticsManager?.LogClaimAll();
        UpdateSpinButton(shop, rarity, prefs.GetCoins());
        shop.ExitSpinPanel(rarity);
        engine.CloseShop();
        engine.StartRoutine(rarity switch
        {
            SpinRarity.Common => engine.UpdateCommonCharacterTask(1, 0.5f, slots),
            SpinRarity.Rare => engine.UpdateRareCharacterTask(1, 0.5f, slots),
            _ => engine.UpdateEpicCharactersTask(1, 0.5f, slots),
        });
    }

    /// <summary>One claimed spin counted: the counter stored and the new price shown.</summary>
    public void IncreasePrice(SpinRarity rarity)
    {
        var prefs = Prefs;
        var shop = Shop;
        switch (rarity)
        {
            case SpinRarity.Common:
                // Raised first so that Price gives the next spin's price: going from 1 to 2 moves
                // the common base from 100 to 300.
                engine.commonSpins += 1;
                shop?.SetCommonSpinValue(Price(rarity));
                prefs?.SetCommonSpinsCounter(engine.commonSpins);
                break;
            case SpinRarity.Rare:
                engine.rareSpins += 1;
                shop?.SetRareSpinValue(Price(rarity));
                prefs?.SetRareSpinsCounter(engine.rareSpins);
                break;
            default:
                engine.epicSpins += 1;
                shop?.SetEpicSpinValue(Price(rarity));
                prefs?.SetEpicSpinsCounter(engine.epicSpins);
                break;
        }
    }

    /// <summary>Takes the coins with the shop's counter running down, or opens the need-coins popup when they are short.</summary>
    public bool SpendCoins(int price)
    {
        if (Prefs is not { } prefs)
            return false;
        var coins = prefs.GetCoins();
        // An exact balance is enough: 300 coins at a price of 300 leaves 0.
        if (coins < price)
        {
            engine.OpenSpecialOffer();
            return false;
        }
        // Without a shop only the running counter is skipped; the balance is still reduced.
        Shop?.UpdateCoins(CounterSeconds, 0f, coins, coins - price);
        prefs.SetCoins(coins - price);
        return true;
    }

    /// <summary>
    /// Works as SpendCoins does, on the wood balance and with the wood offer on a shortfall; false
    /// means nothing was taken.
    /// </summary>
    public bool SpendWood(int price)
    {
        if (Prefs is not { } prefs)
            return false;
        var wood = prefs.GetWood();
        if (wood < price)
        {
            engine.OpenWoodOffer();
            return false;
        }
        Shop?.UpdateWood(CounterSeconds, 0f, wood, wood - price);
        prefs.SetWood(wood - price);
        return true;
    }

    public static void UpdateSpinButton(UIShopViewController shop, SpinRarity rarity, int coins)
    {
        if (rarity == SpinRarity.Common)
            shop.UpdateCommonSpinButton(coins);
        else if (rarity == SpinRarity.Rare)
            shop.UpdateRareSpinButton(coins);
        else
            shop.UpdateEpicSpinButton(coins);
    }

    private static bool Claimable(UIShopViewController shop, SpinRarity rarity)
    {
        var parts = shop.SpinPanel(rarity);
        // A missing claim button does not block a claim, since null differs from false, while a
        // missing panel does. A negative HighlightedSlot means there is nothing to claim yet.
        return parts.Panel?.ActiveSelf == true && !parts.Claimed && parts.HighlightedSlot >= 0
               && parts.Claim?.Node.ActiveSelf != false;
    }
}
