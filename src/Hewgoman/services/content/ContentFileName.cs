namespace tessel.Content;

/// <summary>
/// Names that come from the server become file names in the content folder only when they are plain:
/// ASCII letters, digits, dots, dashes and underscores, never "." or "..", and never leading out of the folder.
/// </summary>
public static class ContentFileName
{
    public const int MaxLength = 128;

    public static bool IsPlain(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxLength || name == "." || name == "..")
            return false;
        foreach (var c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '.' && c != '-' && c != '_')
                return false;
        }
        return true;
    }

    /// <summary>The full path of <paramref name="fileName"/> in <paramref name="folder"/>, or null when it would lie elsewhere.</summary>
    public static string? Inside(string folder, string fileName)
    {
        try
        {
            var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
            var full = Path.GetFullPath(Path.Combine(root, fileName));
            return full.StartsWith(root, StringComparison.Ordinal) && full.Length > root.Length
                && Path.GetDirectoryName(full) + Path.DirectorySeparatorChar == root ? full : null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }

    /// <summary>Outside text made safe for one log line: quoted, control characters as '?', long text cut.</summary>
    public static string Quote(string? text)
    {
        if (text is null)
            return "(null)";
        var cut = text.Length > 80;
        var chars = text.AsSpan(0, cut ? 80 : text.Length).ToArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (char.IsControl(chars[i]))
                chars[i] = '?';
        }
        return "\"" + new string(chars) + (cut ? "...\"" : "\"");
    }
}
