namespace Hewgoman.Engine.Storage;

/// <summary>
/// Typed entries under text keys. Writes change memory at once and mark the table dirty unless the
/// value is unchanged; a read of an absent key or of an entry of another type gives the default.
/// Text (keys and values) is kept valid UTF-16: a lone surrogate becomes U+FFFD when written.
/// </summary>
public sealed class KeyValueTable
{
    private readonly Dictionary<string, StoredValue> _entries = new(StringComparer.Ordinal);
    private string[] _sortedKeys = [];
    private bool _keysChanged;

    internal KeyValueTable()
    {
    }

    public int Count => _entries.Count;

    internal bool IsDirty { get; set; }

    public bool HasKey(string key) => _entries.ContainsKey(Utf16Text.Valid(key));

    /// <summary>The type the entry was stored with, or null when the key is absent.</summary>
    public KeyValueKind? GetKind(string key) =>
        _entries.TryGetValue(Utf16Text.Valid(key), out var value) ? value.Kind : null;

    /// <summary>Removes the entry; true when there was one.</summary>
    public bool DeleteKey(string key)
    {
        if (!_entries.Remove(Utf16Text.Valid(key)))
            return false;
        _keysChanged = true;
        IsDirty = true;
        return true;
    }

    public void DeleteAll()
    {
        if (_entries.Count == 0)
            return;
        _entries.Clear();
        _keysChanged = true;
        IsDirty = true;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, KeyValueKind.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, KeyValueKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, KeyValueKind.String, out var value) ? value.Text! : defaultValue;

    public long GetLong(string key, long defaultValue = 0) =>
        TryGet(key, KeyValueKind.Long, out var value) ? value.Long : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.FromInt(value));

    /// <summary>Kept bit for bit, infinities and -0 included; any NaN is kept as <see cref="float.NaN"/>.</summary>
    public void SetFloat(string key, float value) => Set(key, StoredValue.FromFloat(value));

    public void SetString(string key, string value) => Set(key, StoredValue.FromString(Utf16Text.Valid(value)));

    public void SetLong(string key, long value) => Set(key, StoredValue.FromLong(value));

    /// <summary>The keys in ordinal order, for writing the file; valid until the next change of the key set.</summary>
    internal ReadOnlySpan<string> SortedKeys()
    {
        if (_keysChanged || _sortedKeys.Length != _entries.Count)
        {
            if (_sortedKeys.Length != _entries.Count)
                _sortedKeys = new string[_entries.Count];
            _entries.Keys.CopyTo(_sortedKeys, 0);
            Array.Sort(_sortedKeys, StringComparer.Ordinal);
            _keysChanged = false;
        }
        return _sortedKeys;
    }

    internal StoredValue ValueOf(string key) => _entries[key];

    /// <summary>Puts an entry read from a file; does not mark the table dirty.</summary>
    internal void Load(string key, in StoredValue value)
    {
        _entries[key] = value;
        _keysChanged = true;
    }

    private bool TryGet(string key, KeyValueKind kind, out StoredValue value) =>
        _entries.TryGetValue(Utf16Text.Valid(key), out value) && value.Kind == kind;

    private void Set(string key, in StoredValue value)
    {
        key = Utf16Text.Valid(key);
        ref var slot = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_entries, key, out var existed);
        if (existed && slot.SameAs(value))
            return;
        slot = value;
        if (!existed)
            _keysChanged = true;
        IsDirty = true;
    }
}
