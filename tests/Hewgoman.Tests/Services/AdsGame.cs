using Hewgoman.Services;
using Hewgoman.Testing;
using tessel;
using tessel.Ads;
using tessel.Ads.Networks;

namespace Hewgoman.Tests.Services;

/// <summary>A headless game whose two ad adapters run over local networks set up by the test.</summary>
internal static class AdsGame
{
    public const string Prefix = "<color=white>tessel</color>: ";

    /// <summary>A network that fills every load at once and plays in the next frame.</summary>
    public static LocalAdNetworkSettings Instant(string name) => new(name, 1f, 0f, 0f, 0f, Instant: true);

    /// <summary>Starts a game whose partner (video adapter) and house (mediation adapter) networks behave as given.</summary>
    public static HeadlessGame Start(LocalAdNetworkSettings partner, LocalAdNetworkSettings house, string? backup = null, string ads = "instant")
    {
        var game = HeadlessGame.Start(new HeadlessOptions { Ads = ads });
        var context = game.Scene.Services.Get<TesselContext>();
        var scene = game.Scene;
        context.AdapterFactories.Clear();
        context.AdapterFactories.Add(() => new AdsNetworkVideo(scene, null, partner));
        context.AdapterFactories.Add(() => new AdsNetworkMediation(scene, null, house));
        if (backup is not null)
            game.Runtime.Store.SetString(TesselSettings.ConfigPrefsKey, backup);
        game.Step();
        Assert.True(AdsManager.Initialized);
        return game;
    }

    /// <summary>A configuration listing partner then house for both ad types, with the given metadata.</summary>
    public static string Config(string partnerWeight, string houseWeight, params (string Key, string Value)[] meta) =>
        ServicesGame.Document(
        [
            ("2", "1", TesselStartup.PartnerNetworkName, "interstitial", partnerWeight),
            ("1", "1", TesselStartup.HouseNetworkName, "interstitial", houseWeight),
            ("2", "2", TesselStartup.PartnerNetworkName, "video", partnerWeight),
            ("1", "2", TesselStartup.HouseNetworkName, "video", houseWeight),
        ], meta);

    public static AdsNetworkVideo Video => Adapter<AdsNetworkVideo>();

    public static AdsNetworkMediation Mediation => Adapter<AdsNetworkMediation>();

    public static int Count(this HeadlessGame game, string line) => game.Logs.Count(l => l == Prefix + line);

    private static T Adapter<T>() => TesselContext.Current.Ads.AdsNetworks.OfType<T>().Single();
}
