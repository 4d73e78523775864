namespace Hewgoman.Engine.Net;

/// <summary>Addresses as the log may show them: a user name and password in one are never written out.</summary>
public static class UrlText
{
    private const string Hidden = "***";

    /// <summary>
    /// The address with any user information ("user:password@" after the scheme) replaced by "***@".
    /// Works on text that is not a valid address too, since refused addresses are logged as well.
    /// </summary>
    public static string WithoutCredentials(string? url)
    {
        if (string.IsNullOrEmpty(url))
            return url ?? "";
        // Only an address with an authority ("scheme://") can carry user information.
        var scheme = url.IndexOf("://", StringComparison.Ordinal);
        if (scheme < 0)
            return url;
        var start = scheme + 3;
        var end = url.IndexOfAny(['/', '?', '#', '\\'], start);
        if (end < 0)
            end = url.Length;
        var at = end > start ? url.LastIndexOf('@', end - 1, end - start) : -1;
        if (at < 0)
            return url;
        return string.Concat(url.AsSpan(0, start), Hidden, url.AsSpan(at));
    }
}
