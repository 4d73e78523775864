namespace Hewgoman.Core;

/// <summary>What a calendar day gives; the seventh day's type is the epic character, its prize.</summary>
public enum DailyRewardType
{
    coins = 0,
    rareCharacter = 1,
    item = 2,
    epicCharacter = 3,
}
