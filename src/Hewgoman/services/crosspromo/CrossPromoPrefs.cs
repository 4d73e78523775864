using System.Globalization;
using Hewgoman.Engine.Storage;

namespace tessel.CrossPromo;

/// <summary>The promotions' counters and timestamps: in the preferences store, or in memory when the runtime keeps none.</summary>
internal sealed class CrossPromoPrefs(KeyValueStore? store)
{
    private readonly Dictionary<string, string> _memory = new(StringComparer.Ordinal);

    public int GetInt(string key)
    {
        if (store is not null)
            return store.GetInt(key, 0);
        return _memory.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    public void SetInt(string key, int value)
    {
        if (store is not null)
            store.SetInt(key, value);
        else
            _memory[key] = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A timestamp kept as decimal text; missing or unreadable is 0.</summary>
    public long GetTimestamp(string key)
    {
        var text = store is not null ? store.GetString(key, "") : _memory.GetValueOrDefault(key, "");
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    public void SetTimestamp(string key, long value)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        if (store is not null)
            store.SetString(key, text);
        else
            _memory[key] = text;
    }
}
