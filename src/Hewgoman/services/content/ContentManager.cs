using tessel.Config;
using tessel.Utils;

namespace tessel.Content;

/// <summary>
/// Brings the stored assets in line with the configuration's content list: downloads what is new or has a newer
/// file, takes newer descriptions, forgets what the list no longer names, and then raises
/// <see cref="OnContentDownloaded"/> once, whatever the downloads' outcomes.
/// </summary>
public sealed class ContentManager
{
    private readonly ContentEntry[]? _content;
    private readonly ContentDownloader _downloader = new();
    private readonly LocalContent _localContent;
    private int _assetsToDownloadCount;

    /// <summary>Keeps its store in the runtime's data folder.</summary>
    public ContentManager(ContentEntry[]? content)
        : this(content, TesselContext.Current.DataDir)
    {
    }

    public ContentManager(ContentEntry[]? content, string? dataFolder)
    {
        _content = content;
        _localContent = new LocalContent(dataFolder);
        OnContentDownloaded += () => IsReady = true;
    }

    public event Action OnContentDownloaded = static () => { };

    public bool IsReady { get; private set; }

    public LocalContent LocalContent => _localContent;

    public void Process()
    {
        _localContent.UpdateAssetsExistance(_content);
        if (_content is null)
        {
            OnContentDownloaded();
            return;
        }
        var toDownload = new List<ContentEntry>();
        if (_content.Length > ContentSettings.MaxEntries)
            Logger.Error(string.Format("Skipped {0} content entries after the first {1}", _content.Length - ContentSettings.MaxEntries, ContentSettings.MaxEntries));
        foreach (var entry in _content.Take(ContentSettings.MaxEntries))
        {
            if (!IsUsable(entry))
                continue;
            if (!_localContent.Assets.Any(a => a.Id == entry.Name))
            {
                toDownload.Add(entry);
                continue;
            }
            var stored = _localContent.Assets.First(a => a.Id == entry.Name);
            if (stored.FileTimestamp < entry.FileTimestamp)
                toDownload.Add(entry);
            else if (stored.MetaTimestamp < entry.MetaTimestamp)
                _localContent.UpdateAssetMetadata(entry);
        }
        if (toDownload.Count == 0)
        {
            OnContentDownloaded();
            return;
        }
        _assetsToDownloadCount = toDownload.Count;
        Logger.Info("Downloading " + _assetsToDownloadCount);
        _downloader.OnAssetDownloadCompleted -= OnAssetDownloadCompleted;
        _downloader.OnAssetDownloadCompleted += OnAssetDownloadCompleted;
        foreach (var entry in toDownload)
            _downloader.DownloadAsset(entry);
    }

    /// <summary>
    /// Used when a new configuration replaces this manager: its downloads still in flight are neither stored nor
    /// counted, so they cannot overwrite the new manager's store file, and its completion never comes.
    /// </summary>
    public void Abandon()
    {
        _downloader.OnAssetDownloadCompleted -= OnAssetDownloadCompleted;
        _downloader.Abandon();
        _assetsToDownloadCount = 0;
    }

    public bool GetAsset(string id, out ContentAsset asset) => _localContent.GetAsset(id, out asset);

    public ContentAsset[] GetAllAssets() => _localContent.GetAllAssets();

    /// <summary>An entry without a name, a file to fetch, or a name fit for a file is skipped with a log line.</summary>
    private static bool IsUsable(ContentEntry entry)
    {
        if (string.IsNullOrEmpty(entry.Name))
        {
            Logger.Error("Skipped a content entry without a name");
            return false;
        }
        if (entry.Type == ContentType.Video)
            return true;
        if (string.IsNullOrEmpty(entry.FilePath))
        {
            Logger.Error("Skipped content entry " + ContentFileName.Quote(entry.Name) + ": it names no file");
            return false;
        }
        if (!ContentFileName.IsPlain(entry.Name))
        {
            Logger.Error("Refused content file name " + ContentFileName.Quote(entry.Name) + ": not a plain file name");
            return false;
        }
        return true;
    }

    private void OnAssetDownloadCompleted(ContentAsset asset, bool success)
    {
        if (_assetsToDownloadCount <= 0)
            return;
        if (success)
            _localContent.SaveAsset(asset);
        _assetsToDownloadCount--;
        if (_assetsToDownloadCount == 0)
        {
            _downloader.OnAssetDownloadCompleted -= OnAssetDownloadCompleted;
            OnContentDownloaded();
        }
    }
}
