/*
 * Runs the shop on the controller's behalf, from opening to closing. OpenShop fills the shop view
 * from the profile before its screen is shown; CloseShop loads the selection again and sets up
 * scenery and character anew if it moved. Buying is passed to Purchases and preview stepping to
 * the shop view, while the debug buttons write coins and wood straight to the profile.
 */
using Hewgoman.Engine;
using Hewgoman.UI;

namespace Hewgoman.Core;

/// <summary>Opening and closing the shop, its preview and purchases, and the debug buttons that fill the purse.</summary>
public sealed partial class GameEngine
{
    public const int CheatAmount = 100;
    public const float ShopFirstScrollWait = 1f;

    /// <summary>The shop is open: the main screen's character stands aside until it closes.</summary>
    public bool m_isInShop { get; private set; }

    public void OpenShop()
    {
        // Without a shop view or a profile nothing changes, m_isInShop included.
        if (m_shopViewController is not { } shop || prefsManager is not { } prefs)
            return;
        shop.SetShopData(prefs.GetCoins(), prefs.GetWood(), commonSpinValue, rareSpinValue, epicSpinValue);
        m_Controller?.HidePopups();
        LoadHewgoman();
        if (CurrentTemplate() is { } shown)
            shop.SelectButtonOfHewgoman(shown.hewgoId);
        shop.RefreshItems();
        m_isInShop = true;
        m_isNewCharacter = false;
        // Stored as well as cleared in memory, because Startup reads it back into m_isNewCharacter
        // and the alert would return at the next launch.
        prefs.SetIsCharacterAlertActive(false);
        if (m_shopScrollWaits)
        {
            // Cleared so that the next opening scrolls at once instead of waiting again.
            m_shopScrollWaits = false;
            // On the controller: the shop is not on screen yet, and a routine of a hidden node never starts.
            StartRoutine(ScrollShopAfter(ShopFirstScrollWait));
        }
        else
            shop.ScrollToCurrentHewgoman();
        m_Controller?.Show(ScreenTable.Shop);
        shop.OpenCommonTab(prefs.GetCoins());
    }

    public void CloseShop()
    {
        // Taken before LoadHewgoman, which can move the index: 2 becoming 5 sets up the scene
        // again, while an unchanged 2 does so only if startSkipped is false.
        var before = currentLumberIndex;
        LoadHewgoman();
        if (before != currentLumberIndex || !startSkipped)
            InitEnvironmentAndHewgo(false, true);
        RefreshMenu();
        m_isInShop = false;
        m_shopViewController?.SortCharacters();
        BackToMainScreen();
    }

    public CharacterData? NewLevelCharacter() => Purchases.NewLevelCharacter();

    public void BuyHewgoman() => Purchases.BuyHewgoman();

    public void BuyItem() => Purchases.BuyItem();

    public void SelectHewgoman(CharacterData card) => m_shopViewController?.OpenPreviewTab(card);

    public void NextHewgoman() => m_shopViewController?.NextCharacter();

    public void PreviousHewgoman() => m_shopViewController?.PreviousCharacter();

    /// <summary>Every card shows its character as owned or locked.</summary>
    public void RefreshCharacterButtons()
    {
        if (m_shopViewController is not { } shop)
            return;
        // With no profile the lookup gives null, which is not true, so the cards show as locked.
        foreach (var card in shop.m_characters)
            card.UpdateButton(prefsManager?.isUnlocked(card.m_hewgoID) == true);
    }

    public void CheatGold()
    {
        if (prefsManager is not { } prefs)
            return;
        var coins = prefs.GetCoins();
        prefs.SetCoins(coins + CheatAmount);
        RefreshMenu();
    }

    public void CheatShopGold()
    {
        if (prefsManager is not { } prefs)
            return;
        var coins = prefs.GetCoins();
        // The view gets both the old and the new total, such as 250 and 350, and the profile then
        // stores the same 350.
        m_shopViewController?.UpdateCoins(SpinEconomy.CounterSeconds, 0f, coins, coins + CheatAmount);
        prefs.SetCoins(coins + CheatAmount);
    }

    public void CheatShopWood()
    {
        if (prefsManager is not { } prefs)
            return;
        var wood = prefs.GetWood();
        m_shopViewController?.UpdateWood(SpinEconomy.CounterSeconds, 0f, wood, wood + CheatAmount);
        prefs.SetWood(wood + CheatAmount);
    }

    private IEnumerator<Wait> ScrollShopAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        m_shopViewController?.ScrollToCurrentHewgoman();
    }
}
