using System.Globalization;
using Hewgoman.Engine;

namespace Hewgoman.Core;

/// <summary>
/// The task updates after a character is bought, claimed or claimed-all, and the shop hand-over once every task
/// slot has been gone through.
/// </summary>
public sealed partial class GameEngine
{
    /// <summary>Task slots the character updates advance; the task book has none to offer yet.</summary>
    private const int CharacterTaskSlots = 0;

    public IEnumerator<Wait> UpdateCommonCharacterTask(int delayFrames, float delay, int value)
    {
        yield return Wait.For(TaskPreWait(delayFrames, delay));
        for (var i = 0; i < CharacterTaskSlots; i++)
        {
            Scene.Log.Info("Reward shown : " + m_isRewardShown.ToString(CultureInfo.InvariantCulture) + " "
                           + i.ToString(CultureInfo.InvariantCulture));
            yield return Wait.Until(() => m_isRewardShown);
        }
        if (m_shopViewController is not { } shop)
            yield break;
        shop.SortCharacters();
        shop.SelectButtonOfHewgoman(shop.CurrentHewgomanID());
        StoreShopSelection();
        shop.ClosePreviewTab();
        shop.SetHewgomanButtonIndex();
        prefsManager?.SetCharacterIndex(shop.ButtonIndex());
    }

    public IEnumerator<Wait> UpdateCommonCharacterTaskAfterSpin() => AfterSpinTask(SpinRarity.Common, clearsRewardShown: false);

    public IEnumerator<Wait> UpdateRareCharacterTask(int delayFrames, float delay, int value) =>
        CharacterTaskThenCloseShop(delayFrames, delay, clearsRewardShown: false);

    public IEnumerator<Wait> UpdateRareCharacterTaskAfterSpin() => AfterSpinTask(SpinRarity.Rare, clearsRewardShown: false);

    public IEnumerator<Wait> UpdateEpicCharactersTask(int delayFrames, float delayPopup, int value) =>
        CharacterTaskThenCloseShop(delayFrames, delayPopup, clearsRewardShown: true);

    public IEnumerator<Wait> UpdateEpicCharactersTaskAfterSpin() => AfterSpinTask(SpinRarity.Epic, clearsRewardShown: true);

    private IEnumerator<Wait> CharacterTaskThenCloseShop(int delayFrames, float delay, bool clearsRewardShown)
    {
        yield return Wait.For(TaskPreWait(delayFrames, delay));
        yield return Wait.For(CharacterTaskSlotsLoop(clearsRewardShown));
        if (m_shopViewController is not { } shop)
            yield break;
        shop.SelectButtonOfHewgoman(shop.CurrentHewgomanID());
        StoreShopSelection();
        shop.ClosePreviewTab();
        CloseShop();
    }

    private IEnumerator<Wait> AfterSpinTask(SpinRarity rarity, bool clearsRewardShown)
    {
        yield return Wait.For(CharacterTaskSlotsLoop(clearsRewardShown));
        if (m_shopViewController is not { } shop)
            yield break;
        shop.SelectButtonOfHewgoman(shop.CurrentHewgomanID());
        StoreShopSelection();
        shop.ExitSpinPanel(rarity);
        yield return Wait.Seconds(0);
        shop.ScrollToCurrentHewgoman();
    }

    private IEnumerator<Wait> CharacterTaskSlotsLoop(bool clearsRewardShown)
    {
        for (var i = 0; i < CharacterTaskSlots; i++)
        {
            if (clearsRewardShown)
                m_isRewardShown = false;
            yield return Wait.Until(() => m_isRewardShown);
        }
    }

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
        if (m_shopViewController is not { } shop || prefsManager is not { } prefs)
            return;
        prefs.setCurrentHewgoId(shop.CurrentHewgomanID());
        prefs.SetCharacterIndex(shop.ButtonIndex());
    }
}
