/*
 * Fetches bytes over HTTP in a routine and reports the outcome through an event. Both Download
 * overloads start GetData, and each of its paths raises the event once: with the body on success,
 * with null data and false on failure.
 */
using Hewgoman.Engine;
using Hewgoman.Engine.Net;
using tessel.Utils;

namespace tessel;

/// <summary>The services layer's one fetcher; every listener sees every completion and picks its own by tag.</summary>
public sealed class TesselDataDownloader : Component
{

    /// <summary>
    /// The empty first handler lets GetData raise the event without a null check when nobody
    /// listens.
    /// </summary>
    public event Action<DownloadedData> OnDataDownloadCompleted = static _ => { };

    public void Download(string dataId, string url) => StartRoutine(GetData(dataId, url, null));

    /// <summary>As <see cref="Download(string, string)"/>, failing a body longer than <paramref name="maxBytes"/>.</summary>
    public void Download(string dataId, string url, long maxBytes) => StartRoutine(GetData(dataId, url, maxBytes));

    private IEnumerator<Wait> GetData(string dataId, string url, long? maxBytes)
    {
        Logger.Info("Downloading from: " + UrlText.WithoutCredentials(url));
        var http = TesselContext.Current.Http;
        // An empty address is what GetUrlFromFilePath returns when there is no server. This
        // failure comes before the first wait, so subscribe before calling Download.
        if (http is null || url.Length == 0)
        {
            Logger.Error("error occurred while downloading: " + (http is null ? "no connection" : "no address"));
            OnDataDownloadCompleted(new DownloadedData(dataId, null, false));
            yield break;
        }
        var request = http.GetBytes(url, TesselSettings.DownloadTimeout, maxBodyBytes: maxBytes);
        yield return Wait.For(request);
        if (request.Status != HttpRequestStatus.Succeeded)
        {
            Logger.Error("error occurred while downloading: " + request.Error);
            OnDataDownloadCompleted(new DownloadedData(dataId, null, false));
            yield break;
        }
        OnDataDownloadCompleted(new DownloadedData(dataId, request.Bytes, true));
    }
}
