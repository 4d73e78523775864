using System.Globalization;

namespace Hewgoman.Engine.Storage;

/// <summary>
/// The profile's files: the main file, its backup "&lt;name&gt;.bak" and the temporary "&lt;name&gt;.tmp".
/// Saving never leaves a moment without one complete profile on disk; a bad file is renamed aside, never deleted.
/// </summary>
internal sealed class ProfileFiles
{
    private readonly Log _log;
    private readonly IClock _clock;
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

    public (KeyValueTable Entries, KeyValueTable Legacy) Load()
    {
        if (File.Exists(MainPath))
        {
            if (TryLoad(MainPath, out var tables, out var reason))
            {
                MainTrusted = true;
                return tables;
            }
            var aside = TrySetAside(MainPath);
            _log.Warning(aside is null
                ? $"Preferences file {MainPath} is unusable ({reason}) and could not be moved aside"
                : $"Preferences file {MainPath} is unusable ({reason}); kept as {aside}");
        }
        if (File.Exists(BackupPath))
        {
            if (TryLoad(BackupPath, out var tables, out var reason))
            {
                _log.Info($"Loaded preferences from backup {BackupPath} in place of {MainPath}");
                return tables;
            }
            var aside = TrySetAside(BackupPath);
            _log.Warning($"Preferences backup {BackupPath} is unusable too ({reason}){(aside is null ? "" : "; kept as " + aside)}");
            _log.Warning($"Starting with an empty preferences store at {MainPath}");
        }
        else
        {
            _log.Info($"No preferences at {MainPath}: fresh install, starting with an empty store");
        }
        return (new KeyValueTable(), new KeyValueTable());
    }

    /// <summary>Writes the new profile and swaps it in; throws on any I/O failure, leaving the last good file in place.</summary>
    public void Save(ReadOnlySpan<byte> bytes)
    {
        if (!_folderReady)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(MainPath)!);
            _folderReady = true;
        }
        try
        {
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(MainPath))
            {
                if (MainTrusted)
                    File.Move(MainPath, BackupPath, overwrite: true);
                else if (TrySetAside(MainPath) is null)
                    throw new IOException($"cannot move the unknown {MainPath} aside");
            }
            // Between the two moves only the backup is complete; loading falls back to it.
            File.Move(TempPath, MainPath, overwrite: true);
            MainTrusted = true;
        }
        catch
        {
            TryDelete(TempPath);
            throw;
        }
    }

    private bool TryLoad(string path, out (KeyValueTable, KeyValueTable) tables, out string reason)
    {
        tables = default;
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
        if (!PrefsFileReader.TryRead(bytes, path, _log, out var entries, out var legacy, out reason))
            return false;
        tables = (entries, legacy);
        return true;
    }

    /// <summary>Renames a bad file to "&lt;name&gt;.corrupt-&lt;time&gt;" (never over an earlier one); its new path, or null.</summary>
    private string? TrySetAside(string path)
    {
        var stem = path + ".corrupt-" + _clock.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        try
        {
            for (var n = 1; n < 1000; n++)
            {
                var target = n == 1 ? stem : stem + "-" + n.ToString(CultureInfo.InvariantCulture);
                if (File.Exists(target) || Directory.Exists(target))
                    continue;
                File.Move(path, target, overwrite: false);
                return target;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Could not move {path} aside: {ex.Message}");
        }
        return null;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The next save recreates it.
        }
    }
}
