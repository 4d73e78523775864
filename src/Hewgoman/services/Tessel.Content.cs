using tessel.Config;
using tessel.Content;
using tessel.Utils;

namespace tessel;

public static partial class Tessel
{
    public static event Action OnContentDownloaded
    {
        add => State.OnContentDownloaded += value;
        remove => State.OnContentDownloaded -= value;
    }

    public static bool IsContentManagerReady => State.ContentManager is not null;

    public static bool GetAsset(string id, out ContentAsset asset)
    {
        if (State.ContentManager is { } manager)
            return manager.GetAsset(id, out asset);
        Logger.Error("Couldn't find an asset: " + id);
        asset = ContentAsset.Empty;
        return false;
    }

    /// <summary>
    /// The content file's address: in debug mode on the server of the debug configuration address, otherwise on
    /// the configuration server. Empty when there is no server, so the download fails with its log line.
    /// </summary>
    public static string GetUrlFromFilePath(string filePath)
    {
        var state = State;
        Uri? server = null;
        if (state.DebugMode && Uri.TryCreate(state.DebugConfigUrl, UriKind.Absolute, out var debug))
            server = new Uri(debug.GetLeftPart(UriPartial.Authority));
        server ??= TesselContext.Current.ConfigServer;
        if (server is null)
            return "";
        var template = state.DebugMode ? TesselSettings.TestServerPathTemplate : TesselSettings.ProductionServerPathTemplate;
        var address = new UriBuilder(server) { Fragment = "" };
        address.Path = address.Path.TrimEnd('/') + string.Format(template, (filePath ?? "").TrimStart('/'));
        return address.Uri.AbsoluteUri;
    }

    /// <summary>Builds the content manager from the parsed list and starts bringing the stored assets in line.</summary>
    private static void StartContent(TesselState state, ContentEntry[]? content)
    {
        state.ContentManager?.Abandon();
        var manager = new ContentManager(content);
        state.ContentManager = manager;
        manager.OnContentDownloaded += () => state.OnContentDownloaded?.Invoke();
        StartCrossPromo(state, manager);
        manager.Process();
    }
}
