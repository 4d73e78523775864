/*
 * Runs the desktop program from start to exit and judges it by its exit code, output lines and
 * screenshots. The tests that need a window first call RequireXvfb, then run a fixed number of
 * frames under a virtual X server and read the picture back through PngImage. The refusal tests
 * start no X server and expect exit code 2 with a short message on the error stream. Each test
 * works in its own temporary folder, which also holds the data folder, so no run sees another's
 * saved state.
 */
namespace Hewgoman.Tests.Desktop;

/// <summary>Starts the real program: a scripted run under a virtual X server, and the ways it refuses to start.</summary>
public sealed class DesktopSmokeTests : IDisposable
{
    /// <summary>
    /// The colour of the bars beside the game, in the 0xRRGGBB form that PngImage.Rgb returns, so
    /// the two compare directly.
    /// </summary>
    private const int Bar = 0x3B2410;
    private const string UsageHint = "Usage: Hewgoman.Desktop [options]. Run with --help for the list of options.";

    private readonly string _dir = Directory.CreateTempSubdirectory("hewgoman-desktop-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static void RequireXvfb()
    {
        // Has to run before the program is started: a missing tool fails the test under CI, where
        // a skip could go unnoticed, and skips it elsewhere.
        if (DesktopProcess.OnPath("xvfb-run"))
            return;
        Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "xvfb-run is required under CI");
        Skip.If(true, "xvfb-run not installed");
    }

    [SkippableTheory]
    [InlineData("--windowed 540x960", 540, 960)]
    [InlineData("--windowed 800x600", 800, 600)]
    [InlineData("--windowed 500x1000", 500, 1000)] // taller than 9:16, and inside the 1280 x 1024 screen
    [InlineData("--fullscreen", 1280, 1024)] // opens at 540x960, then resizes to the whole screen
    public void ScriptedRunWritesAScreenshotOfTheGameInsideTheBars(string window, int width, int height)
    {
        RequireXvfb();
        var shot = Path.Combine(_dir, "shot.png");
        var data = Path.Combine(_dir, "data");

        // The window text is split into arguments: "--windowed 540x960" becomes two,
        // "--fullscreen" stays one.
        var run = DesktopProcess.Run(
            ["--frames", "120", "--screenshot", shot, "--data-dir", data, "--stats", .. window.Split(' ')], xvfb: true);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {string.Join(" / ", run.Stderr)}");
        var stats = Assert.Single(run.Stdout, l => l.StartsWith("stats: ", StringComparison.Ordinal));
        Assert.Contains("frames=120 ", stats);
        Assert.Matches(@"first-frame=\d+\.\d+s", stats);
        Assert.True(File.Exists(Path.Combine(data, "hewgoman.log")), "no log file in the data folder");

        var png = PngImage.Read(shot);
        Assert.Equal((width, height), (png.Width, png.Height));

        // The largest centred 9:16 rectangle; a pixel of slack at its edges for rounding.
        var vw = Math.Min(width, (int)Math.Round(height * 9.0 / 16.0));
        var vh = Math.Min(height, (int)Math.Round(width * 16.0 / 9.0));
        // At 800x600 the height limits: vw = 600 * 9 / 16 = 337.5, rounded to 338, vh = 600, vx =
        // 231 and vy = 0, so the bars stand left and right. At 500x1000 the width limits: vw =
        // 500, vh = 889, vx = 0 and vy = 55, so they lie above and below.
        var vx = (width - vw) / 2;
        var vy = (height - vh) / 2;
        int inside = 0, content = 0, outside = 0, bars = 0;
        var colours = new HashSet<int>();
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var c = png.Rgb(x, y);
                colours.Add(c);
                // Pixels close to the rectangle's edge count neither as inside nor as outside,
                // since rounding may put either the game or a bar there.
                if (x > vx + 1 && x < vx + vw - 2 && y > vy + 1 && y < vy + vh - 2)
                {
                    inside++;
                    // Black is not counted as content, so a viewport that was cleared but never
                    // drawn fails the check below.
                    if (c != Bar && c != 0)
                        content++;
                }
                else if (x < vx - 1 || x > vx + vw || y < vy - 1 || y > vy + vh)
                {
                    outside++;
                    if (c == Bar)
                        bars++;
                }
            }
        // The bars share the art's outline colour, which the run scene's pictures use for a few percent of their pixels.
        Assert.True(content > inside * 0.85, $"only {content} of {inside} viewport pixels show the game");
        // Every pixel clearly outside must be a bar. At 540x960 the game fills the window, both
        // counts are 0 and the check still holds.
        Assert.Equal(outside, bars);
        // With bars in view one colour is theirs, so a second is needed to show that something
        // else was drawn.
        Assert.True(colours.Count >= (outside > 0 ? 2 : 1), $"{colours.Count} colours");
    }

    /// <summary>
    /// Built from the program's own list of names, so a screen added there gets a test case without
    /// a change here.
    /// </summary>
    public static TheoryData<string> Screens => [.. GameRuntime.ScreenNames];

    [SkippableTheory]
    [MemberData(nameof(Screens))]
    public void EveryScreenOpensStraightFromTheCommandLine(string screen)
    {
        RequireXvfb();
        var shot = Path.Combine(_dir, screen + ".png");
        var run = DesktopProcess.Run(
            ["--screen", screen, "--frames", "60", "--screenshot", shot, "--data-dir", Path.Combine(_dir, "data")], xvfb: true);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {string.Join(" / ", run.Stderr)}");
        var png = PngImage.Read(shot);
        var colours = new HashSet<int>();
        // Looks at every third pixel both ways, about a ninth of them, which is enough to count
        // colours.
        for (var y = 0; y < png.Height; y += 3)
            for (var x = 0; x < png.Width; x += 3)
                colours.Add(png.Rgb(x, y));
        // A blank or flatly filled window has only a few colours; more than 50 means that a scene
        // was drawn.
        Assert.True(colours.Count > 50, $"{screen}: only {colours.Count} colours on screen");
    }

    [Theory]
    [InlineData("--frames -1")]
    [InlineData("--frames many")]
    [InlineData("--windowed 12")]
    [InlineData("--windowed 0x0")]
    [InlineData("--windowed 540x")]
    [InlineData("--config-server ftp://example.com/")]
    [InlineData("--config-server not-a-url")]
    [InlineData("--font {missing}")]
    [InlineData("--font {notafont}")]
    [InlineData("--fps -5")]
    [InlineData("--ads sometimes")]
    [InlineData("--screen Nowhere")]
    [InlineData("--no-such-option")]
    [InlineData("--screenshot {empty}")]
    [InlineData("--screenshot {blank}")]
    public void BadCommandLineExitsWithOneLineAndTheUsageHint(string args)
    {
        // This file exists but holds no font, which sets the {notafont} row apart from {missing},
        // where there is no file at all.
        File.WriteAllText(Path.Combine(_dir, "notafont.ttf"), "plain text, not a font");
        // The paths go in before the split, {empty} and {blank} after it: splitting on spaces
        // would cut the two blanks of {blank} into separate empty arguments.
        var argv = args.Replace("{missing}", Path.Combine(_dir, "missing.ttf"))
                       .Replace("{notafont}", Path.Combine(_dir, "notafont.ttf"))
                       .Split(' ')
                       .Select(a => a.Replace("{empty}", "").Replace("{blank}", "  "))
                       .ToArray();

        var run = DesktopProcess.Run([.. argv, "--data-dir", Path.Combine(_dir, "data")], xvfb: false);

        Assert.Equal(2, run.ExitCode);
        // Run has dropped blank lines, so these are the two lines with text: the first must name
        // the offending option, the second is the usage hint.
        Assert.Equal(2, run.Stderr.Length);
        Assert.Contains(argv[0], run.Stderr[0]);
        Assert.Equal(UsageHint, run.Stderr[1]);
        Assert.Empty(run.Stdout);
    }

    [Fact]
    public void NoDisplayExitsWithOneClearLine()
    {
        // Null removes a variable, so the program sees no display of either kind even when the
        // tests run inside a desktop session.
        var run = DesktopProcess.Run(["--frames", "1", "--data-dir", Path.Combine(_dir, "data")], xvfb: false,
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Stderr);
        Assert.Contains("display", line, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void WaylandWithoutAnXDisplayExitsWithOneClearLine()
    {
        // Only the Wayland variable is set here, and the message must name DISPLAY, the variable
        // the program lacks.
        var run = DesktopProcess.Run(["--frames", "1", "--data-dir", Path.Combine(_dir, "data")], xvfb: false,
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = "wayland-0" });

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("DISPLAY", Assert.Single(run.Stderr));
    }

    /// <summary>The virtual screen is 1280 x 1024; a larger window keeps its shape and shrinks to fit, with one line saying so.</summary>
    [SkippableTheory]
    [InlineData("16384x16384", 1024, 1024)]
    [InlineData("2000x4000", 512, 1024)]
    [InlineData("1280x1024", 1280, 1024)]
    public void WindowLargerThanTheScreenIsFittedToIt(string size, int width, int height)
    {
        RequireXvfb();
        var shot = Path.Combine(_dir, "shot.png");

        var run = DesktopProcess.Run(
            ["--windowed", size, "--frames", "3", "--screenshot", shot, "--data-dir", Path.Combine(_dir, "data")], xvfb: true);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {string.Join(" / ", run.Stderr)}");
        var png = PngImage.Read(shot);
        // The shape is kept: 2000x4000 is scaled by 1024 / 4000 = 0.256 to 512x1024, and a square
        // is cut down to the screen's height.
        Assert.Equal((width, height), (png.Width, png.Height));
        var fitted = run.Stderr.Where(l => l.Contains("does not fit", StringComparison.Ordinal)).ToArray();
        // A size that already fits comes out unchanged and must give no notice; the others must
        // give exactly one.
        Assert.Equal(size == $"{width}x{height}" ? 0 : 1, fitted.Length);
    }

    [Fact]
    public void UnreachableXServerExitsWithOneClearLine()
    {
        // DISPLAY is set but is meant to name a server that does not answer, unlike the tests
        // above that leave it out; the message has to repeat the name.
        var run = DesktopProcess.Run(["--frames", "1", "--data-dir", Path.Combine(_dir, "data")], xvfb: false,
            new Dictionary<string, string?> { ["DISPLAY"] = ":4711", ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(":4711", Assert.Single(run.Stderr));
    }

    /// <summary>
    /// Each row points the data folder below a plain file, so creating it fails and the one error line names
    /// the folder the program chose.
    /// </summary>
    [Theory]
    [InlineData("--data-dir {blocked}/data", null, null, null, "{blocked}/data")]
    [InlineData("", "{blocked}/env", null, null, "{blocked}/env")]
    [InlineData("--data-dir {blocked}/arg", "{blocked}/env", null, null, "{blocked}/arg")]
    [InlineData("", null, "{blocked}/xdg", null, "{blocked}/xdg/hewgoman")]
    [InlineData("", null, null, "{blocked}/home", "{blocked}/home/.local/share/hewgoman")]
    [InlineData("", null, "relative/xdg", "{blocked}/home", "{blocked}/home/.local/share/hewgoman")]
    public void DataFolderThatCannotBeWrittenExitsWithOneLineNamingIt(string args, string? dataEnv, string? xdg, string? home, string expected)
    {
        // The rows also fix the order of choice: --data-dir wins over HEWGOMAN_DATA_DIR, then come
        // XDG_DATA_HOME and the share folder under HOME. A relative XDG_DATA_HOME is passed over
        // in favour of HOME.
        var blocked = Path.Combine(_dir, "a-file");
        File.WriteAllText(blocked, "");
        // Null stays null, so ApplyEnvironment removes that variable instead of setting it to an
        // empty text.
        string? Fill(string? s) => s?.Replace("{blocked}", blocked);
        // Dropping empty entries turns an empty args text into no arguments at all, not into one
        // empty argument.
        var argv = Fill(args)!.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var environment = new Dictionary<string, string?>
        {
            ["HEWGOMAN_DATA_DIR"] = Fill(dataEnv),
            ["XDG_DATA_HOME"] = Fill(xdg),
        };
        // HOME is replaced only where a row gives one; a null in the dictionary would remove it
        // from the child.
        if (home is not null)
            environment["HOME"] = Fill(home);

        var run = DesktopProcess.Run([.. argv, "--frames", "1"], xvfb: false, environment);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(Fill(expected)!, Assert.Single(run.Stderr));
    }

    [Theory]
    [InlineData("--help", "--screenshot <FILE>")]
    [InlineData("--version", "0.1.0")]
    public void HelpAndVersionPrintAndExitZero(string option, string expected)
    {
        // Both options must work without a virtual X server and write to standard output, leaving
        // the error stream empty.
        var run = DesktopProcess.Run([option], xvfb: false);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains(run.Stdout, l => l.Contains(expected, StringComparison.Ordinal));
        Assert.Empty(run.Stderr);
    }
}
