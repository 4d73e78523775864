using Hewgoman.Engine.Assets;
using Hewgoman.Integrations;
using tessel;
using tessel.Ads.Networks;

namespace Hewgoman.Services;

/// <summary>
/// The outside services of one runtime: the services layer's context (made current for the static
/// facades), the house ads, the analytics files and the local game service, all registered in the
/// scene's services.
/// </summary>
public sealed class RuntimeServices
{
    private RuntimeServices(GameRuntime runtime)
    {
        var scene = runtime.Scene;
        var setup = runtime.Setup;
        Tessel = new TesselContext(scene, runtime.Store, runtime.Http, ConfigServerSetting.Resolve(setup.ConfigServer, setup.DataDir, setup.Log))
        {
            DataDir = setup.DataDir,
            DecodePicture = setup.Pictures.Create,
        };
        AdsMode = HouseAdModes.Parse(setup.Ads, setup.Log);
        var assets = runtime.Assets;
        var mode = AdsMode;
        // The ads manager's fixed order: the video ad network's adapter, then the mediation adapter.
        Tessel.AdapterFactories.Add(() => new AdsNetworkVideo(scene, assets, LocalAdNetworkSettings.Partner(TesselStartup.PartnerNetworkName, mode)));
        Tessel.AdapterFactories.Add(() => new AdsNetworkMediation(scene, assets, LocalAdNetworkSettings.House(TesselStartup.HouseNetworkName, mode)));
        Tessel.Attach();

        Engine = new EngineAnalytics(new JsonLinesFile(Path.Combine(setup.DataDir, EngineAnalytics.FileName), setup.Log), setup.Clock);
        Game = new GameStatsAnalytics(new JsonLinesFile(Path.Combine(setup.DataDir, GameStatsAnalytics.FileName), setup.Log), setup.Clock);
        App = new AppAnalytics(new JsonLinesFile(Path.Combine(setup.DataDir, AppAnalytics.FileName), setup.Log), setup.Clock);

        var settings = PlayGamesSettings.Load(new ResourceAssetSource(typeof(RuntimeServices).Assembly), setup.Log);
        PlayGames = new LocalPlayGames(scene, setup.DataDir, settings);

        scene.Services.Set(Tessel);
        scene.Services.Set(settings);
        scene.Services.Set(PlayGames);
    }

    public TesselContext Tessel { get; }

    public HouseAdMode AdsMode { get; }

    public EngineAnalytics Engine { get; }

    public GameStatsAnalytics Game { get; }

    public AppAnalytics App { get; }

    public LocalPlayGames PlayGames { get; }

    public AnalyticsManger Analytics { get; private set; } = null!;

    public LeaderboardsAccessor Leaderboards { get; private set; } = null!;

    public static RuntimeServices Install(GameRuntime runtime) => new(runtime);

    /// <summary>The services' scene objects: the analytics manager, the leaderboards accessor and the service's screen.</summary>
    public void BuildScene(GameRuntime runtime)
    {
        var scene = runtime.Scene;
        Analytics = scene.CreateNode("AnalyticsManger").AddComponent<AnalyticsManger>();
        Analytics.Use(Engine, Game, App);
        Leaderboards = scene.CreateNode("LeaderboardsAccessor").AddComponent<LeaderboardsAccessor>();
        PlayGames.Screen = PlayGamesScreen.Build(scene, runtime.Assets);
        scene.Services.Set(Analytics);
        scene.Services.Set(Leaderboards);
    }

    public void Shutdown() => Tessel.Detach();
}
