using System.Globalization;

namespace Hewgoman.Engine.Storage;

internal sealed partial class ProfileFiles
{
    private const string CorruptSuffix = ".corrupt-";
    private const string OriginalSuffix = ".original-";

    /// <summary>Writes the new profile and swaps it in; throws on any I/O failure, leaving the last good file in place.</summary>
    public void Save(ReadOnlySpan<byte> bytes)
    {
        if (!_folderReady)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(MainPath)!);
            _folderReady = true;
        }
        MoveFoldersAside();
        try
        {
            using (var stream = ExclusiveFile.Create(TempPath, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(MainPath))
            {
                if (MainTrusted)
                    File.Move(MainPath, BackupPath, overwrite: true);
                else if (TrySetAside(MainPath, CorruptSuffix) is null)
                    throw new IOException($"cannot move the unknown {MainPath} aside");
            }
            // Between the two moves only the backup is complete; loading falls back to it.
            File.Move(TempPath, MainPath, overwrite: true);
            MainTrusted = true;
        }
        catch
        {
            ExclusiveFile.TryDelete(TempPath);
            throw;
        }
    }

    /// <summary>A folder where one of the files belongs would fail every save for good: it is renamed aside, once, with a log line.</summary>
    private void MoveFoldersAside()
    {
        foreach (var path in (ReadOnlySpan<string>)[MainPath, BackupPath, TempPath])
        {
            if (!Directory.Exists(path))
                continue;
            var aside = TrySetAside(path, CorruptSuffix);
            if (aside is null)
                continue;
            _movedAside.Add(aside);
            _log.Warning($"A folder stood where the preferences file {path} belongs; it was moved to {aside}");
        }
    }

    /// <summary>Renames a bad file or folder to "&lt;name&gt;&lt;suffix&gt;&lt;time&gt;" (never over an earlier one); its new path, or null.</summary>
    private string? TrySetAside(string path, string suffix)
    {
        try
        {
            foreach (var target in AsideNames(path, suffix))
            {
                if (File.Exists(target) || Directory.Exists(target))
                    continue;
                if (Directory.Exists(path))
                    Directory.Move(path, target);
                else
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

    /// <summary>Like <see cref="TrySetAside"/> but copies, leaving the file in place.</summary>
    private string? TryCopyAside(string path, string suffix)
    {
        try
        {
            foreach (var target in AsideNames(path, suffix))
            {
                if (File.Exists(target) || Directory.Exists(target))
                    continue;
                File.Copy(path, target, overwrite: false);
                return target;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Could not copy {path} aside: {ex.Message}");
        }
        return null;
    }

    private IEnumerable<string> AsideNames(string path, string suffix)
    {
        var stem = path + suffix + _clock.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        for (var n = 1; n < 1000; n++)
            yield return n == 1 ? stem : stem + "-" + n.ToString(CultureInfo.InvariantCulture);
    }
}
