/*
 * Exposes the item bonus counters, which live in one ItemBonuses object, and hands out bonus
 * characters. CheckActiveBonuses loads the counters from the preferences and SetBonusEffect
 * applies a new item to them. GenerateBonusReward starts DisplayBonusReward, which waits, draws a
 * character, makes it the current one and shows the reward popup. GiveDueBonusCharacters takes
 * that same path for the weekly characters.
 */
using Hewgoman.Engine;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Core;

/// <summary>The item bonus counters under their own names, the bonus of a new item and the weekly free characters.</summary>
public sealed partial class GameEngine
{
    /// <summary>
    /// Seconds that a weekly character waits before it is drawn and shown.
    /// </summary>
    public const float BonusRewardDelay = 2f;

    private readonly ItemBonuses _bonuses = new();

    public ItemBonuses Bonuses => _bonuses;

    public BonusItemCharacter? m_bonusItemCharacter { get; set; }

    /// <summary>
    /// These properties keep no value of their own; reads and writes go straight to _bonuses, so
    /// both views agree.
    /// </summary>
    public int m_bonusWood1 { get => _bonuses.Wood1; set => _bonuses.Wood1 = value; }
    public int m_bonusWood2 { get => _bonuses.Wood2; set => _bonuses.Wood2 = value; }
    public int m_bonusGold { get => _bonuses.Gold; set => _bonuses.Gold = value; }
    public int m_bonusCommonSpin { get => _bonuses.CommonSpin; set => _bonuses.CommonSpin = value; }
    public int m_bonusRareSpin { get => _bonuses.RareSpin; set => _bonuses.RareSpin = value; }
    public int m_bonusCommonCharacter { get => _bonuses.CommonCharacter; set => _bonuses.CommonCharacter = value; }
    public int m_bonusEpicCharacter { get => _bonuses.EpicCharacter; set => _bonuses.EpicCharacter = value; }
    public int m_bonusPlotPrice { get => _bonuses.PlotPrice; set => _bonuses.PlotPrice = value; }
    public int m_bonusGlovesItem { get => _bonuses.GlovesItem; set => _bonuses.GlovesItem = value; }

    /// <summary>
    /// Without preferences the counters keep the values they have.
    /// </summary>
    public void CheckActiveBonuses()
    {
        if (prefsManager is { } prefs)
            _bonuses.Load(prefs);
    }

    public void SetBonusEffect(ItemData item)
    {
        if (prefsManager is { } prefs)
            _bonuses.Apply(item.itemBonusType, item.m_itemBonusValue, prefs, m_bonusItemCharacter);
    }

    public int BonusPlotPrice() => m_bonusPlotPrice;

    /// <summary>
    /// Returns null when preferences or shop are missing as well as when the draw yields no card;
    /// an unlock is logged only for a real card.
    /// </summary>
    public CharacterData? ItemCharacterReward(bool isCommon)
    {
        if (prefsManager is not { } prefs || m_shopViewController is not { } shop)
            return null;
        var card = BonusCharacterDraw.Draw(shop.m_characters, isCommon, prefs, Scene.Random);
        if (card is not null)
            m_analyticsManager?.LogCharacterUnlocked();
        return card;
    }

    public void GenerateBonusReward(bool isCommon, float waitTime) => StartRoutine(DisplayBonusReward(isCommon, waitTime));

    public IEnumerator<Wait> DisplayBonusReward(bool isCommon, float waitTime)
    {
        // Raised before the wait, so the autoplayer already holds back the next run while the
        // reward is on its way. After a successful draw this routine leaves it raised.
        m_isRewardToDisplay = true;
        yield return Wait.Seconds(waitTime);
        var card = ItemCharacterReward(isCommon);
        if (card is null)
        {
            // Nothing left to give: nothing will be shown, so nothing may stay pending.
            m_isRewardToDisplay = false;
            yield break;
        }
        m_isNewCharacter = true;
        prefsManager?.SetIsCharacterAlertActive(true);
        // The popup gets its content before it is shown; false hides the task group, since this is
        // no task reward.
        m_characterReward?.SetCharacter(card.previewTemplate, card.m_characterName, false);
        prefsManager?.setCurrentHewgoId(card.m_hewgoID);
        if (m_shopViewController is { } shop)
        {
            // Selection comes first, and the index read after it goes to both the field and the
            // preferences.
            shop.SelectButtonOfHewgoman(card.m_hewgoID);
            m_selectedHewgomanButton = shop.ButtonIndex();
            prefsManager?.SetCharacterIndex(m_selectedHewgomanButton);
        }
        m_Controller?.ShowPopup<UICharacterReward>(ScreenTable.CharacterReward);
        // Follows ShowPopup because the reveal starts at once only on an active popup; otherwise
        // it stays pending until the popup is enabled.
        m_characterReward?.DisplayCharacterReward(false);
        m_shopViewController?.SortCharacters();
        StartFanfareWithDelay();
    }

    /// <summary>At launch, after the tutorials: the free characters whose week is over, the common one first.</summary>
    private void GiveDueBonusCharacters()
    {
        if (m_bonusItemCharacter is not { } bonus)
            return;
        if (bonus.IsCommonCharacterToGive())
            GenerateBonusReward(true, BonusRewardDelay);
        // Not an else: when both characters are due, two routines run side by side with the same
        // delay.
        if (bonus.IsEpicCharacterToGive())
            GenerateBonusReward(false, BonusRewardDelay);
    }
}
