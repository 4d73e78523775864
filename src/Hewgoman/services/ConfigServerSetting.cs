using Hewgoman.Engine;
using Hewgoman.Engine.Net;

namespace Hewgoman.Services;

/// <summary>
/// Where the configuration server is: the host's setting (the command line) wins; otherwise the first line of
/// "config-server.txt" in the data folder that is neither blank nor a '#' comment; otherwise none.
/// </summary>
public static class ConfigServerSetting
{
    public const string FileName = "config-server.txt";

    /// <summary>Longer files are not a setting someone wrote by hand; they are refused unread.</summary>
    public const long MaxFileBytes = 4096;

    public static string? Resolve(string? hostSetting, string dataDir, Log log)
    {
        if (!string.IsNullOrWhiteSpace(hostSetting))
            return hostSetting;
        var path = Path.Combine(dataDir, FileName);
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
                return null;
            if (file.Length > MaxFileBytes)
            {
                log.Error($"Configuration server setting {path} is larger than {MaxFileBytes} bytes; using no server");
                return null;
            }
            foreach (var raw in File.ReadAllLines(path))
            {
                var line = raw.Trim().TrimStart('\uFEFF');
                if (line.Length == 0 || line.StartsWith('#'))
                    continue;
                log.Info($"Configuration server from {FileName}: {UrlText.WithoutCredentials(line)}");
                return line;
            }
            log.Warning($"Configuration server setting {path} names no address; using no server");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not read the configuration server setting {path}: {e.Message}; using no server");
            return null;
        }
    }
}
