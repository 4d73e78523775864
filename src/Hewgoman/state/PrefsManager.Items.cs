/*
 * Reads and writes the item buttons' unlock flags, the bonus values and the bonus-character date
 * text straight through the key-value store. No copy is kept in memory, so a getter sees the last
 * value set, and loading the profile has nothing to prepare here. Most getters let the caller
 * choose what an absent entry reads as, so two callers passing different defaults can see
 * different values until something is stored. The setters do not call Flush themselves.
 */
namespace Hewgoman.Core;

public sealed partial class PrefsManager
{
    /// <summary>
    /// One entry per button, keyed by the prefix with the name appended unchanged. Renaming a
    /// button therefore loses its stored flag, and the button reads as locked again.
    /// </summary>
    public bool GetIsItemButtonUnlocked(string name) => GetBool(itemButtonKey + name, false);
    public void SetIsItemButtonUnlocked(bool unlocked, string name) => SetBool(itemButtonKey + name, unlocked);

    public int GetBonusWood1(int defaultValue) => _store.GetInt(bonusWoodKey1, defaultValue);
    public void SetBonusWood1(int value) => _store.SetInt(bonusWoodKey1, value);

    public int GetBonusWood2(int defaultValue) => _store.GetInt(bonusWoodKey2, defaultValue);
    public void SetBonusWood2(int value) => _store.SetInt(bonusWoodKey2, value);

    public int GetBonusGold(int defaultValue) => _store.GetInt(bonusGoldkey, defaultValue);
    public void SetBonusGold(int value) => _store.SetInt(bonusGoldkey, value);

    public int GetBonusCommonSpin(int defaultValue) => _store.GetInt(bonusCommonSpinKey, defaultValue);
    public void SetBonusCommonSpin(int value) => _store.SetInt(bonusCommonSpinKey, value);

    public int GetBonusRareSpin(int defaultValue) => _store.GetInt(bonusRareSpinKey, defaultValue);
    public void SetBonusRareSpin(int value) => _store.SetInt(bonusRareSpinKey, value);

    public int GetBonusCommonHero(int defaultValue) => _store.GetInt(bonusCommonCharacter, defaultValue);
    public void SetBonusCommonHero(int value) => _store.SetInt(bonusCommonCharacter, value);

    public int GetBonusEpicHero(int defaultValue) => _store.GetInt(bonusEpicCharacter, defaultValue);
    public void SetBonusEpicHero(int value) => _store.SetInt(bonusEpicCharacter, value);

    public int GetBonusPlotPrice(int defaultValue) => _store.GetInt(bonusPlotPrice, defaultValue);
    public void SetBonusPlotPrice(int value) => _store.SetInt(bonusPlotPrice, value);

    public int GetBonusAchievmentGold(int defaultValue) => _store.GetInt(bonusAchievmentGold, defaultValue);
    public void SetBonusAchievmentGold(int value) => _store.SetInt(bonusAchievmentGold, value);

    /// <summary>
    /// Unlike the other bonus numbers this one has a fixed default, so an absent entry and a stored
    /// 0 look the same to the caller.
    /// </summary>
    public int GetBonusAchievmentTimer() => _store.GetInt(bonusTimer, 0);
    public void SetBonusAchievmentTimer(int value) => _store.SetInt(bonusTimer, value);

    /// <summary>
    /// The text passes through unparsed in both directions; its format is a matter between the
    /// callers that write it and those that read it.
    /// </summary>
    public string GetCommonCharacterItemBonusTime(string defaultValue) => _store.GetString(commonBonusCharacterDateKey, defaultValue);
    public void SetCommonCharacterItemBonusTime(string time) => _store.SetString(commonBonusCharacterDateKey, time);

    /// <summary>Shares its stored value with the common bonus-character date.</summary>
    public string GetEpicCharacterItemBonusTime(string defaultValue) => _store.GetString(epicBonusCharacterDateKey, defaultValue);

    /// <summary>Shares its stored value with the common bonus-character date.</summary>
    public void SetEpicCharacterItemBonusTime(string time) => _store.SetString(epicBonusCharacterDateKey, time);
}
