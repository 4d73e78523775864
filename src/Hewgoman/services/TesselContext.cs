using Hewgoman.Engine;
using Hewgoman.Engine.Net;
using Hewgoman.Engine.Storage;
using tessel.Ads;
using tessel.AdsNetworks;
using tessel.Config;
using tessel.Utils;

namespace tessel;

/// <summary>
/// Everything the services layer's static facades (<see cref="Tessel"/>, <see cref="TesselAdsManager"/>,
/// <see cref="AdsManager"/>, <see cref="Utils.Logger"/>) keep, for one game runtime. The facades read
/// <see cref="Current"/>: the context attached on this flow of execution (so games booted side by side in
/// one process, as tests do, never see each other's state), else the one attached last.
/// </summary>
public sealed class TesselContext
{
    private static readonly FlowLocal<TesselContext> Slot = new();
    private static readonly TesselContext Detached = new(new Scene(new Log(), new SystemClock(), 1), null, null, null);

    public TesselContext(Scene scene, KeyValueStore? store, HttpFetcher? http, string? configServer)
    {
        Scene = scene;
        Store = store;
        Http = http;
        ConfigServer = ParseServer(configServer, scene.Log);
    }

    /// <summary>The context the facades use on this flow; a detached one, logging nowhere, before any was attached.</summary>
    public static TesselContext Current => Slot.Value ?? Detached;

    public Scene Scene { get; }

    public Log Log => Scene.Log;

    /// <summary>Where the configuration backup lives; null keeps none.</summary>
    public KeyValueStore? Store { get; }

    public HttpFetcher? Http { get; }

    /// <summary>The persistent data folder that holds the content store; null keeps content in memory only.</summary>
    public string? DataDir { get; init; }

    /// <summary>Makes a picture of downloaded image bytes (a promotion's still frame); null when the runtime draws nothing.</summary>
    public Func<string, byte[], Hewgoman.Engine.Rendering.Sprite?>? DecodePicture { get; init; }

    /// <summary>Base address of the configuration server, its query and any user information included; null when there is none.</summary>
    public Uri? ConfigServer { get; }

    /// <summary>Seconds of the game clock since this runtime started; the interstitial pacing counts on it.</summary>
    public float Now => (float)Scene.Time.RealElapsed;

    internal bool EnableInfos { get; set; } = true;
    internal bool EnableErrors { get; set; } = true;

    internal TesselState Tessel { get; } = new();
    internal AdsManagerState Ads { get; } = new();
    internal TesselAdsManagerState TesselAds { get; } = new();
    internal AdSdkSettings AdSdk { get; } = new();

    /// <summary>How ad adapters are made when the ads manager initialises, in the manager's fixed order.</summary>
    public List<Func<IAdsNetwork>> AdapterFactories { get; } = [];

    /// <summary>An address that is not absolute http or https is one log line and no server: the stored backup serves.</summary>
    private static Uri? ParseServer(string? text, Log log)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        if (Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0)
            return uri;
        log.Error($"Configuration server {LogSafe(text)} is not an absolute http or https address; using no server");
        return null;
    }

    private static string LogSafe(string text) => "\"" + UrlText.WithoutCredentials(text) + "\"";

    /// <summary>Makes this the context of the current flow and of every flow that has none.</summary>
    public void Attach() => Slot.Set(this);

    /// <summary>Makes this the context of the flow the runtime is stepped on, which may not be the one it was built on.</summary>
    public void AttachHere() => Slot.SetHere(this);

    /// <summary>Drops this context wherever it is current, so a finished runtime is not reached by accident.</summary>
    public void Detach() => Slot.Clear(this);
}
