namespace Hewgoman.Core;

/// <summary>
/// The bonus counters that owned items add to, each stored under its own key: the run's extra wood and
/// coins, the spin and tile price changes, the task gold and the weekly free characters' counts.
/// </summary>
public sealed class ItemBonuses
{
    /// <summary>What an item that speeds up the task refresh sets the stored timer offset to, in seconds.</summary>
    public const int AchievmentRefreshSeconds = -21600;

    public int Wood1 { get; set; }
    public int Wood2 { get; set; }
    public int Gold { get; set; }
    public int CommonSpin { get; set; }
    public int RareSpin { get; set; }
    public int CommonCharacter { get; set; }
    public int EpicCharacter { get; set; }
    public int PlotPrice { get; set; }
    public int GlovesItem { get; set; }

    /// <summary>Every counter from the profile, each keeping its current value when none is stored.</summary>
    public void Load(PrefsManager prefs)
    {
        Wood1 = prefs.GetBonusWood1(Wood1);
        Wood2 = prefs.GetBonusWood2(Wood2);
        Gold = prefs.GetBonusGold(Gold);
        CommonSpin = prefs.GetBonusCommonSpin(CommonSpin);
        RareSpin = prefs.GetBonusRareSpin(RareSpin);
        CommonCharacter = prefs.GetBonusCommonHero(CommonCharacter);
        EpicCharacter = prefs.GetBonusEpicHero(EpicCharacter);
        PlotPrice = prefs.GetBonusPlotPrice(PlotPrice);
        GlovesItem = prefs.GetBonusAchievmentGold(GlovesItem);
    }

    /// <summary>
    /// Adds one item's bonus to its counter and stores it; a second item of a kind adds again. The refresh item
    /// sets its timer rather than adding, and a free-character item also starts that character's week.
    /// </summary>
    public void Apply(ItemBonusType type, int value, PrefsManager prefs, BonusItemCharacter? characters)
    {
        switch (type)
        {
            case ItemBonusType.woodBonus1:
                prefs.SetBonusWood1(Wood1 += value);
                break;
            case ItemBonusType.woodBonus2:
                prefs.SetBonusWood2(Wood2 += value);
                break;
            case ItemBonusType.coinBonus:
                prefs.SetBonusGold(Gold += value);
                break;
            case ItemBonusType.commonCharacter:
                CommonCharacter += value;
                characters?.StartCommonCharacterCounter();
                prefs.SetBonusCommonHero(CommonCharacter);
                break;
            case ItemBonusType.epicCharacter:
                EpicCharacter += value;
                characters?.StartEpicCharacterCounter();
                prefs.SetBonusEpicHero(EpicCharacter);
                break;
            case ItemBonusType.commonSpin:
                prefs.SetBonusCommonSpin(CommonSpin += value);
                break;
            case ItemBonusType.rareSpin:
                prefs.SetBonusRareSpin(RareSpin += value);
                break;
            case ItemBonusType.plotPrice:
                prefs.SetBonusPlotPrice(PlotPrice += value);
                break;
            case ItemBonusType.goldAchievment:
                prefs.SetBonusAchievmentGold(GlovesItem += value);
                break;
            case ItemBonusType.achievmentRefresh:
                prefs.SetBonusAchievmentTimer(AchievmentRefreshSeconds);
                break;
        }
    }
}
