/*
 * Converts the timestamps first, then networks, content and metadata, filling one Configuration as
 * it goes. That object is handed out even when parsing stops halfway, so callers must go by the
 * returned bool. A content entry with a bad number does not stop the parse. Both public entry
 * points run the same private Parse and differ only in logging, so they accept the same documents.
 */
using System.Globalization;
using tessel.Utils;

namespace tessel.Config;

/// <summary>Turns the document as read into the typed configuration; a bad timestamp or network rejects it whole.</summary>
public static class ConfigurationParser
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static bool Parse(ConfigurationJson json, out Configuration configuration) => Parse(json, out configuration, report: true);

    /// <summary>Whether the document parses, without logging its faults (they are logged when it is parsed for use).</summary>
    public static bool Parses(ConfigurationJson json) => Parse(json, out _, report: false);

    private static bool Parse(ConfigurationJson json, out Configuration configuration, bool report)
    {
        configuration = new Configuration { ApplicationKey = json.AppId ?? "" };
        try
        {
            // Convert.ToInt64 turns null into 0, so an absent timestamp passes, while empty text
            // or "12x" throws FormatException and a number too large for a long throws
            // OverflowException.
            configuration.ConfigurationTimestamp = Convert.ToInt64(json.ConfigTs, Invariant);
            configuration.AdsNetworksTimestamp = Convert.ToInt64(json.AdnTs, Invariant);
            configuration.ContentTimestamp = Convert.ToInt64(json.CdnTs, Invariant);
            configuration.MetadataTimestamp = Convert.ToInt64(json.MetaTs, Invariant);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            if (report)
                Logger.Error(string.Format("timestamps parser error: {0}", e.Message));
            return false;
        }

        // The array is assigned only after this check, so on failure AdsNetworks keeps its empty
        // default rather than a half-filled array.
        if (!ParseNetworks(json.Networks ?? [], out var networks, report))
            return false;
        configuration.AdsNetworks = networks;
        if (json.Content is not null)
            configuration.Content = Array.ConvertAll(json.Content, c => ParseContent(c, report));

        // A document without metadata gets an empty list, not null, because null means that
        // nothing was parsed.
        var metadata = new List<MetadataEntry>();
        foreach (var meta in json.Meta ?? [])
            metadata.Add(new MetadataEntry(meta.Key ?? "", meta.Value ?? ""));
        configuration.Metadata = metadata;
        return true;
    }

    /// <summary>
    /// The match is exact and case-sensitive: "gif" gives Gif, while "GIF" or null gives Unknown.
    /// </summary>
    public static ContentType ParseContentType(string? typeString) => typeString switch
    {
        "image" => ContentType.Image,
        "gif" => ContentType.Gif,
        "video" => ContentType.Video,
        _ => ContentType.Unknown,
    };

    private static bool ParseNetworks(NetworkJson[] entries, out AdsNetworkInfo[] networks, bool report)
    {
        networks = new AdsNetworkInfo[entries.Length];
        try
        {
            for (var i = 0; i < entries.Length; i++)
            {
                var n = entries[i];
                // A missing weight is null, converts to 0 and passes the finite check.
                var weight = Convert.ToDouble(n.Weight, Invariant);
                // "NaN" and "Infinity" read as numbers, yet no weighted draw can use them.
                if (!double.IsFinite(weight))
                    throw new FormatException($"the weight '{n.Weight}' is not a finite number");
                networks[i] = new AdsNetworkInfo(Convert.ToInt32(n.NetworkId, Invariant), Convert.ToInt32(n.TypeId, Invariant),
                                                 n.NetworkIid ?? "", n.TypeIid ?? "", weight);
            }
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            if (report)
                Logger.Error(string.Format("ads network parser error: {0}", e.Message));
            return false;
        }
    }

    /// <summary>
    /// Conversion stops at the first bad number: values already read stay, the rest remain 0, and
    /// the entry is still returned. With validto "100", limit "x" and metats "7", ValidTo is 100
    /// but Limit and MetaTimestamp are both 0.
    /// </summary>
    private static ContentEntry ParseContent(ContentJson c, bool report)
    {
        long validTo = 0, metaTs = 0, fileTs = 0;
        var limit = 0;
        try
        {
            if (c.ValidTo is not null)
                validTo = Convert.ToInt64(c.ValidTo, Invariant);
            if (c.Limit is not null)
                limit = Convert.ToInt32(c.Limit, Invariant);
            if (c.MetaTs is not null)
                metaTs = Convert.ToInt64(c.MetaTs, Invariant);
            if (c.FileTs is not null)
                fileTs = Convert.ToInt64(c.FileTs, Invariant);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            if (report)
                Logger.Error("content parse error: " + e.Message);
        }
        return new ContentEntry(c.Name ?? "", ParseContentType(c.Type), c.File ?? "", validTo, limit, c.Url ?? "", metaTs, fileTs);
    }
}
