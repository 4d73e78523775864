using System.Globalization;
using Hewgoman.Engine;

namespace Hewgoman.Core;

/// <summary>
/// The seven-day calendar on the local calendar of the game's clock: whether today's reward waits, the time to
/// the next local midnight, and the week's advance. At most one reward per calendar day: a clock set back to a
/// day already claimed, or before it, offers nothing new.
/// </summary>
public sealed class DailyRewardManager : Component
{
    public const int Days = 7;
    public const int LastDay = Days - 1;
    public const float DayLength = 86400f;

    private int _counter;
    private bool _lastDayClaimed;
    private DateTime _lastClaimDay = DateTime.MinValue;

    /// <summary>The calendar's days, index 0 to 6: the daily screen's day objects.</summary>
    public IList<DailyReward> m_dailyRewards { get; set; } = [];
    public PrefsManager? m_prefsManager { get; set; }

    /// <summary>When the state was last evaluated (local time).</summary>
    public DateTime m_startTime { get; private set; }

    /// <summary>Seconds to the next local midnight; never below 0.</summary>
    public float m_timeRemaining { get; private set; } = DayLength;
    public DateTime firstDay { get; private set; }

    /// <summary>The day the calendar was last refreshed (stored as the daily timer).</summary>
    public DateTime dailyRewardDay { get; private set; }
    public bool m_isDailyRewardToClaim { get; private set; }

    public DateTime today => Scene.Clock.Now.Date;
    public DateTime tomorrow => today.AddDays(1);
    public DateTime yesterday => today.AddDays(-1);

    /// <summary>The current day index as the calendar holds it.</summary>
    public int Counter => _counter;

    protected override void Awake() => CheckDailyRewardTimer();

    /// <summary>The days show their ticks as stored: claimed ones ticked, the others not.</summary>
    protected override void Start()
    {
        for (var i = 0; i < Days; i++)
            DailyReward(i)?.SetTick(m_prefsManager?.GetIsDailyRewardClaimed(i) == true);
    }

    protected override void OnApplicationPause(bool paused) => CheckDailyRewardTimer();

    /// <summary>
    /// The countdown runs on frame time; at 0, or whenever the local date is no longer the one last checked (a
    /// midnight passed, the zone or the clock changed), the state is checked again so "Ready" comes back.
    /// </summary>
    protected override void Update(in Time time)
    {
        if (m_timeRemaining > 0f)
            m_timeRemaining = Math.Max(0f, m_timeRemaining - time.UnscaledDelta);
        if (m_timeRemaining <= 0f || Scene.Clock.Now.Date != m_startTime.Date)
            CheckDailyRewardTimer();
    }

    public void CheckDailyRewardTimer()
    {
        var now = Scene.Clock.Now;
        var day = now.Date;
        m_startTime = now;
        m_timeRemaining = (float)Math.Max(0.0, (day.AddDays(1) - now).TotalSeconds);
        if (m_prefsManager is not { } prefs)
            return;
        if (prefs.GetDailyTimer() == DateTime.MinValue)
        {
            m_isDailyRewardToClaim = true;
            firstDay = day;
            prefs.SetFirstDay(day);
            dailyRewardDay = day;
            prefs.SetDailyTimer(day);
            prefs.SetIsDailyRewardToClaim(true);
        }
        else
        {
            dailyRewardDay = prefs.GetDailyTimer();
            firstDay = prefs.GetFirstDay();
            m_isDailyRewardToClaim = prefs.GetIsDailyRewardToClaim();
        }
        ReadClaims(prefs);
        if (dailyRewardDay.Date != day)
        {
            if (day > _lastClaimDay.Date)
                m_isDailyRewardToClaim = true;
            dailyRewardDay = day;
            prefs.SetIsDailyRewardToClaim(m_isDailyRewardToClaim);
            prefs.SetDailyTimer(day);
        }
    }

    public float Timer() => Math.Max(0f, m_timeRemaining);

    public DailyReward? DailyReward(int index) => index >= 0 && index < m_dailyRewards.Count ? m_dailyRewards[index] : null;

    /// <summary>After a claim: nothing more waits today.</summary>
    public void ResetTimer()
    {
        CheckDailyRewardTimer();
        m_isDailyRewardToClaim = false;
        m_prefsManager?.SetIsDailyRewardToClaim(false);
    }

    public void ResetWeek()
    {
        for (var i = 0; i < Days; i++)
            DailyReward(i)?.SetTick(false);
    }

    public void ResetDailyRewardsWeek()
    {
        dailyRewardDay = today;
        m_prefsManager?.SetDailyTimer(dailyRewardDay);
    }

    /// <summary>The waiting flag, except on the calendar day the seventh day was claimed (or a clock set back before it).</summary>
    public bool IsRewardToClaim()
    {
        if (_counter == LastDay && _lastDayClaimed && today <= _lastClaimDay.Date)
            return false;
        return m_isDailyRewardToClaim;
    }

    /// <summary>A reward waits on a day other than the very first one.</summary>
    public bool IsNextDay()
    {
        CheckDailyRewardTimer();
        return firstDay.Date != today && m_isDailyRewardToClaim;
    }

    /// <summary>
    /// On a new day the counter moves on by one if its day was claimed; past the seventh day a new week starts.
    /// A missed day moves nothing. Returns the counter.
    /// </summary>
    public int AdvanceCalendar()
    {
        if (m_prefsManager is not { } prefs)
            return _counter;
        var counter = prefs.GetDailyCounter();
        if (IsNextDay() && prefs.GetIsDailyRewardClaimed(counter))
        {
            var from = counter;
            counter += 1;
            prefs.SetDailyCounter(counter);
            Scene.Log.Info(string.Format(CultureInfo.InvariantCulture, "Changed m_dailyCounter from {0} to {1}", from, counter));
            if (counter > LastDay)
            {
                ResetDailyRewardsWeek();
                counter = 0;
                prefs.SetDailyCounter(0);
                ResetWeek();
                for (var i = 0; i < Days; i++)
                    prefs.SetIsDailyRewardClaimed(i, false);
            }
        }
        ReadClaims(prefs);
        return counter;
    }

    /// <summary>Marks the day claimed today (stored).</summary>
    public void MarkClaimed(int index)
    {
        if (m_prefsManager is not { } prefs)
            return;
        prefs.SetIsDailyRewardClaimed(index, true);
        if (today > prefs.GetLastDailyClaimDay().Date)
            prefs.SetLastDailyClaimDay(today);
        ReadClaims(prefs);
    }

    /// <summary>Told from outside (the debug editor) that a reward waits.</summary>
    public void SetRewardToClaim()
    {
        m_isDailyRewardToClaim = true;
        m_prefsManager?.SetIsDailyRewardToClaim(true);
    }

    // Kept in memory: the frame's countdown asks every frame and must not read the store.
    private void ReadClaims(PrefsManager prefs)
    {
        _counter = prefs.GetDailyCounter();
        _lastDayClaimed = prefs.GetIsDailyRewardClaimed(LastDay);
        _lastClaimDay = prefs.GetLastDailyClaimDay();
    }
}
