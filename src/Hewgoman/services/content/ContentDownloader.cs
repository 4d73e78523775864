/*
 * Keeps a list of pending entries and subscribes to the shared data downloader only while it has
 * requests to wait for. DownloadAsset records an entry and starts its download; OnDataDownloaded
 * matches the completion by name, removes the entry and raises OnAssetDownloadCompleted.
 * Subscribers should attach before calling DownloadAsset, since a video completes inside that
 * call.
 */
using tessel.Config;
using tessel.Utils;

namespace tessel.Content;

/// <summary>
/// Turns content entries into downloads and finished downloads into assets. Only completions whose tag names
/// a request still pending count; any other download finishing meanwhile is none of its business.
/// </summary>
public sealed class ContentDownloader
{
    private readonly List<ContentEntry> _downloadingContent = [];
    private TesselDataDownloader? _listening;

    public event Action<ContentAsset, bool> OnAssetDownloadCompleted = static (_, _) => { };

    /// <summary>The requests still waiting for their completion.</summary>
    public int PendingCount => _downloadingContent.Count;

    public void DownloadAsset(ContentEntry entry)
    {
        if (entry.Type == ContentType.Video)
        {
            OnAssetDownloadCompleted(CreateContentAsset(entry, null), true);
            return;
        }
        var downloader = Tessel.DataDownloader;
        // Subscribes once per downloader, so several requests do not make one completion arrive
        // several times.
        if (_listening != downloader)
        {
            if (_listening is not null)
                _listening.OnDataDownloadCompleted -= OnDataDownloaded;
            downloader.OnDataDownloadCompleted += OnDataDownloaded;
            _listening = downloader;
        }
        // Recorded before the download starts, so that even a completion raised during the call
        // finds its entry.
        _downloadingContent.Add(entry);
        downloader.Download(entry.Name, Tessel.GetUrlFromFilePath(entry.FilePath), ContentSettings.MaxFileBytes);
    }

    /// <summary>Stops listening; the requests still in flight end unheard.</summary>
    public void Abandon()
    {
        _downloadingContent.Clear();
        if (_listening is not null)
            _listening.OnDataDownloadCompleted -= OnDataDownloaded;
        _listening = null;
    }

    public static ContentAsset CreateContentAsset(ContentEntry entry, byte[]? bytes) =>
        new(entry.Name, entry.Type, entry.FilePath, bytes, entry.FileTimestamp, entry.MetaTimestamp, entry.Url,
            entry.Limit, entry.ValidTo);

    private void OnDataDownloaded(DownloadedData data)
    {
        // When two pending entries share a name, the one added first is taken.
        var index = _downloadingContent.FindIndex(e => e.Name == data.DataId);
        if (index < 0)
            return;
        var entry = _downloadingContent[index];
        _downloadingContent.RemoveAt(index);
        // Unsubscribes before raising the event, so a handler that starts another download gets a
        // new subscription that is not removed afterwards.
        if (_downloadingContent.Count == 0 && _listening is not null)
        {
            _listening.OnDataDownloadCompleted -= OnDataDownloaded;
            _listening = null;
        }
        if (data.Success && data.Data is not null)
        {
            Logger.Info("Downloaded " + data.Data.Length + " bytes");
            OnAssetDownloadCompleted(CreateContentAsset(entry, data.Data), true);
        }
        else
        {
            Logger.Error("Failed while downloading file");
            // The empty asset does not say which entry failed; ContentManager only counts it.
            OnAssetDownloadCompleted(ContentAsset.Empty, false);
        }
    }
}
