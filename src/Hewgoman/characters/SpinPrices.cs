namespace Hewgoman.Core;

/// <summary>The spin and claim-all prices, in coins, computed from the claimed-spin counters and the item reductions.</summary>
public static class SpinPrices
{
    public const int claimAllCommonValue = 120;
    public const int claimAllRareValue = 300;
    public const int claimAllEpicValue = 700;

    /// <summary>A spin fills three slots with distinct characters, so it needs at least that many candidates.</summary>
    public const int MinimumCandidates = 3;

    public static int Common(int commonSpins, int bonusCommonSpin) =>
        Math.Max(0, CommonBase(commonSpins) - bonusCommonSpin);

    public static int Rare(int rareSpins, int bonusRareSpin) => Math.Max(0, (rareSpins == 0 ? 50 : 150) - bonusRareSpin);

    public static int Epic(int epicSpins) => epicSpins == 0 ? 100 : 600;

    public static int Item(int itemSpins) => itemSpins == 0 ? 50 : 300;

    public static int ClaimAll(SpinRarity rarity) => rarity switch
    {
        SpinRarity.Common => claimAllCommonValue,
        SpinRarity.Rare => claimAllRareValue,
        _ => claimAllEpicValue,
    };

    private static int CommonBase(int spins) => spins switch
    {
        <= 0 => 0,
        1 => 100,
        <= 4 => 300,
        _ => 600,
    };
}
