using Hewgoman.Engine.Assets;

namespace Hewgoman.Engine;

/// <summary>
/// Translated texts by key, one table per language, and the language in use. A key missing from the current
/// language shows as the key itself and is logged once per key and language. Main thread only.
/// </summary>
public sealed class Localization(Log log)
{
    private readonly Dictionary<string, Dictionary<string, string>> _tables = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<string> _languages = [];
    private readonly HashSet<(string Language, string Key)> _reportedMissing = [];
    private Dictionary<string, string>? _current;

    /// <summary>Empty until the first table is added; that language becomes current.</summary>
    public string CurrentLanguage { get; private set; } = string.Empty;

    /// <summary>In the order their first table was added.</summary>
    public IReadOnlyList<string> Languages => _languages;

    public event Action? LanguageChanged;

    /// <summary>Adds the entries to the language's table; an entry replaces an earlier one with the same key.</summary>
    public void AddTable(string language, IReadOnlyDictionary<string, string> entries)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(language);
        ArgumentNullException.ThrowIfNull(entries);
        if (!_tables.TryGetValue(language, out var table))
        {
            table = new Dictionary<string, string>(StringComparer.Ordinal);
            _tables.Add(language, table);
            _languages.Add(language);
        }
        foreach (var (key, text) in entries)
            table[key] = text;
        if (_current is null)
        {
            _current = table;
            CurrentLanguage = language;
        }
    }

    /// <summary>Parses a file of our translation format (see <see cref="TranslationFile"/>) into the language's table.</summary>
    public void LoadTable(string language, byte[] utf8, string source) =>
        AddTable(language, TranslationFile.Parse(utf8, source, log));

    /// <summary>Reads and loads the file; false with a log line when the source has no such file.</summary>
    public bool LoadTable(string language, IAssetSource source, string path)
    {
        var bytes = source.Read(path);
        if (bytes is null)
        {
            log.Error($"Translation file not found: {path}");
            return false;
        }
        LoadTable(language, bytes, path);
        return true;
    }

    /// <summary>Switches by name (case ignored); an unknown name is logged and the current language stays.</summary>
    public void SetLanguage(string name)
    {
        if (name is null || !_tables.TryGetValue(name, out var table))
        {
            log.Warning($"Unknown language: {name}; keeping {CurrentLanguage}");
            return;
        }
        if (table == _current)
            return;
        _current = table;
        CurrentLanguage = _languages.Find(l => string.Equals(l, name, StringComparison.OrdinalIgnoreCase))!;
        LanguageChanged?.Invoke();
    }

    public bool Has(string key) => key is not null && _current is not null && _current.ContainsKey(key);

    public string Translate(string key)
    {
        if (key is null)
            return string.Empty;
        if (_current is not null && _current.TryGetValue(key, out var text))
            return text;
        if (_reportedMissing.Add((CurrentLanguage, key)))
            log.Warning($"Missing translation: {key} ({CurrentLanguage})");
        return key;
    }
}
