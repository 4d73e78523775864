namespace Hewgoman.Engine.Net;

/// <summary>Makes outside text safe for one log line: control characters shown as '?', long text cut.</summary>
internal static class LogText
{
    private const int MaxLength = 200;

    /// <summary>An address, quoted as <see cref="Quote"/> does, with its user name and password hidden.</summary>
    public static string QuoteUrl(string? url) => Quote(url is null ? null : UrlText.WithoutCredentials(url));

    public static string Quote(string? text)
    {
        if (text is null)
            return "(null)";
        var cut = text.Length > MaxLength;
        var chars = text.AsSpan(0, cut ? MaxLength : text.Length).ToArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (char.IsControl(chars[i]))
                chars[i] = '?';
        }
        return "\"" + new string(chars) + (cut ? "...\"" : "\"");
    }
}
