namespace Hewgoman.Engine.Assets;

/// <summary>
/// Files under one folder, named by relative paths with '/' ("art/ui/coin.svg"). A path that could leave the
/// folder (rooted, a drive or stream colon, any ".." segment) is refused with a log line.
/// </summary>
public sealed class DirectoryAssetSource(string root, Log log) : IAssetSource
{
    public string Root { get; } = Path.GetFullPath(root);

    public bool Exists(string path)
    {
        var full = Resolve(path);
        return full is not null && File.Exists(full);
    }

    public byte[]? Read(string path)
    {
        var full = Resolve(path);
        if (full is null || !File.Exists(full))
            return null;
        try
        {
            return File.ReadAllBytes(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Asset could not be read: {path} ({e.Message})");
            return null;
        }
    }

    /// <summary>The full file name for a safe relative path, else null (logged).</summary>
    private string? Resolve(string? path)
    {
        if (!IsSafe(path))
        {
            log.Error($"Asset path rejected: {path}");
            return null;
        }
        var full = Path.GetFullPath(Path.Combine(Root, path!.Replace('\\', '/')));
        var prefix = Path.EndsInDirectorySeparator(Root) ? Root : Root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(prefix, StringComparison.Ordinal))
        {
            log.Error($"Asset path rejected: {path}");
            return null;
        }
        return full;
    }

    private static bool IsSafe(string? path)
    {
        if (string.IsNullOrWhiteSpace(path) || path[0] is '/' or '\\' || Path.IsPathRooted(path))
            return false;
        if (path.Contains(':') || path.Contains('\0'))
            return false;
        foreach (var segment in path.Split('/', '\\'))
        {
            // Windows drops trailing dots and blanks, so ". ." or "..." can act as "..".
            if (segment.Length > 1 && segment.AsSpan().TrimEnd(" .").IsEmpty)
                return false;
        }
        return true;
    }
}
