/*
 * Reports shop, spin, unlock, map and daily reward events. Most pass one fixed name to Plain; the
 * daily and limited offer events build a parameter map, trace it through DebugMap, then send it
 * whole to the engine and app services, while the game service gets only name parts.
 */
using System.Globalization;

namespace Hewgoman.Integrations;

public sealed partial class AnalyticsManger
{
    public void LogSpecialOfferOpened() => Plain("PremiumShop_Open");
    public void LogWoodSpecialOfferOpened() => Plain("WoodSpecialOffer_Open");
    public void LogCommonSpin() => Plain("Spin_Common");
    public void LogRareSpin() => Plain("Spin_Rare");
    public void LogEpicSpin() => Plain("Spin_Epic");
    /// <summary>
    /// The rarity methods above don't raise this one, so a total across rarities depends on the
    /// caller logging it as well.
    /// </summary>
    public void LogSpinAny() => Plain("Spin_AnyRarity");
    public void LogItemSpin() => Plain("Spin_Item");
    public void LogClaimAll() => Plain("ClaimAll_Gold");
    public void LogUnlockSpecCommon() => Plain("SpecUnlock_Common");
    public void LogUnlockSpecRare() => Plain("SpecUnlock_Rare");
    public void LogUnlockSpecEpic() => Plain("SpecUnlock_Epic");
    public void LogUnlockSpec() => Plain("SpecUnlock_AnyRarity");
    public void LogMapOpen() => Plain("Map_Open");
    public void LogCharacterUnlocked() => Plain("Character_Unlocked");

    /// <summary>
    /// The reward's enum name becomes the last progression part: day 3 with coins reaches the game
    /// service as "Daily:3:coins". The main reward goes only to the other two services.
    /// </summary>
    public void LogDaily<TReward>(string mainReward, int dailyDay, TReward rewardType) where TReward : struct, Enum
    {
        var kind = rewardType.ToString();
        AnalyticsParameter[] map =
        [
            new("MainReward", mainReward),
            new("DailyDay", dailyDay),
            new("RewardType", kind),
        ];
        DebugMap("Daily Analytics:", map);
        _engine?.CustomEvent("Daily", map);
        _game?.NewProgressionEvent("Daily", dailyDay.ToString(CultureInfo.InvariantCulture), kind);
        _app?.LogEvent("Daily", map);
    }

    public void LogLimitedOfferGold(string offer)
    {
        AnalyticsParameter[] map = [new("Offer", offer)];
        DebugMap("Limited Offer Analytics:", map);
        _engine?.CustomEvent("LimitedOffer", map);
        _game?.NewProgressionEvent("LimitedOffer", offer);
        _app?.LogEvent("LimitedOffer", map);
    }

    private void DebugMap(string title, AnalyticsParameter[] map)
    {
        var text = title;
        // Each pass appends a line such as "DailyDay:3" to the text so far.
        foreach (var entry in map)
            text = string.Format(CultureInfo.InvariantCulture, "{0}\n{1}:{2}", text, entry.Name, entry.Value);
        Scene.Log.Debug(text);
    }
}
