namespace Hewgoman.Core;

public sealed partial class PrefsManager
{
    /// <summary>The minimum date-time (stored number 0) when never set.</summary>
    public DateTime GetDailyTimer() => GetDate(dailyTimerKey, DateTime.MinValue);
    public void SetDailyTimer(DateTime time) => SetDate(dailyTimerKey, time);

    public DateTime GetFirstDay() => GetDate(firstDayKey, _clock.Now.AddMinutes(-1));
    public void SetFirstDay(DateTime time) => SetDate(firstDayKey, time);

    public bool GetIsDailyRewardToClaim() => GetBool(dailyRewardKey, false);
    public void SetIsDailyRewardToClaim(bool toClaim) => SetBool(dailyRewardKey, toClaim);

    public bool GetIsDailyRewardClaimed(int day) => GetBool(Indexed(dailyRewardClaimedKey, day), false);
    public void SetIsDailyRewardClaimed(int day, bool claimed) => SetBool(Indexed(dailyRewardClaimedKey, day), claimed);

    public int GetDailyCounter() => _store.GetInt(dailyCounterKey, 0);
    public void SetDailyCounter(int counter) => _store.SetInt(dailyCounterKey, counter);

    /// <summary>What the last day 7 gave (a day-7 reward kind number) and its primary prize.</summary>
    public (int reward, Day7PrimaryRewardType primary) GetLastDaily7DayReward() =>
        (_store.GetInt(LastDaily7DayReward, 0), (Day7PrimaryRewardType)_store.GetInt(LastDaily7DayPrimaryReward, 0));

    public void SetLastDaily7DayReward(int reward, Day7PrimaryRewardType primary)
    {
        _store.SetInt(LastDaily7DayReward, reward);
        _store.SetInt(LastDaily7DayPrimaryReward, (int)primary);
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
