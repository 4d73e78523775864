using Hewgoman.Engine.Storage;

namespace Hewgoman.Desktop;

/// <summary>Finds the per-user data folder and proves it can be written.</summary>
public static class DataFolder
{
    /// <summary>The override (--data-dir, then HEWGOMAN_DATA_DIR), else the platform's per-user data place.</summary>
    public static string Resolve(string? commandLine, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(commandLine))
            return Path.GetFullPath(commandLine);
        var fromEnv = environment("HEWGOMAN_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(fromEnv))
            return Path.GetFullPath(fromEnv);

        if (OperatingSystem.IsWindows())
        {
            var appData = environment("APPDATA");
            return Path.Combine(string.IsNullOrEmpty(appData)
                ? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify)
                : appData, "Hewgoman");
        }
        var home = Home(environment);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "Hewgoman");
        var xdg = environment("XDG_DATA_HOME");
        return Path.IsPathFullyQualified(xdg ?? "")
            ? Path.Combine(xdg!, "hewgoman")
            : Path.Combine(home, ".local", "share", "hewgoman");
    }

    /// <summary>$HOME even when it does not exist yet (the platform lookup answers "" then); the temp folder when there is none.</summary>
    private static string Home(Func<string, string?> environment)
    {
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathFullyQualified(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(home) ? Path.GetTempPath() : home;
    }

    /// <summary>
    /// Creates the folder and writes and deletes a probe file, created exclusively so that a planted link
    /// is never written through, and removed even when its write fails; returns the reason when that fails.
    /// </summary>
    public static string? Probe(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".probe-{Environment.ProcessId}");
            try
            {
                using var stream = ExclusiveFile.Create(probe, bufferSize: 0);
                stream.WriteByte(1);
                stream.Flush(flushToDisk: true);
            }
            finally
            {
                ExclusiveFile.TryDelete(probe);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
