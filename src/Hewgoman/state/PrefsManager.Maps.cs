using Hewgoman.Engine;

namespace Hewgoman.Core;

public sealed partial class PrefsManager
{
    public bool GetUnlockStatus(bool defaultValue, string tileName) => GetBool(mapPieceKey + tileName, defaultValue);
    public void SetIsUnlocked(bool unlocked, string tileName) => SetBool(mapPieceKey + tileName, unlocked);

    public bool GetMapUnlockStatus(bool defaultValue, string mapName) => GetBool(mapWorldKey + mapName, defaultValue);

    public void SetIsMapUnlocked(bool unlocked, string mapName)
    {
        _log.Info("Setting: " + mapWorldKey + mapName + " " + unlocked);
        SetBool(mapWorldKey + mapName, unlocked);
    }

    /// <summary>Prefix of the flag, per map instance name, that the map's completion has been counted.</summary>
    public const string mapCompletedKey = "MapCompleted";

    public bool GetIsMapCompleted(string mapName) => GetBool(mapCompletedKey + mapName, false);
    public void SetIsMapCompleted(bool completed, string mapName) => SetBool(mapCompletedKey + mapName, completed);

    public int GetCurrentMapIndex() => _store.GetInt(currentMapKey, 0);
    public void SetCurrentMapIndex(int index) => _store.SetInt(currentMapKey, index);

    public int GetMapIndexBeforeRap() => _store.GetInt(MapIndeBeforeRap, 0);
    public void SetMapIndexBeforeRap(int index) => _store.SetInt(MapIndeBeforeRap, index);

    public bool GetIsAnimationShown(bool defaultValue) => GetBool(animationShownKey, defaultValue);
    public void SetIsAnimationShown(bool shown) => SetBool(animationShownKey, shown);

    public int GetFieldsUnlocked() => _store.GetInt(fieldCountKey, 0);
    public void SetFieldsUnlocked(int count) => _store.SetInt(fieldCountKey, count);

    /// <summary>The larger of the integer income and the older float income rounded half to even.</summary>
    public int GetIncome()
    {
        var whole = _store.GetInt(IncomeKey, 0);
        var old = _store.GetFloat(FloatIncomeKey, 0f);
        // A hand-edited float may be NaN or beyond the integers; it then never wins.
        var rounded = float.IsNaN(old) ? int.MinValue
            : old >= int.MaxValue ? int.MaxValue
            : old <= int.MinValue ? int.MinValue
            : (int)MathF.Round(old, MidpointRounding.ToEven);
        return Math.Max(whole, rounded);
    }

    public void SetIncome(int income) => _store.SetInt(IncomeKey, income);

    public bool GetIsIncomeRecalculate() => GetBool(incomeRecalculateKey, false);
    public void SetIsIncomeRecalculate(bool done) => SetBool(incomeRecalculateKey, done);

    /// <summary>The stored text as it is.</summary>
    public string GetMapVisitTime(string defaultValue) => _store.GetString(mapVisitTimeKey, defaultValue);

    /// <summary>The stored time in either of its text forms; the default when absent or unreadable.</summary>
    public DateTime GetMapVisitTime(DateTime defaultValue)
    {
        var text = _store.GetString(mapVisitTimeKey, "");
        if (text.Length == 0)
            return defaultValue;
        if (PrefsEncoding.TryParseVisitTime(text, out var time))
            return time;
        _log.Warning($"Stored map visit time \"{text}\" is not a date; using {PrefsEncoding.FormatVisitTime(defaultValue)}");
        return defaultValue;
    }

    public void SetMapVisitTime(DateTime time) => _store.SetString(mapVisitTimeKey, PrefsEncoding.FormatVisitTime(time));
}
