namespace Hewgoman.Core;

/// <summary>The prize of a seventh calendar day; stored by number in the list of claimed packs.</summary>
public enum Day7PrimaryRewardType
{
    EpicCharacter = 0,
    LimitedCharacter_Rerizirezar = 1,
    LimitedCharacter_Spectree = 2,
    RapLimitedPack = 3,
    MonstersLimitedPack = 4,
    AvengersLimitedPack = 5,
    MCLimitedPack = 6,
    LabLimitedPack = 7,
    GothamLimitedPack = 8,
}
