using System.Collections.Immutable;
using System.Globalization;

namespace Hewgoman.Core;

/// <summary>The rules for rewards that can run out, and the fixed order of the seventh day's prizes.</summary>
public static class DailyRewardCheck
{
    /// <summary>The seventh day's packs, one per completed week, in this order.</summary>
    public static readonly ImmutableArray<Day7PrimaryRewardType> Packs =
    [
        Day7PrimaryRewardType.RapLimitedPack,
        Day7PrimaryRewardType.MonstersLimitedPack,
        Day7PrimaryRewardType.AvengersLimitedPack,
        Day7PrimaryRewardType.MCLimitedPack,
        Day7PrimaryRewardType.LabLimitedPack,
        Day7PrimaryRewardType.GothamLimitedPack,
    ];

    /// <summary>After the packs, these characters, in this order.</summary>
    public static readonly ImmutableArray<(int Id, Day7PrimaryRewardType Prize)> LimitedDailyCharacters =
    [
        (109, Day7PrimaryRewardType.LimitedCharacter_Rerizirezar),
        (119, Day7PrimaryRewardType.LimitedCharacter_Spectree),
    ];

    public const string UnknownTypeLog = "Daily Reward Can't Check Id {0} makes sense";

    /// <summary>Whether the day's primary reward can still be given.</summary>
    public static bool CanBeReward(GameEngine? gameEngine, DailyReward reward)
    {
        var engine = gameEngine ?? reward.gameEngine ?? GameEngine.GetInstance();
        var prefs = engine?.prefsManager;
        switch (reward.PrimaryType)
        {
            case DailyRewardType.coins:
                return true;
            case DailyRewardType.rareCharacter:
                return engine?.HasMapReward(true, HewgosExclusion.DailyReward) == true;
            case DailyRewardType.item:
                return engine is not null && prefs is not null && AnyItemNotOwned(engine, prefs);
            case DailyRewardType.epicCharacter:
                return prefs is not null && (NotClaimedPacks(prefs).Count > 0 || NotClaimedCharacters(prefs).Count > 0
                                             || engine?.HasMapReward(false, HewgosExclusion.DailyReward) == true);
            default:
                // A day of an unknown kind gives its fallback rather than stopping the claim.
                reward.Scene.Log.Error(string.Format(CultureInfo.InvariantCulture, UnknownTypeLog, (int)reward.PrimaryType));
                return false;
        }
    }

    /// <summary>The packs not claimed yet, in their order.</summary>
    public static List<Day7PrimaryRewardType> NotClaimedPacks(PrefsManager prefs)
    {
        var claimed = prefs.GetClaimedDailyLimitedPacks();
        var left = new List<Day7PrimaryRewardType>();
        foreach (var pack in Packs)
        {
            if (!claimed.Contains(pack))
                left.Add(pack);
        }
        return left;
    }

    /// <summary>The limited daily characters not owned yet, in their order.</summary>
    public static List<int> NotClaimedCharacters(PrefsManager prefs)
    {
        var left = new List<int>();
        foreach (var (id, _) in LimitedDailyCharacters)
        {
            if (!prefs.isUnlocked(id))
                left.Add(id);
        }
        return left;
    }

    /// <summary>The first pack not claimed, else the first limited character not owned, else an epic character.</summary>
    public static Day7PrimaryRewardType NextDay7PrimaryReward(PrefsManager prefs)
    {
        var packs = NotClaimedPacks(prefs);
        if (packs.Count > 0)
            return packs[0];
        foreach (var (id, prize) in LimitedDailyCharacters)
        {
            if (!prefs.isUnlocked(id))
                return prize;
        }
        return Day7PrimaryRewardType.EpicCharacter;
    }

    private static bool AnyItemNotOwned(GameEngine engine, PrefsManager prefs)
    {
        if (engine.m_shopViewController is not { } shop)
            return false;
        foreach (var item in shop.GetAllItems())
        {
            if (!prefs.GetIsItemButtonUnlocked(item.Node.Name))
                return true;
        }
        return false;
    }
}
