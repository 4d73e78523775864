namespace Hewgoman.Core;

public sealed partial class PrefsManager
{
    public const string dailyLastClaimDayKey = "DailyLastClaimDay_long";
    public const string dailyPendingGrantKey = "DailyPendingGrant";

    /// <summary>The minimum date-time (stored number 0) when never set.</summary>
    public DateTime GetDailyTimer() => GetDate(dailyTimerKey, DateTime.MinValue);
    public void SetDailyTimer(DateTime time) => SetDate(dailyTimerKey, time);

    public DateTime GetFirstDay() => GetDate(firstDayKey, _clock.Now.AddMinutes(-1));
    public void SetFirstDay(DateTime time) => SetDate(firstDayKey, time);

    public bool GetIsDailyRewardToClaim() => GetBool(dailyRewardKey, false);
    public void SetIsDailyRewardToClaim(bool toClaim) => SetBool(dailyRewardKey, toClaim);

    public bool GetIsDailyRewardClaimed(int day) => GetBool(Indexed(dailyRewardClaimedKey, day), false);
    public void SetIsDailyRewardClaimed(int day, bool claimed) => SetBool(Indexed(dailyRewardClaimedKey, day), claimed);

    /// <summary>The day index 0 to 6; anything else stored reads as 0, with a log line.</summary>
    public int GetDailyCounter()
    {
        var counter = _store.GetInt(dailyCounterKey, 0);
        if (counter is >= 0 and <= 6)
            return counter;
        _log.Warning($"Stored daily counter {counter} is not a day of the week; using 0");
        return 0;
    }

    public void SetDailyCounter(int counter) => _store.SetInt(dailyCounterKey, counter);

    /// <summary>What the last day 7 gave (a day-7 reward kind number) and its primary prize; unknown numbers read as 0.</summary>
    public (int reward, Day7PrimaryRewardType primary) GetLastDaily7DayReward()
    {
        var reward = _store.GetInt(LastDaily7DayReward, 0);
        var primary = _store.GetInt(LastDaily7DayPrimaryReward, 0);
        if (!Enum.IsDefined((Day7Rewards)reward) || !Enum.IsDefined((Day7PrimaryRewardType)primary))
        {
            _log.Warning($"Stored last seventh-day reward {reward}/{primary} is not one we give; using none");
            return (0, Day7PrimaryRewardType.EpicCharacter);
        }
        return (reward, (Day7PrimaryRewardType)primary);
    }

    public void SetLastDaily7DayReward(int reward, Day7PrimaryRewardType primary)
    {
        _store.SetInt(LastDaily7DayReward, reward);
        _store.SetInt(LastDaily7DayPrimaryReward, (int)primary);
    }

    /// <summary>The latest calendar day a daily reward was claimed on; the minimum date when never.</summary>
    public DateTime GetLastDailyClaimDay() => GetDate(dailyLastClaimDayKey, DateTime.MinValue);
    public void SetLastDailyClaimDay(DateTime day) => SetDate(dailyLastClaimDayKey, day);

    /// <summary>The part of a claimed day's reward not handed out yet; null when none is owed or the entry is unreadable.</summary>
    public DailyPendingGrant? GetDailyPendingGrant()
    {
        var text = _store.GetString(dailyPendingGrantKey, "");
        if (text.Length == 0)
            return null;
        if (DailyPendingGrant.TryParse(text, out var grant))
            return grant;
        _log.Warning($"Stored pending daily reward \"{text}\" is unreadable; dropping it");
        _store.DeleteKey(dailyPendingGrantKey);
        return null;
    }

    /// <summary>Written through at once: the grant must survive the game being closed in the next moment.</summary>
    public void SetDailyPendingGrant(DailyPendingGrant grant) => WriteList(dailyPendingGrantKey, grant.Encode());

    public void ClearDailyPendingGrant()
    {
        if (!_store.HasKey(dailyPendingGrantKey))
            return;
        _store.DeleteKey(dailyPendingGrantKey);
        _store.Flush();
    }

    private DateTime GetDate(string key, DateTime defaultValue)
    {
        if (_store.GetKind(key) != Engine.Storage.KeyValueKind.Long)
            return defaultValue;
        var stored = _store.GetLong(key, 0);
        if (PrefsEncoding.TryDecodeDate(stored, out var date))
            return date;
        _log.Warning($"Stored date {stored} under \"{key}\" is not a date; using the default");
        return defaultValue;
    }

    private void SetDate(string key, DateTime time) => _store.SetLong(key, PrefsEncoding.EncodeDate(time));
}
