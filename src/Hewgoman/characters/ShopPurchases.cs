/*
 * Handles acquisitions that need no character spin: the preview's action button, the item spin and
 * the level reward. The two purchases take payment through SpinEconomy, whose spend methods refuse
 * a short balance and open the matching offer, then record ownership in the profile and start the
 * task routines. NewLevelCharacter charges nothing and picks at random among characters not owned.
 * A missing shop or profile ends each public method without effect.
 */
using System.Globalization;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Core;

/// <summary>Direct purchases (a character for wood or coins, the item spin) and the character granted at a new level.</summary>
public sealed class ShopPurchases(GameEngine engine, SpinEconomy spins)
{
    private UIShopViewController? Shop => engine.m_shopViewController;
    private PrefsManager? Prefs => engine.prefsManager;

    /// <summary>The preview's action button: chooses an owned character, buys a locked one.</summary>
    public void BuyHewgoman()
    {
        if (Shop is not { } shop || Prefs is not { } prefs || shop.m_characterData is not { } card)
            return;
        var id = card.m_hewgoID;
        // An owned card is selected without charge. The id and index are read from the shop after
        // SelectHewgoman, once the selection has been made.
        if (prefs.isUnlocked(id))
        {
            shop.SelectHewgoman();
            prefs.setCurrentHewgoId(shop.CurrentHewgomanID());
            prefs.SetCharacterIndex(shop.ButtonIndex());
            shop.ClosePreviewTab();
            engine.startSkipped = false;
            engine.CloseShop();
            return;
        }
        if (card.IsEpicAndLimited())
        {
            engine.Scene.Log.Warning(string.Format(CultureInfo.InvariantCulture,
                                                   "Character {0} is a limited one and is not sold in the shop", id));
            return;
        }
        var analytics = engine.m_analyticsManager;
        if (card.m_isCommon)
        {
            // Payment comes before Acquire, so a refused spend leaves the character locked and
            // starts no task.
            if (!spins.SpendWood(card.m_value))
                return;
            Acquire(id);
            analytics?.LogUnlockSpecCommon();
            engine.StartRoutine(engine.UpdateCommonCharacterTask(0, 0f, 1));
        }
        else
        {
            if (!spins.SpendCoins(card.m_value))
                return;
            Acquire(id);
            if (card.m_isRare)
            {
                analytics?.LogUnlockSpecRare();
                engine.StartRoutine(engine.UpdateRareCharacterTask(0, 0f, 1));
            }
            else
            {
                analytics?.LogUnlockSpecEpic();
                engine.StartRoutine(engine.UpdateEpicCharactersTask(0, 0f, 1));
            }
        }
        engine.StartRoutine(engine.CheckUnlockedCharactersAchievment());
    }

    /// <summary>The item spin: one of the items not owned yet, its bonus applied at once.</summary>
    public void BuyItem()
    {
        if (Shop is not { } shop || Prefs is not { } prefs)
            return;
        // Read before itemSpins grows below, since the price depends on it: the first item costs
        // 50 and later ones 300.
        var price = spins.ItemPrice;
        if (prefs.GetCoins() < price)
        {
            engine.OpenSpecialOffer();
            return;
        }
        // The item is picked before coins are taken, so when the shop offers none the player pays
        // nothing.
        if (shop.Item(shop.ItemToUnlock()) is not { } item)
            return;
        prefs.SetIsItemButtonUnlocked(true, item.Node.Name);
        // The result can be ignored because the balance was compared with the same price above.
        spins.SpendCoins(price);
        item.UpdateItemStatus(true);
        engine.itemSpins += 1;
        prefs.SetItemSpinsCounter(engine.itemSpins);
        engine.SetBonusEffect(item);
        engine.StartRoutine(engine.UpdateItemTask());
        shop.RefreshItems();
        engine.m_analyticsManager?.LogItemSpin();
        shop.UpdateItemSpinButton(prefs.GetCoins());
    }

    /// <summary>A common character not owned yet, else a rare one, else an epic one; none when all are owned.</summary>
    public CharacterData? NewLevelCharacter()
    {
        if (Shop is not { } shop || Prefs is not { } prefs)
            return null;
        List<CharacterData>[] lists =
        [
            shop.GetAllCommonCharacters(HewgosExclusion.NewLevel),
            shop.GetAllRareCharacters(HewgosExclusion.NewLevel),
            shop.GetAllEpicCharacters(HewgosExclusion.NewLevel),
        ];
        // The order sets the priority: with two unowned common cards, one of those is drawn and
        // the rare and epic lists are left alone.
        foreach (var list in lists)
        {
            list.RemoveAll(card => prefs.isUnlocked(card.m_hewgoID));
            if (list.Count == 0)
                continue;
            var card = list[engine.Scene.Random.Range(0, list.Count)];
            engine.m_isNewCharacter = true;
            prefs.SetIsCharacterAlertActive(true);
            prefs.unlockHewgo(card.m_hewgoID);
            engine.m_analyticsManager?.LogCharacterUnlocked();
            return card;
        }
        return null;
    }

    /// <summary>
    /// Callers have already checked Prefs and taken the payment; this method does neither.
    /// </summary>
    private void Acquire(int id)
    {
        Prefs!.unlockHewgo(id);
        engine.m_analyticsManager?.LogCharacterUnlocked();
        engine.RefreshCharacterButtons();
        engine.startSkipped = false;
    }
}
