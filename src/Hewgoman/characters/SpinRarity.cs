namespace Hewgoman.Core;

/// <summary>The three rarities a spin, a tab of cards and a spin panel belong to.</summary>
public enum SpinRarity
{
    Common = 0,
    Rare = 1,
    Epic = 2,
}
