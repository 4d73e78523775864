/*
 * Advances the character tasks after an unlock and then brings the shop and the stored selection
 * into line. Each public routine picks the update for its rarity and runs it through
 * TaskSlotsRoutine. Purchases and claims wait first through TaskPreWait, and the rare and epic
 * ones end by closing the shop. The spin variants skip that wait and return from the spin panel to
 * the shop's list. StoreShopSelection is shared by them all.
 */
using System.Globalization;
using Hewgoman.Engine;

namespace Hewgoman.Core;

/// <summary>
/// The task updates after a character is bought, claimed or claimed-all, and the shop hand-over once every task
/// slot has been gone through.
/// </summary>
public sealed partial class GameEngine
{
    /// <summary>
    /// Differs from the rare and epic versions in that it logs progress, sorts the cards and closes
    /// only the preview tab, not the shop.
    /// </summary>
    public IEnumerator<Wait> UpdateCommonCharacterTask(int delayFrames, float delay, int value)
    {
        yield return Wait.For(TaskPreWait(delayFrames, delay));
        // The generator must be set by the time a slot is updated, since the callback uses it
        // without a null check.
        yield return Wait.For(TaskSlotsRoutine(i => m_taskGenerator!.UpdateUnlockCommonCharacter(i, value), isMap: false,
            completed: i =>
            {
                Scene.Log.Info("Achievment common all unclocked");
                Scene.Log.Info("Task Completed " + i.ToString(CultureInfo.InvariantCulture));
            },
            beforeWait: i => Scene.Log.Info("Reward shown : " + m_isRewardShown.ToString(CultureInfo.InvariantCulture) + " "
                                            + i.ToString(CultureInfo.InvariantCulture))));
        // Without a shop the tasks have still been updated; only the selection steps are dropped.
        if (m_shopViewController is not { } shop)
            yield break;
        // Sorting comes before the selection, so the index is read from the new order.
        shop.SortCharacters();
        shop.SelectButtonOfHewgoman(shop.CurrentHewgomanID());
        StoreShopSelection();
        shop.ClosePreviewTab();
        shop.SetHewgomanButtonIndex();
        // Stored once more, because SetHewgomanButtonIndex runs after StoreShopSelection has saved
        // the index.
        prefsManager?.SetCharacterIndex(shop.ButtonIndex());
    }

    /// <summary>
    /// A spin counts as a single unlock, hence the fixed 1 where the purchase routines pass a
    /// value.
    /// </summary>
    public IEnumerator<Wait> UpdateCommonCharacterTaskAfterSpin() =>
        AfterSpinTask(SpinRarity.Common, i => m_taskGenerator!.UpdateUnlockCommonCharacter(i, 1), clearsRewardShown: false);

    public IEnumerator<Wait> UpdateRareCharacterTask(int delayFrames, float delay, int value) =>
        CharacterTaskThenCloseShop(delayFrames, delay, i => m_taskGenerator!.UpdateUnlockRareCharacter(i, value), clearsRewardShown: false);

    public IEnumerator<Wait> UpdateRareCharacterTaskAfterSpin() =>
        AfterSpinTask(SpinRarity.Rare, i => m_taskGenerator!.UpdateUnlockRareCharacter(i, 1), clearsRewardShown: false);

    public IEnumerator<Wait> UpdateEpicCharactersTask(int delayFrames, float delayPopup, int value) =>
        CharacterTaskThenCloseShop(delayFrames, delayPopup, i => m_taskGenerator!.UpdateUnlockEpicCharacter(i, value), clearsRewardShown: true);

    public IEnumerator<Wait> UpdateEpicCharactersTaskAfterSpin() =>
        AfterSpinTask(SpinRarity.Epic, i => m_taskGenerator!.UpdateUnlockEpicCharacter(i, 1), clearsRewardShown: true);

    /// <summary>
    /// Shared by rare and epic. The selection is stored while the shop is still open, and closing
    /// it comes last.
    /// </summary>
    private IEnumerator<Wait> CharacterTaskThenCloseShop(int delayFrames, float delay, Func<int, bool> update, bool clearsRewardShown)
    {
        yield return Wait.For(TaskPreWait(delayFrames, delay));
        yield return Wait.For(TaskSlotsRoutine(update, isMap: false, clearsRewardShown));
        if (m_shopViewController is not { } shop)
            yield break;
        shop.SelectButtonOfHewgoman(shop.CurrentHewgomanID());
        StoreShopSelection();
        shop.ClosePreviewTab();
        CloseShop();
    }

    /// <summary>
    /// Has no wait up front, and leaves the shop open on the character just selected.
    /// </summary>
    private IEnumerator<Wait> AfterSpinTask(SpinRarity rarity, Func<int, bool> update, bool clearsRewardShown)
    {
        yield return Wait.For(TaskSlotsRoutine(update, isMap: false, clearsRewardShown));
        if (m_shopViewController is not { } shop)
            yield break;
        shop.SelectButtonOfHewgoman(shop.CurrentHewgomanID());
        StoreShopSelection();
        shop.ExitSpinPanel(rarity);
        // Gives up control once, so the scroll doesn't run in the same step as leaving the spin
        // panel.
        yield return Wait.Seconds(0);
        shop.ScrollToCurrentHewgoman();
    }

    /// <summary>
    /// Frames are waited first, then seconds: 2 and 0.5 mean two frame ends and then half a second.
    /// Zero or negative values skip their part.
    /// </summary>
    private static IEnumerator<Wait> TaskPreWait(int delayFrames, float delay)
    {
        for (var f = 0; f < delayFrames; f++)
            yield return Wait.EndOfFrame;
        if (delay > 0f)
            yield return Wait.Seconds(delay);
    }

    /// <summary>The shop's selected character becomes the one played, with its card's index kept for the next launch.</summary>
    private void StoreShopSelection()
    {
        // Id and index are written together or not at all, so one is never updated here without
        // the other.
        if (m_shopViewController is not { } shop || prefsManager is not { } prefs)
            return;
        prefs.setCurrentHewgoId(shop.CurrentHewgomanID());
        prefs.SetCharacterIndex(shop.ButtonIndex());
    }
}
