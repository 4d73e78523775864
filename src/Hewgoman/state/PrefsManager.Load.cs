/*
 * Fills the in-memory profile from the store, once at start and again after a save is deleted. The
 * format marker and the presence of current entries decide between migrating legacy values and
 * reading modern ones; both paths then share the first-load check, the day counting and the
 * unlocked list. An entirely empty store also takes the migration path and comes out as a profile
 * of defaults.
 */
using System.Globalization;

namespace Hewgoman.Core;

public sealed partial class PrefsManager
{
    /// <summary>Loads the profile into memory, migrating a legacy save; true when the migration ran.</summary>
    public bool loadPrefs()
    {
        var marker = _store.GetInt(obscuredKey, LegacyFormat);
        if (marker == EarlierFormat)
            _store.SetInt(obscuredKey, CurrentFormat);
        // Must be decided before anything below writes, because the migration, the first-load
        // check and the day count all create entries that HasModernEntries looks for.
        var migrated = marker == LegacyFormat && !HasModernEntries();
        if (marker == LegacyFormat && !migrated)
        {
            // A damaged marker must not send a current profile through the migration, which would zero it.
            _log.Warning("Save format marker is missing or malformed but the profile has current entries; loading it as a modern save");
            _store.SetInt(obscuredKey, CurrentFormat);
        }
        if (migrated)
            RestoreOldSave();
        else
            LoadModernSave();

        // Runs after either path so that the default character overrides the id just loaded. Only
        // the in-memory id changes here.
        if (_store.GetInt(lastupdate, -1) == -1)
        {
            currentLumberId = defaultHewgoId;
            _store.SetInt(lastupdate, 0);
        }

        // Has to be loaded before CountDay, which raises a count in it and writes the whole
        // dictionary back.
        dayRuns = PrefsEncoding.ParseDictionary(_store.GetString(daysKey, ""));
        lastPlayTime = _store.GetFloat(playTimeKey, 0f);
        _log.Info("Loaded play time " + lastPlayTime.ToString(CultureInfo.InvariantCulture));

        CountDay();

        plays = _store.GetInt(donePlaysKey, 0);
        playingMusic = GetBool(musicKey, true);
        playingSound = GetBool(soundKey, true);
        LoadUnlocked();
        return migrated;
    }

    /// <summary>Entries only this game's loads and migration write; an older game's save never has them.</summary>
    private bool HasModernEntries() =>
        _store.HasKey(bestKey) || _store.HasKey(totalKey) || _store.HasKey(lastupdate)
        || _store.HasKey(playedDatesKey) || _store.HasKey(unlockedDoredovListKey);

    private void LoadModernSave()
    {
        _log.Info("Loading Modern Save");
        doneRuns = _store.GetInt(doneRunsKey, 0);
        totalPoints = _store.GetInt(totalKey, 0);
        bestPoints = _store.GetInt(bestKey, 0);
        m_coins = _store.GetInt(ownedCoinsKey, 0);
        m_wood = _store.GetInt(ownedWoodKey, 0);
        currentLumberId = _store.GetInt(hewgoIdKey, 0);
        languageIndex = _store.GetInt(languageIndexKey, 0);
        likedHewgo = GetBool(likedKey, false);
    }

    // The older game kept plain integers, some under the same key texts as today's entries.
    private void RestoreOldSave()
    {
        _log.Info("Restoring Old Save");
        var legacy = _store.Legacy;
        totalPoints = legacy.GetInt(totalPointsKey, 0);
        bestPoints = legacy.GetInt(bestPointsKEy, 0);
        // A legacy best of 3000 is kept, while 3001 becomes 0.
        if (bestPoints > 3000)
            bestPoints = 0;
        m_coins = legacy.GetInt(ownedCoinsKey, 0);
        m_wood = legacy.GetInt(ownedWoodKey, 0);
        languageIndex = legacy.GetInt(languageIndexKey, 0);
        doneRuns = legacy.GetInt(doneRunsKey, 0);
        // Only exactly 1 counts as liked here, whereas GetBool accepts any nonzero number.
        likedHewgo = legacy.GetInt(likedKey, 0) == 1;
        currentLumberId = defaultHewgoId;

        // Writing starts only after all legacy reads are done, since some key texts are common to
        // both.
        _store.SetInt(totalKey, totalPoints);
        _store.SetInt(bestKey, bestPoints);
        _store.SetInt(ownedWoodKey, m_wood);
        _store.SetInt(ownedCoinsKey, m_coins);
        _store.SetInt(languageIndexKey, languageIndex);
        _store.SetInt(obscuredKey, CurrentFormat);
        _store.SetInt(doneRunsKey, doneRuns);
        _store.SetInt(hewgoIdKey, currentLumberId);
        SetBool(likedKey, likedHewgo);
    }

    private void CountDay()
    {
        var now = _clock.Now;
        // A number from 1 to 366, without the year.
        var today = now.DayOfYear;
        PrefsEncoding.ParseInts(_store.GetString(playedDatesKey, ""), playedDates);
        if (!playedDates.Contains(today))
        {
            playedDates.Add(today);
            WriteList(playedDatesKey, PrefsEncoding.JoinInts(playedDates));
        }

        var weekday = (int)now.DayOfWeek;
        _log.Info("Increasing day: " + weekday.ToString(CultureInfo.InvariantCulture));
        // For a Wednesday that is day 45, the entry ending in 3 holds 45. Another load that day
        // returns early; on day 52 the values differ and the Wednesday count rises by one.
        var dayKey = Indexed(runOnDayDateKey, weekday);
        if (_store.GetInt(dayKey, -1) == today)
            return;
        _store.SetInt(dayKey, today);
        dayRuns[weekday] = dayRuns.TryGetValue(weekday, out var count) ? count + 1 : 1;
        var text = PrefsEncoding.JoinDictionary(dayRuns);
        _log.Info("Storing dict: " + text);
        WriteList(daysKey, text);
    }

    private void LoadUnlocked()
    {
        unlockedHewgos.Clear();
        foreach (var id in PrefsEncoding.ParseInts(_store.GetString(unlockedDoredovListKey, "")))
            addUnlockedId(id);
        // Guarantees that at least one character, id 0, is unlocked after loading, whether the
        // list was absent or yielded no ids.
        if (unlockedHewgos.Count == 0)
        {
            unlockedHewgos.Add(0);
            storeUnlocked();
        }
    }
}
