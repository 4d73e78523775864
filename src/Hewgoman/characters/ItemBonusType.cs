namespace Hewgoman.Core;

/// <summary>Which bonus counter an item raises.</summary>
public enum ItemBonusType
{
    woodBonus1 = 0,
    woodBonus2 = 1,
    coinBonus = 2,
    commonCharacter = 3,
    epicCharacter = 4,
    commonSpin = 5,
    rareSpin = 6,
    plotPrice = 7,
    goldAchievment = 8,
    achievmentRefresh = 9,
}
