using System.Globalization;
using System.Text;
using System.Text.Json;
using tessel.Utils;

namespace tessel.Config;

/// <summary>Fetches the configuration document, falling back to the stored backup when the server gives none.</summary>
public static class ConfigurationDownloader
{
    public static event Action<DownloadConfigResult> OnDownloadConfigCompleted
    {
        add => TesselContext.Current.Tessel.OnDownloadConfigCompleted += value;
        remove => TesselContext.Current.Tessel.OnDownloadConfigCompleted -= value;
    }

    /// <summary>Without a configuration server the download fails at once and the backup is tried.</summary>
    public static void Download(string appKey)
    {
        var server = TesselContext.Current.ConfigServer;
        DownloadFromUrl(server is null ? "" : ConfigAddress(server, appKey));
    }

    /// <summary>
    /// The template's path follows the server's own path; the server's query stays at the end, and its
    /// fragment, which is never sent, is dropped.
    /// </summary>
    public static string ConfigAddress(Uri server, string appKey)
    {
        var address = new UriBuilder(server) { Fragment = "" };
        address.Path = address.Path.TrimEnd('/') + string.Format(CultureInfo.InvariantCulture, TesselSettings.ConfigUrlTemplate, appKey);
        return address.Uri.AbsoluteUri;
    }

    public static void DownloadFromUrl(string url)
    {
        var downloader = Tessel.DataDownloader;
        var context = TesselContext.Current;
        void Handler(DownloadedData data)
        {
            if (data.DataId != TesselSettings.ConfigDataId)
                return;
            downloader.OnDataDownloadCompleted -= Handler;
            ConfigurationJson? record;
            bool success;
            if (data.Success && data.Data is not null)
            {
                success = LoadJson(Decode(data.Data), out record, doBackup: true);
            }
            else
            {
                Logger.Info("Couldn't download config file, trying to reach a backup");
                success = LoadJson(ConfigurationBackup.GetLastSavedConfig(), out record, doBackup: false);
            }
            context.Tessel.OnDownloadConfigCompleted?.Invoke(new DownloadConfigResult(success, success ? record! : new ConfigurationJson()));
        }
        downloader.OnDataDownloadCompleted += Handler;
        downloader.Download(TesselSettings.ConfigDataId, url, TesselSettings.MaxConfigBytes);
    }

    public static bool LoadJson(string? json, out ConfigurationJson? configJson, bool doBackup)
    {
        configJson = null;
        if (string.IsNullOrEmpty(json))
            return false;
        try
        {
            configJson = JsonSerializer.Deserialize<ConfigurationJson>(json);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            Logger.Error(e.Message);
            return false;
        }
        if (configJson is null)
        {
            Logger.Error("configuration document is not a JSON object");
            return false;
        }
        // A document that reads but does not parse would leave the next offline start on defaults: the last good copy stays.
        if (doBackup && ConfigurationParser.Parses(configJson))
            ConfigurationBackup.SubmitConfig(json);
        else if (doBackup)
            Logger.Error("configuration document does not parse; the stored backup is kept");
        return true;
    }

    private static string Decode(byte[] bytes)
    {
        try
        {
            return new UTF8Encoding(false, true).GetString(bytes).TrimStart('\uFEFF');
        }
        catch (DecoderFallbackException)
        {
            Logger.Error("configuration document is not UTF-8 text");
            return "";
        }
    }
}
