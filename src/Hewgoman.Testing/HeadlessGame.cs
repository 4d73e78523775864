using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Audio;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.Text;

namespace Hewgoman.Testing;

/// <summary>
/// The real game on a fixed step (60 Hz unless told otherwise) with scripted input, a recording renderer, silent audio and a
/// clock the test controls.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public const double StepSeconds60 = 1.0 / 60.0;

    private readonly HeadlessOptions _options;
    private readonly bool _ownsDataDir;
    private readonly CaptureLogSink _capture = new();
    private readonly List<Key> _keysToRelease = [];
    private readonly List<(int Finger, Vector2 At)> _touchesToRelease = [];
    private int _nextFinger = 1;

    private HeadlessGame(HeadlessOptions options)
    {
        _options = options;
        _ownsDataDir = options.DataDir is null;
        DataDir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "hewgoman-test-" + Guid.NewGuid().ToString("N"));
        Clock = new ManualClock(options.Now);
        Log.AddSink(_capture);
        Renderer.Metrics = Metrics = LoadFont(options.FontFile);
        Runtime = Boot();
    }

    public string DataDir { get; }

    /// <summary>Frames a second this game is stepped at.</summary>
    public int FrameRate => _options.FrameRate;

    public ManualClock Clock { get; }

    public Log Log { get; } = new();

    public GameRuntime Runtime { get; private set; }

    public Scene Scene => Runtime.Scene;

    public RecordingRenderer Renderer { get; } = new();

    /// <summary>The widths of <see cref="HeadlessOptions.FontFile"/>, or null when there is none.</summary>
    public IFontMetrics? Metrics { get; }

    public SilentAudioBackend Audio { get; } = new();

    /// <summary>Captured log lines, oldest first, as the game wrote them.</summary>
    public IReadOnlyList<string> Logs => _capture.Lines;

    public static HeadlessGame Start(HeadlessOptions? options = null) => new(options ?? new HeadlessOptions());

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Frame(1.0 / _options.FrameRate);
            Runtime.Render(Renderer);
            Runtime.EndFrame();
            ReleaseHeld();
            if (Runtime.RestartRequested)
                Restart();
        }
    }

    public void StepSeconds(double seconds) => Step((int)Math.Round(seconds * _options.FrameRate));

    /// <summary>
    /// Steps a frame at a time until <paramref name="done"/> holds, leaving pictures that load on other threads real
    /// time to arrive on a busy machine; false if it still does not hold after <paramref name="realSeconds"/>.
    /// </summary>
    public bool StepUntil(Func<bool> done, double realSeconds = 30.0)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > realSeconds)
                return false;
            Thread.Sleep(1);
            Step();
        }
        return true;
    }

    /// <summary>Touches the viewport at fractions of its size (y from the bottom) and lifts the finger after the next frame.</summary>
    public void Tap(float x, float y)
    {
        var at = new Vector2(x * Runtime.Viewport.Width, y * Runtime.Viewport.Height);
        var finger = _nextFinger++;
        Runtime.Input.TouchDown(finger, at);
        _touchesToRelease.Add((finger, at));
    }

    /// <summary>Presses a key; the next stepped frame reads it pressed, and it is let go after that frame.</summary>
    public void Press(Key key)
    {
        Runtime.Input.KeyDown(key);
        _keysToRelease.Add(key);
    }

    /// <summary>Presses and releases over the centre of an active UI node, stepping the two frames that takes.</summary>
    public void Click(string path)
    {
        var node = Find(path) ?? throw new InvalidOperationException($"No node at '{path}'.");
        if (!node.ActiveInHierarchy)
            throw new InvalidOperationException($"'{path}' is not active.");
        var rect = UiGeometry.ScreenRect(node, Runtime.Viewport);
        var at = rect.Center;
        var finger = _nextFinger++;
        Runtime.Input.TouchDown(finger, at);
        Step();
        Runtime.Input.TouchUp(finger, at);
        Step();
    }

    public Node? Find(string path) => Scene.Find(path);

    /// <summary>Quits and builds everything again on the same data folder, as a fresh start would.</summary>
    public void Restart()
    {
        Runtime.Quit();
        _keysToRelease.Clear();
        _touchesToRelease.Clear();
        Runtime = Boot();
    }

    public void Dispose()
    {
        Runtime.Quit();
        if (_ownsDataDir)
        {
            try
            {
                Directory.Delete(DataDir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private GameRuntime Boot()
    {
        var runtime = GameRuntime.Create(new GameSetup
        {
            DataDir = DataDir,
            Seed = _options.Seed,
            Clock = Clock,
            Log = Log,
            Pictures = new HeaderPictureFactory(),
            Audio = Audio,
            LaunchUrl = url => OpenedUrls.Add(url),
            Ads = _options.Ads,
            ConfigServer = _options.ConfigServer,
            StartScreen = _options.StartScreen,
            FontMetrics = Metrics,
        });
        runtime.SetViewport(_options.ScreenWidth, _options.ScreenHeight);
        return runtime;
    }

    public List<string> OpenedUrls { get; } = [];

    private static readonly Dictionary<string, TrueTypeFont?> Fonts = [];

    /// <summary>Read once per file for all the games of a test run.</summary>
    private static TrueTypeFont? LoadFont(string? path)
    {
        if (path is null)
            return null;
        lock (Fonts)
        {
            if (!Fonts.TryGetValue(path, out var font))
            {
                font = File.Exists(path) ? TrueTypeFont.TryLoad(File.ReadAllBytes(path), [], out _) : null;
                Fonts.Add(path, font);
            }
            return font;
        }
    }

    private void ReleaseHeld()
    {
        foreach (var key in _keysToRelease)
            Runtime.Input.KeyUp(key);
        _keysToRelease.Clear();
        foreach (var (finger, at) in _touchesToRelease)
            Runtime.Input.TouchUp(finger, at);
        _touchesToRelease.Clear();
    }
}
