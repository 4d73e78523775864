namespace Hewgoman.UI;

/// <summary>Where the promotion clip of an address is kept: the data folder and the last segment of the address's path.</summary>
public static class PromoVideoFile
{
    public const string NotOurFormat = "not a GIF clip";

    /// <summary>Null, with the reason, unless the address is an absolute http or https address of a clip in our format with a plain file name.</summary>
    public static string? LocalPath(string address, string? dataFolder, out string refusal)
    {
        refusal = "";
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || uri.Host.Length == 0)
        {
            refusal = "not an absolute http or https address";
            return null;
        }
        var path = Uri.UnescapeDataString(uri.AbsolutePath);
        var name = path.Split('/', '\\')[^1];
        if (!name.EndsWith(CrossPromoUI.VideoExtension, StringComparison.OrdinalIgnoreCase))
        {
            refusal = NotOurFormat;
            return null;
        }
        if (name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.StartsWith('.'))
        {
            refusal = "not a plain file name";
            return null;
        }
        if (string.IsNullOrEmpty(dataFolder))
        {
            refusal = "no data folder";
            return null;
        }
        return dataFolder + "/" + name;
    }
}
