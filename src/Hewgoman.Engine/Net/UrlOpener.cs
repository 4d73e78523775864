namespace Hewgoman.Engine.Net;

/// <summary>Opens web pages through the host's launcher; only absolute http and https addresses get through.</summary>
public sealed class UrlOpener
{
    private readonly Action<string> _launcher;
    private readonly Log _log;

    /// <param name="launcher">
    /// Receives the checked, normalised address; never a shell string. It throws when nothing could be
    /// started, and reports success itself, since only it learns whether a browser took the address.
    /// </param>
    public UrlOpener(Action<string> launcher, Log log)
    {
        _launcher = launcher;
        _log = log;
    }

    /// <summary>False when the address was refused or the launcher failed at once; true when it was handed over.</summary>
    public bool Open(string? url)
    {
        var refusal = Check(url, out var uri);
        if (refusal is not null)
        {
            _log.Warning($"Refused to open {LogText.Quote(url)}: {refusal}");
            return false;
        }
        try
        {
            _launcher(uri!.AbsoluteUri);
            return true;
        }
        catch (Exception e)
        {
            _log.Error($"Could not open {LogText.Quote(uri!.AbsoluteUri)}: {e.Message}");
            return false;
        }
    }

    /// <summary>Why the address is refused, or null. Whitespace and invisible characters are refused anywhere, since parsers trim or drop them.</summary>
    private static string? Check(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrEmpty(url))
            return "empty address";
        foreach (var c in url)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c) ||
                char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format)
                return "whitespace, control or invisible characters in the address";
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out uri) || uri.IsFile || uri.IsUnc)
            return "not an absolute address";
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            return "only http and https addresses are opened";
        if (uri.Host.Length == 0)
            return "no host";
        return null;
    }
}
