namespace Hewgoman.Engine.Storage;

/// <summary>
/// The device's typed key-value preferences, backed by one file. Reads and writes touch memory only;
/// <see cref="Flush"/> saves, and <see cref="FlushIfDirty"/> is called at the end of every frame.
/// Main thread only. Nothing here throws on a bad file or a failed save: it logs and carries on.
/// </summary>
public sealed class KeyValueStore
{
    /// <summary>After a failed save, frame-end saves wait this many calls before retrying, so a full disk is not hit every frame.</summary>
    public const int RetryAfterCalls = 120;

    private readonly ProfileFiles _files;
    private readonly Log _log;
    private readonly PrefsFileWriter _writer = new();
    private int _callsUntilRetry;
    private int _failedSaves;

    private KeyValueStore(ProfileFiles files, Log log)
    {
        _files = files;
        _log = log;
        (Entries, Legacy) = files.Load();
    }

    /// <summary>The current entries; the store's own get/set members read and write this table.</summary>
    public KeyValueTable Entries { get; }

    /// <summary>Plain entries of an old save, apart from <see cref="Entries"/> even under the same key text.</summary>
    public KeyValueTable Legacy { get; }

    /// <summary>The main file's full path.</summary>
    public string Path => _files.MainPath;

    /// <summary>The largest file a load accepts, and so the largest a save writes.</summary>
    public static long MaxFileBytes => PrefsFormat.MaxFileBytes;

    /// <summary>Where folders that stood in place of the profile's files were moved (each logged once), oldest first.</summary>
    public IReadOnlyList<string> MovedAside => _files.MovedAside;

    /// <summary>True when memory holds changes not yet saved.</summary>
    public bool IsDirty => Entries.IsDirty || Legacy.IsDirty;

    /// <summary>Loads the file at <paramref name="path"/>, else its backup, else starts empty; never throws for a bad file.</summary>
    public static KeyValueStore Open(string path, Log log) => Open(path, log, new SystemClock());

    /// <inheritdoc cref="Open(string, Log)"/>
    public static KeyValueStore Open(string path, Log log, IClock clock) => new(new ProfileFiles(path, log, clock), log);

    public bool HasKey(string key) => Entries.HasKey(key);
    public KeyValueKind? GetKind(string key) => Entries.GetKind(key);
    public bool DeleteKey(string key) => Entries.DeleteKey(key);
    public int GetInt(string key, int defaultValue = 0) => Entries.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => Entries.SetInt(key, value);
    public float GetFloat(string key, float defaultValue = 0f) => Entries.GetFloat(key, defaultValue);
    public void SetFloat(string key, float value) => Entries.SetFloat(key, value);
    public string GetString(string key, string defaultValue = "") => Entries.GetString(key, defaultValue);
    public void SetString(string key, string value) => Entries.SetString(key, value);
    public long GetLong(string key, long defaultValue = 0) => Entries.GetLong(key, defaultValue);
    public void SetLong(string key, long value) => Entries.SetLong(key, value);

    /// <summary>Deletes every entry, legacy ones included, so that the next start is a fresh profile.</summary>
    public void DeleteAll()
    {
        Entries.DeleteAll();
        Legacy.DeleteAll();
    }

    /// <summary>Saves now, dirty or not. False (logged) when the save failed; memory stays as it was, and dirty.</summary>
    public bool Flush()
    {
        try
        {
            var bytes = _writer.Write(Entries, Legacy);
            if (bytes.Length > PrefsFormat.MaxFileBytes)
            {
                // The next start would refuse such a file and lose the whole profile; the last good one stays.
                return Failed($"Refused to save preferences to {_files.MainPath}: {bytes.Length} bytes is more than the "
                    + $"{PrefsFormat.MaxFileBytes} bytes a load accepts; the previous file is kept");
            }
            _files.Save(bytes.Span);
        }
        catch (Exception ex)
        {
            // Whatever the disk or the folder does, the game goes on with its profile in memory.
            return Failed($"Could not save preferences to {_files.MainPath}: {ex.Message}");
        }
        if (_failedSaves > 0)
            _log.Info($"Saved preferences to {_files.MainPath} again after {_failedSaves} failed attempts");
        Entries.IsDirty = false;
        Legacy.IsDirty = false;
        _callsUntilRetry = 0;
        _failedSaves = 0;
        return true;
    }

    /// <summary>Logs the first failure of a run of them only, so a full disk is one line, not one every retry.</summary>
    private bool Failed(string why)
    {
        if (_failedSaves++ == 0)
            _log.Error(why);
        _callsUntilRetry = RetryAfterCalls;
        return false;
    }

    /// <summary>The frame-end save: only when something changed, and not on every frame after a failure.</summary>
    public void FlushIfDirty()
    {
        if (!IsDirty)
            return;
        if (_callsUntilRetry > 0)
        {
            _callsUntilRetry--;
            return;
        }
        Flush();
    }
}
