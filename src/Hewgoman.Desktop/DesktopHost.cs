using Hewgoman.Engine;
using Raylib_cs;

namespace Hewgoman.Desktop;

/// <summary>The program: checks what it needs before touching the window system, then runs the game in a window.</summary>
public sealed partial class DesktopHost
{
    /// <summary>Bars around the 9:16 viewport.</summary>
    public static readonly Raylib_cs.Color BarColor = new(0x3B, 0x24, 0x10, 0xFF);

    public const string LogFileName = "hewgoman.log";

    /// <summary>Text sizes the art direction uses (score, titles, buttons, body, small print), in reference units.</summary>
    private static readonly float[] TextSizes = [180f, 96f, 64f, 52f, 40f];

    private readonly DesktopOptions _options;
    private readonly string _dataDir;
    private readonly Log _log = new();
    private readonly DateTime _processStart = System.Diagnostics.Process.GetCurrentProcess().StartTime;

    private DesktopHost(DesktopOptions options, string dataDir)
    {
        _options = options;
        _dataDir = dataDir;
    }

    /// <summary>0 after a normal run, 1 when the game failed or the screenshot could not be written, 2 when the program cannot start.</summary>
    public static int Run(DesktopOptions options)
    {
        var dataDir = DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        if (DataFolder.Probe(dataDir) is { } why)
        {
            Console.Error.WriteLine($"Cannot write to the data folder {dataDir}: {why}");
            return 2;
        }
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        var host = new DesktopHost(options, dataDir);
        using var file = host.OpenLogFile();
        host._log.AddSink(new MinLevelLogSink(new TextWriterLogSink(Console.Error), LogLevel.Warning));
        return host.RunWindow();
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

    private int RunWindow()
    {
        // Parsing, rasterising and font atlases are CPU work: start them while the window opens.
        using var pictures = new SvgPictureFactory(_log);
        pictures.WarmUp();
        using var fonts = new FontSet(_options.Font, _log);
        var pixelsPerUnit = Letterbox.Fit(_options.WindowWidth, _options.WindowHeight).PixelsPerUnit;
        foreach (var units in TextSizes)
            fonts.Request(units * pixelsPerUnit);

        RaylibLog.Attach(_log);
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        _log.Debug($"Opening the window at {SinceStart:F3} s");
        Raylib.InitWindow(_options.WindowWidth, _options.WindowHeight, "Hewgoman");
        _log.Debug($"Window open at {SinceStart:F3} s");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No display: the window could not be opened.");
            return 2;
        }
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (back)
        Raylib.SetTargetFPS(_options.Fps);
        if (_options.Fullscreen)
            Raylib.ToggleBorderlessWindowed();
        try
        {
            return RunGame(pictures, fonts);
        }
        catch (Exception e)
        {
            // The game failed in a way it did not handle itself: close the window cleanly and say why.
            _log.Error($"The game stopped: {e}");
            return 1;
        }
        finally
        {
            fonts.Dispose();
            pictures.Dispose();
            Raylib.CloseWindow();
        }
    }
}
