using Hewgoman.Engine;
using Hewgoman.Engine.Audio;
using Raylib_cs;

namespace Hewgoman.Desktop;

/// <summary>The program: checks what it needs before touching the window system, then runs the game in a window.</summary>
public sealed partial class DesktopHost
{
    /// <summary>Bars around the 9:16 viewport.</summary>
    public static readonly Raylib_cs.Color BarColor = new(0x3B, 0x24, 0x10, 0xFF);

    public const string LogFileName = "hewgoman.log";

    /// <summary>
    /// Texts the art direction uses (the score, then titles, buttons, body and small print), in reference
    /// units, with their outlines: their atlases are made while the window opens.
    /// </summary>
    private static readonly (float Units, float Outline, bool Digits)[] TextSizes =
        [(180f, 12f, true), (96f, 6f, false), (64f, 6f, false), (52f, 6f, false), (40f, 6f, false)];

    private readonly DesktopOptions _options;
    private readonly Action<GameRuntime>? _built;
    private readonly Action<GameRuntime, int>? _presented;
    private readonly string _dataDir;
    private readonly Log _log = new();
    private GameRuntime? _restarted;
    private readonly DateTime _processStart = System.Diagnostics.Process.GetCurrentProcess().StartTime;

    private DesktopHost(DesktopOptions options, string dataDir, Action<GameRuntime>? built, Action<GameRuntime, int>? presented)
    {
        _options = options;
        _built = built;
        _presented = presented;
        _dataDir = dataDir;
    }

    /// <summary>0 after a normal run, 1 when the game failed or the screenshot could not be written, 2 when the program cannot start.</summary>
    public static int Run(DesktopOptions options) => Run(options, null);

    /// <param name="built">Called with the game as soon as it is built, on the worker that built it (a window bench's way in).</param>
    /// <param name="presented">Called on the main thread after every presented frame, with the pictures that frame had no texture for yet.</param>
    public static int Run(DesktopOptions options, Action<GameRuntime>? built, Action<GameRuntime, int>? presented = null)
    {
        var dataDir = DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        if (DataFolder.Probe(dataDir) is { } why)
        {
            Console.Error.WriteLine($"Cannot write to the data folder {dataDir}: {why}");
            return 2;
        }
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable, out var screen, out var checkConnection) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        var (width, height) = screen?.Fit(options.WindowWidth, options.WindowHeight) ?? (options.WindowWidth, options.WindowHeight);
        var host = new DesktopHost(options with { WindowWidth = width, WindowHeight = height }, dataDir, built, presented);
        using var file = host.OpenLogFile();
        host._log.AddSink(new MinLevelLogSink(new TextWriterLogSink(Console.Error), LogLevel.Warning));
        // A window beyond the screen cannot be seen whole, and its buffers alone can take gigabytes.
        if ((width, height) != (options.WindowWidth, options.WindowHeight))
            host._log.Warning($"The window {options.WindowWidth}x{options.WindowHeight} does not fit the {screen!.Value.Width}x{screen.Value.Height} screen: opening it at {width}x{height}");
        using (checkConnection)
            return host.RunWindow(checkConnection);
    }

    private FileLogSink? OpenLogFile()
    {
        try
        {
            var sink = new FileLogSink(Path.Combine(_dataDir, LogFileName));
            _log.AddSink(sink);
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot open the log file in {_dataDir}: {e.Message}; logging to the console only");
            return null;
        }
    }

    private double SinceStart => (DateTime.Now - _processStart).TotalSeconds;

    /// <param name="checkConnection">The display check's connection, closed as soon as the window has its own.</param>
    private int RunWindow(IDisposable? checkConnection)
    {
        // Before any worker starts, so that none creates a heap of its own.
        if (!NativeHeap.Tune())
            _log.Debug("The C library's allocator is left as it is");
        // Parsing, rasterising, font atlases, the sound device and building the game need no window:
        // they run on workers while the main thread opens it.
        var signals = CatchQuitSignals();
        RaylibLog.Attach(_log);
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        using var pictures = new SvgPictureFactory(_log);
        pictures.WarmUp();
        using var fonts = new FontSet(_options.Font, _log);
        var pixelsPerUnit = Letterbox.Fit(_options.WindowWidth, _options.WindowHeight).PixelsPerUnit;
        // Pictures the game prepares while it is built are then made at the window's scale, not made a second time
        // once the first frame knows it.
        pictures.PixelScale = pixelsPerUnit;
        foreach (var (units, outline, digits) in TextSizes)
            fonts.Request(units * pixelsPerUnit, outline * pixelsPerUnit, digits);
        var building = Task.Run(() => BuildGame(pictures, fonts));
        RaylibLog.WindowFailed = () => EndWithoutWindow(building, pictures, fonts);

        // Without a cap asked for, frames follow the display: synced to it, and capped at its refresh rate
        // where the sync is not honoured.
        var vsync = _options.Fps is null ? ConfigFlags.VSyncHint : 0;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | vsync);
        _log.Debug($"Opening the window at {SinceStart:F3} s");
        Raylib.InitWindow(_options.WindowWidth, _options.WindowHeight, "Hewgoman");
        checkConnection?.Dispose();
        _log.Debug($"Window open at {SinceStart:F3} s");
        IAudioBackend? audio = null;
        GameRuntime? game = null;
        try
        {
            (audio, game) = building.GetAwaiter().GetResult();
            if (!Raylib.IsWindowReady())
            {
                Console.Error.WriteLine("No display: the window could not be opened.");
                return 2;
            }
            CatchDisplayLoss();
            Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (back)
            Raylib.SetTargetFPS(_options.Fps ?? DisplayRefreshRate());
            if (_options.Fullscreen)
                Raylib.ToggleBorderlessWindowed();
            return RunGame(pictures, fonts, game);
        }
        catch (Exception e)
        {
            // The game failed in a way it did not handle itself: close the window cleanly and say why.
            _log.Error($"The game stopped: {e}");
            return 1;
        }
        finally
        {
            foreach (var signal in signals)
                signal.Dispose();
            game?.Dispose();
            _restarted?.Dispose();
            (audio as IDisposable)?.Dispose();
            fonts.Dispose();
            pictures.Dispose();
            if (Raylib.IsWindowReady())
                Raylib.CloseWindow();
        }
    }

    /// <summary>The monitor's refresh rate, so frames follow the display; 60 where it reports none.</summary>
    private int DisplayRefreshRate()
    {
        var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        _log.Info(rate > 0 ? $"Frame rate follows the display: {rate} Hz" : "The display reports no refresh rate: 60 frames a second");
        return rate > 0 ? rate : 60;
    }

    /// <summary>
    /// Opens the sound device and builds the game on a worker. Nothing in it touches the window, and the
    /// main thread joins it before the first frame, so the game still only ever runs on the main thread.
    /// </summary>
    private (IAudioBackend Audio, GameRuntime Game) BuildGame(SvgPictureFactory pictures, FontSet fonts)
    {
        AlsaQuiet.Apply();
        var audio = RaylibAudioBackend.Open(_log);
        try
        {
            var game = GameRuntime.Create(new GameSetup
            {
                DataDir = _dataDir,
                Seed = _options.Seed,
                Clock = _options.Now is { } now ? new StartedClock(now) : new SystemClock(),
                Log = _log,
                Pictures = pictures,
                Audio = audio,
                LaunchUrl = new UrlLauncher(_log).Open,
                ConfigServer = _options.ConfigServer,
                Ads = _options.Ads,
                StartScreen = _options.Screen,
                Autoplay = _options.Autoplay,
                FontMetrics = fonts.Metrics,
                AutoplayHitsPerRun = _options.AutoplayHitsPerRun,
            });
            _built?.Invoke(game);
            _log.Info($"Game built at {SinceStart:F3} s");
            if (_options.Now is { } start)
                _log.Info($"Clock started at {start.ToString(DesktopCommandLine.NowFormat, System.Globalization.CultureInfo.InvariantCulture)}");
            _log.Info($"Hewgoman desktop started: data {_dataDir}, font {fonts.Source ?? "built-in"}, audio {(audio.IsAvailable ? "on" : "off")}");
            return (audio, game);
        }
        catch
        {
            (audio as IDisposable)?.Dispose();
            throw;
        }
    }
}
