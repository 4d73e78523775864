using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Net;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.Storage;
using Hewgoman.Services;
using Hewgoman.UI;

namespace Hewgoman;

/// <summary>
/// The game as a host sees it: feed input, step a frame, render, end the frame. Both the desktop program
/// and the headless host drive the same runtime.
/// </summary>
public sealed class GameRuntime : IDisposable
{
    private readonly SceneRenderer _sceneRenderer = new();
    private readonly GameSetup _setup;
    private ViewportInfo _viewport = new(1080, 1920, 1f);
    private bool _quit;

    private GameRuntime(GameSetup setup)
    {
        _setup = setup;
        var seed = setup.Seed != 0 ? setup.Seed : (int)(setup.Clock.UtcNow.Ticks & 0x7FFFFFFF);
        Scene = new Scene(setup.Log, setup.Clock, seed) { Audio = setup.Audio };
        Templates = new TemplateRegistry(Scene);
        Roster = new Authored.RosterPictureSource(new ResourceAssetSource(typeof(GameRuntime).Assembly), setup.Log);
        Assets = new AssetStore(Roster, setup.Pictures, Templates, Scene.MainThread, setup.Log);
        Localization = new Localization(setup.Log);
        _sceneRenderer.FontMetrics = setup.FontMetrics;
        Http = new HttpFetcher(Scene.MainThread, setup.Log);
        Browser = new UrlOpener(setup.LaunchUrl, setup.Log);
        Store = KeyValueStore.Open(Path.Combine(setup.DataDir, StoreFileName), setup.Log, setup.Clock);
        Scene.FrameEnded += Store.FlushIfDirty;
        Scene.Services.Set(this);
        Scene.Services.Set(Store);
        Scene.Services.Set(new SoundLibrary(setup.Log));
        Scene.Services.Set(Http);
        Scene.Services.Set(Browser);
        Scene.Services.Set(Templates);
        Scene.Services.Set(Assets);
        Scene.Services.Set(Localization);
        Services = RuntimeServices.Install(this);
    }

    public const string StoreFileName = "prefs.json";

    /// <summary>The preferences store; flushed at the end of any frame that changed it, and at pause, focus loss and quit.</summary>
    public KeyValueStore Store { get; }

    public AssetStore Assets { get; }

    /// <summary>The game's files with the roster characters' shop pictures made from their body pictures.</summary>
    public Authored.RosterPictureSource Roster { get; }

    public TemplateRegistry Templates { get; }

    public Localization Localization { get; }

    public HttpFetcher Http { get; }

    public UrlOpener Browser { get; }

    public Scene Scene { get; }

    /// <summary>The screen facade over the views and popups master canvases.</summary>
    public UIController UI { get; private set; } = null!;

    /// <summary>Every name <see cref="GameSetup.StartScreen"/> accepts.</summary>
    public static IReadOnlyList<string> ScreenNames => UIController.ScreenNames;

    public static bool IsScreenName(string name) => UIController.IsScreenName(name);

    /// <summary>Remote configuration, ads, analytics and the game service of this runtime.</summary>
    public RuntimeServices Services { get; }

    public InputBuilder Input { get; } = new();

    public GameSetup Setup => _setup;

    public ViewportInfo Viewport => _viewport;

    public SceneRenderer SceneRenderer => _sceneRenderer;

    public bool QuitRequested { get; private set; }

    public static GameRuntime Create(GameSetup setup)
    {
        Directory.CreateDirectory(setup.DataDir);
        var runtime = new GameRuntime(setup);
        runtime.Build();
        return runtime;
    }

    /// <summary>The 9:16 game viewport inside the window, in render pixels.</summary>
    public void SetViewport(int widthPx, int heightPx)
    {
        widthPx = Math.Max(1, widthPx);
        heightPx = Math.Max(1, heightPx);
        _viewport = new ViewportInfo(widthPx, heightPx, heightPx / RectTransform.ReferenceSize.Y);
        Scene.Viewport = _viewport;
    }

    public void Frame(double realDeltaSeconds)
    {
        // Built on one thread and stepped on another (the desktop builds on a worker), the services' facades
        // would otherwise fall back to whichever runtime attached last, another game's when tests run side by side.
        Services.Tessel.AttachHere();
        var time = Scene.TimeKeeper.Advance(realDeltaSeconds);
        Scene.Frame(time, Input.Build());
        Scene.Audio.Update(time);
    }

    public void Render(IRenderer renderer) => _sceneRenderer.Render(Scene, renderer, _viewport);

    public void EndFrame() => Scene.EndFrame();

    public void ApplicationPause(bool paused)
    {
        Scene.SendApplicationPause(paused);
        if (paused)
            Store.Flush();
    }

    public void ApplicationFocus(bool focused)
    {
        Scene.SendApplicationFocus(focused);
        if (!focused)
            Store.Flush();
    }

    /// <summary>Asks the host to close the game after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Set by <see cref="RequestRestart"/>: the host quits this runtime and creates a new one on the same setup, between two frames.</summary>
    public bool RestartRequested { get; private set; }

    /// <summary>Asks the host to start the game again after this frame, as a fresh launch on the same data folder would.</summary>
    public void RequestRestart() => RestartRequested = true;

    public void Quit()
    {
        if (_quit)
            return;
        _quit = true;
        Scene.SendApplicationQuit();
        Store.Flush();
        Http.Dispose();
        Services.Shutdown();
    }

    public void Dispose() => Quit();

    private void Build()
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        // Loaded by the game controller as its start-up begins.
        Core.PrefsManager.Create(Scene, Store);
        Scene.CreateNode("Main Camera").AddComponent<Camera>();
        // Before any screen is built, so every text resolves in a language from its first frame.
        Core.GameTexts.Load(Localization, new ResourceAssetSource(typeof(GameRuntime).Assembly));
        Services.BuildScene(this);
        var services = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        UI = Authored.UiSceneBuilder.Build(Scene, Assets);
        Scene.Services.Set(UI);
        var ui = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        var engine = Authored.RunScene.Build(this);
        Authored.MovedAsideNoticePopup.Build(Scene, Assets, Store, UI.GetComponent<BackButtonController>());
        if (_setup.StartScreen is { } name)
            OpenStartScreen(name, engine);
        var total = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        _setup.Log.Debug($"Scene built in {total:F0} ms (services {services:F0}, screens {ui - services:F0}, run {total - ui:F0})");
    }

    private void OpenStartScreen(string name, Core.GameEngine? engine)
    {
        if (!UIController.IsScreenName(name))
        {
            _setup.Log.Error($"Unknown screen: {name} (known: {string.Join(", ", ScreenNames)})");
            return;
        }
        // The map screen is nothing without its live map: it opens the way its buttons open it.
        if (name == ScreenTable.MapMenu && engine is not null)
            engine.OpenMap();
        else
            UI.Open(name);
    }
}
