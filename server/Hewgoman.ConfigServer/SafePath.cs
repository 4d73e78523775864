namespace Hewgoman.Server;

/// <summary>Maps a request target to a file under the root, refusing anything that could leave it.</summary>
public static class SafePath
{
    /// <summary>
    /// The full path of the file the raw target names, or null. Dot segments, empty segments (which would
    /// make the rest absolute), backslashes, drive colons, control characters and any percent-encoding of
    /// a dot, slash, backslash or percent sign are refused outright rather than normalised.
    /// </summary>
    public static string? Resolve(string root, string rawTarget)
    {
        var query = rawTarget.IndexOfAny(['?', '#']);
        var path = query < 0 ? rawTarget : rawTarget[..query];
        if (path.Length < 2 || path[0] != '/')
            return null;
        string decoded;
        try
        {
            decoded = Uri.UnescapeDataString(path);
        }
        catch (UriFormatException)
        {
            return null;
        }
        if (decoded.Contains('%') || decoded.Contains('\\') || decoded.Contains(':'))
            return null;
        var segments = decoded[1..].Split('/');
        foreach (var segment in segments)
        {
            if (segment.Length == 0 || segment is "." or ".." || segment.Any(char.IsControl))
                return null;
        }
        var fullRoot = Path.GetFullPath(root);
        var full = Path.GetFullPath(Path.Combine([fullRoot, .. segments]));
        var inside = fullRoot.EndsWith(Path.DirectorySeparatorChar) ? fullRoot : fullRoot + Path.DirectorySeparatorChar;
        return full.StartsWith(inside, StringComparison.Ordinal) ? full : null;
    }
}
