using Hewgoman.Engine;

namespace Hewgoman.Core;

/// <summary>
/// The weeks of the two free-character items: each start date is stored, and a week that has run out gives one
/// free character and starts the next week. Only while the player owns an item of that kind, since a profile
/// that never had one starts at the minimum date and would otherwise get a character at once.
/// </summary>
public sealed class BonusItemCharacter : Component
{
    public static readonly TimeSpan Week = TimeSpan.FromDays(7);

    public DateTime m_commonStartTime { get; private set; } = DateTime.MinValue;
    public DateTime m_epicStartTime { get; private set; } = DateTime.MinValue;
    public PrefsManager? m_prefsManager { get; set; }

    protected override void Awake()
    {
        if (m_prefsManager is not { } prefs)
            return;
        m_commonStartTime = Load(prefs.GetCommonCharacterItemBonusTime(StoredDate.Write(m_commonStartTime)), m_commonStartTime, "common");
        m_epicStartTime = Load(prefs.GetEpicCharacterItemBonusTime(StoredDate.Write(m_epicStartTime)), m_epicStartTime, "epic");
    }

    public void StartCommonCharacterCounter()
    {
        m_commonStartTime = Scene.Clock.UtcNow;
        m_prefsManager?.SetCommonCharacterItemBonusTime(StoredDate.Write(m_commonStartTime));
    }

    public void StartEpicCharacterCounter()
    {
        m_epicStartTime = Scene.Clock.UtcNow;
        m_prefsManager?.SetEpicCharacterItemBonusTime(StoredDate.Write(m_epicStartTime));
    }

    /// <summary>Yes once a week after the common start, with a common item owned; a yes starts the next week.</summary>
    public bool IsCommonCharacterToGive()
    {
        if ((m_prefsManager?.GetBonusCommonHero(0) ?? 0) <= 0 || !IsDue(m_commonStartTime))
            return false;
        StartCommonCharacterCounter();
        return true;
    }

    /// <summary>Yes once a week after the epic start, with an epic item owned; a yes starts the next week.</summary>
    public bool IsEpicCharacterToGive()
    {
        if ((m_prefsManager?.GetBonusEpicHero(0) ?? 0) <= 0 || !IsDue(m_epicStartTime))
            return false;
        StartEpicCharacterCounter();
        return true;
    }

    private bool IsDue(DateTime start) => Scene.Clock.UtcNow - start >= Week;

    private DateTime Load(string text, DateTime fallback, string which)
    {
        if (StoredDate.Read(text) is { } time)
            return time;
        Scene.Log.Warning("Bonus character " + which + " start '" + text + "' is not a date; the week counts from the start");
        return fallback;
    }
}
