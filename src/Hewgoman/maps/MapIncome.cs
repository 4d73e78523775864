using Hewgoman.Integrations;

namespace Hewgoman.Core;

/// <summary>
/// The hourly wood income of the maps: its steps, the warehouse that caps one payout, and the one-time
/// recalculation for profiles whose income was counted by an older rule. Every change is stored at once.
/// </summary>
public sealed class MapIncome(PrefsManager prefs, Func<AnalyticsManger?> analytics)
{
    /// <summary>A payout covers at most this many hours of income, and a full warehouse is paid at launch after them.</summary>
    public const int WarehouseHours = 25;

    /// <summary>Below this income a step adds <see cref="SmallStep"/>, from it on <see cref="LargeStep"/>.</summary>
    public const int LargeStepFrom = 300;
    public const int SmallStep = 5;
    public const int LargeStep = 10;

    /// <summary>The income after one step from <paramref name="income"/>, held at the top of the range.</summary>
    public static int Step(int income) => ResourceBank.Sum(income, income < LargeStepFrom ? SmallStep : LargeStep);

    /// <summary>The cap of one payout for this income; never negative, so no payout can take wood.</summary>
    public static int Warehouse(int income) => (int)Math.Clamp((long)income * WarehouseHours, 0, int.MaxValue);

    /// <summary>The income a map's unlocked tiles stand for: 5 a tile on the first map, 5 a tile over 150 on the second, else 10 over 300.</summary>
    public static int Recalculated(int mapIndex, int unlockedTiles)
    {
        long tiles = unlockedTiles;
        var income = mapIndex switch
        {
            0 => SmallStep * tiles,
            1 => SmallStep * tiles + 150,
            _ => LargeStep * tiles + LargeStepFrom,
        };
        return (int)Math.Clamp(income, int.MinValue, int.MaxValue);
    }

    /// <summary>One income step and one more field unlocked, both stored and reported; returns the new pair.</summary>
    public (int Income, int UnlockedFields) Increase(int income, int unlockedFields)
    {
        income = Step(income);
        prefs.SetIncome(income);
        var report = analytics();
        report?.LogFieldUnlocked();
        unlockedFields = ResourceBank.Sum(unlockedFields, 1);
        prefs.SetFieldsUnlocked(unlockedFields);
        report?.LogFieldXUnlocked(unlockedFields);
        return (income, unlockedFields);
    }

    /// <summary>
    /// The income counted again from the tiles of the current map, once per profile: true with the new income the
    /// first time, false (and nothing changed) after that.
    /// </summary>
    public bool TryRecalculate(int mapIndex, int unlockedTiles, out int income)
    {
        income = 0;
        if (prefs.GetIsIncomeRecalculate())
            return false;
        income = Recalculated(mapIndex, Math.Max(0, unlockedTiles));
        prefs.SetIncome(income);
        prefs.SetIsIncomeRecalculate(true);
        return true;
    }
}
