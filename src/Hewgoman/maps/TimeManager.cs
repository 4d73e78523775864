using Hewgoman.Engine;

namespace Hewgoman.Core;

/// <summary>
/// When the map income was last paid out, and the payouts that follow from it: the hours on opening the map and
/// the full warehouse at launch. The visit time is kept on the game's clock and stored as text.
/// </summary>
public sealed class TimeManager : Component
{
    public PrefsManager? m_prefsManager { get; set; }

    /// <summary>The last payout; until a stored one is read, the time this component was created.</summary>
    public DateTime m_mapVisitTime { get; private set; }

    /// <summary>The wood the last <see cref="CalculateMapIncome"/> paid out.</summary>
    public int m_incomeWood { get; private set; }

    private DateTime Now => Scene.Clock.Now;

    protected override void Awake()
    {
        m_prefsManager ??= Node.GetComponentInChildren<PrefsManager>() ?? Scene.Services.Find<PrefsManager>();
        var created = Now;
        m_mapVisitTime = m_prefsManager?.GetMapVisitTime(created) ?? created;
    }

    /// <summary>Whole hours since the last payout, truncated toward zero; negative when the clock went back past it.</summary>
    public int TimeSinceMapLastVisit() => (int)Math.Clamp(Math.Truncate((Now - m_mapVisitTime).TotalHours), int.MinValue, int.MaxValue);

    /// <summary>
    /// Pays the whole hours since the last payout at <paramref name="income"/> an hour, at most
    /// <paramref name="warehouse"/>. A clock that went back pays nothing and starts the count again from now,
    /// so the time it went back is never paid and no payout takes wood.
    /// </summary>
    public void CalculateMapIncome(int income, int warehouse)
    {
        var hours = TimeSinceMapLastVisit();
        var pay = hours > 0 ? Math.Clamp((long)income * hours, 0, Math.Max(0, warehouse)) : 0;
        m_incomeWood = (int)pay;
        if (m_prefsManager is { } prefs)
            prefs.SetWood(ResourceBank.Sum(prefs.GetWood(), m_incomeWood));
        if (hours != 0)
            m_mapVisitTime = Now;
        m_prefsManager?.SetMapVisitTime(m_mapVisitTime);
    }

    /// <summary>True, with the visit time moved to now and stored, once the warehouse has filled since the last payout.</summary>
    public bool IsWarehouseFull()
    {
        if (TimeSinceMapLastVisit() < MapIncome.WarehouseHours)
            return false;
        m_mapVisitTime = Now;
        m_prefsManager?.SetMapVisitTime(m_mapVisitTime);
        return true;
    }
}
