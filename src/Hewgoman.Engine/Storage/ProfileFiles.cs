namespace Hewgoman.Engine.Storage;

/// <summary>
/// The profile's files: the main file, its backup "&lt;name&gt;.bak" and the temporary "&lt;name&gt;.tmp".
/// Saving never leaves a moment without one complete profile on disk; a bad file is renamed aside, never deleted.
/// </summary>
internal sealed partial class ProfileFiles
{
    private readonly Log _log;
    private readonly IClock _clock;
    private readonly List<string> _movedAside = [];
    private bool _folderReady;

    public ProfileFiles(string path, Log log, IClock clock)
    {
        MainPath = Path.GetFullPath(path);
        BackupPath = MainPath + ".bak";
        TempPath = MainPath + ".tmp";
        _log = log;
        _clock = clock;
    }

    public string MainPath { get; }
    public string BackupPath { get; }
    public string TempPath { get; }

    /// <summary>True once the main file is one we loaded or wrote; only such a file may become the backup.</summary>
    public bool MainTrusted { get; private set; }

    /// <summary>Where folders that stood in place of the profile's files were moved, oldest first.</summary>
    public IReadOnlyList<string> MovedAside => _movedAside;

    public (KeyValueTable Entries, KeyValueTable Legacy) Load()
    {
        MoveFoldersAside();
        if (File.Exists(MainPath))
        {
            if (TryLoad(MainPath, out var tables, out var reason, out var skipped))
            {
                // Without a copy the file stays untrusted, so the next save renames it aside rather than
                // making it the backup, which the save after would overwrite.
                MainTrusted = skipped == 0 || KeepOriginal(MainPath, skipped);
                return tables;
            }
            var aside = TrySetAside(MainPath, CorruptSuffix);
            _log.Warning(aside is null
                ? $"Preferences file {MainPath} is unusable ({reason}) and could not be moved aside"
                : $"Preferences file {MainPath} is unusable ({reason}); kept as {aside}");
        }
        if (File.Exists(BackupPath))
        {
            if (TryLoad(BackupPath, out var tables, out var reason, out var skipped))
            {
                _log.Info($"Loaded preferences from backup {BackupPath} in place of {MainPath}");
                if (skipped > 0)
                    KeepOriginal(BackupPath, skipped);
                return tables;
            }
            var aside = TrySetAside(BackupPath, CorruptSuffix);
            _log.Warning($"Preferences backup {BackupPath} is unusable too ({reason}){(aside is null ? "" : "; kept as " + aside)}");
            _log.Warning($"Starting with an empty preferences store at {MainPath}");
        }
        else
        {
            _log.Info($"No preferences at {MainPath}: fresh install, starting with an empty store");
        }
        return (new KeyValueTable(), new KeyValueTable());
    }

    private bool TryLoad(string path, out (KeyValueTable, KeyValueTable) tables, out string reason, out int skipped)
    {
        tables = default;
        skipped = 0;
        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            if (stream.Length > PrefsFormat.MaxFileBytes)
            {
                reason = $"{stream.Length} bytes is too big";
                return false;
            }
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            reason = ex.Message;
            return false;
        }
        if (!PrefsFileReader.TryRead(bytes, path, _log, out var entries, out var legacy, out reason, out skipped))
            return false;
        tables = (entries, legacy);
        return true;
    }

    /// <summary>Copies a file that loaded without some entries, since the next saves rewrite it without them; true when kept.</summary>
    private bool KeepOriginal(string path, int skipped)
    {
        var copy = TryCopyAside(path, OriginalSuffix);
        _log.Warning(copy is null
            ? $"Skipped {skipped} malformed entries in {path}, and could not keep a copy of it"
            : $"Skipped {skipped} malformed entries in {path}; the original is kept as {copy}");
        return copy is not null;
    }
}
