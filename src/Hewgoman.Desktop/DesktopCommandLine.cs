/*
 * Turns the program's arguments into a DesktopOptions and hands it to the caller's run function,
 * whose result becomes the exit code. Invoke declares the options, and System.CommandLine calls
 * the small Parse methods below for the values that need checking. Each of those either returns a
 * usable value or adds an error to its ArgumentResult and returns a filler. Invoke looks at the
 * collected errors before it reads any value, so a filler never reaches run.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Hewgoman.Desktop;

/// <summary>The program's options; a bad value is one error line, never an exception.</summary>
public static class DesktopCommandLine
{
    public const string UsageHint = "Usage: Hewgoman.Desktop [options]. Run with --help for the list of options.";

    /// <summary>Parses and runs: help and version print and return 0, errors return 2, otherwise <paramref name="run"/> decides.</summary>
    public static int Invoke(string[] args, Func<DesktopOptions, int> run, TextWriter error)
    {
        // Options that were not given come back from GetValue as their type's default (null, false
        // or 0), so a default that differs needs its own handling, as --ads and --windowed have.
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the profile, logs and screenshots", HelpName = "DIR" };
        var windowed = new Option<(int, int)>("--windowed") { Description = "Window size, e.g. 540x960", HelpName = "WxH", CustomParser = ParseSize };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen" };
        // The minimum is int.MinValue, so negative seeds are accepted too; the other whole-number
        // options start at 0.
        var seed = new Option<int>("--seed") { Description = "Random seed; 0 picks one from the clock", HelpName = "N", CustomParser = r => ParseInt(r, "--seed", int.MinValue) };
        var frames = new Option<int>("--frames") { Description = "Quit after N frames", HelpName = "N", CustomParser = r => ParseInt(r, "--frames", 0) };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write the last frame as PNG before quitting", HelpName = "FILE", CustomParser = ParseScreenshot };
        var font = new Option<string?>("--font") { Description = "TrueType font for all text", HelpName = "FILE", CustomParser = ParseFont };
        var configServer = new Option<string?>("--config-server") { Description = "Base http(s) address of the configuration server", HelpName = "URL", CustomParser = ParseUrl };
        // Nullable so that leaving it out (null, follow the display) stays distinct from an
        // explicit 0 (uncapped); DesktopHost also asks for vertical sync only when it is null.
        var fps = new Option<int?>("--fps") { Description = "Frame-rate cap, 0 for uncapped; by default the display's refresh rate, or 60 where it reports none", HelpName = "N", CustomParser = r => ParseInt(r, "--fps", 0) };
        var stats = new Option<bool>("--stats") { Description = "Print frame-time statistics at exit" };
        var screen = new Option<string?>("--screen") { Description = "Open the game on this screen (e.g. Shop, Options)", HelpName = "NAME", CustomParser = ParseScreen };
        var autoplay = new Option<bool>("--autoplay") { Description = "Play runs by itself (repeatable with --seed)" };
        var autoplayHits = new Option<int>("--autoplay-hits") { Description = "With --autoplay, end each run under a branch after N hits (0 plays on)", HelpName = "N", CustomParser = r => ParseInt(r, "--autoplay-hits", 0) };
        var now = new Option<DateTime?>("--now") { Description = "Start the game's clock at this local time, e.g. 2026-06-01T23:59", HelpName = "YYYY-MM-DDTHH:MM", CustomParser = ParseNow };
        var ads = new Option<string>("--ads") { Description = "How the simulated video ads answer: normal, instant or fail", HelpName = "MODE", DefaultValueFactory = _ => "normal", CustomParser = ParseAds };

        // An option must be listed here as well as created above, or the parser does not recognise
        // it.
        var root = new RootCommand("Hewgoman: chop the trunk, dodge the branches.")
        {
            dataDir, windowed, fullscreen, seed, frames, screenshot, font, configServer, fps, stats, ads, screen, autoplay, autoplayHits, now,
        };
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            // Only the first error is printed, to the writer passed in, followed by the usage
            // hint.
            error.WriteLine(result.Errors[0].Message);
            error.WriteLine(UsageHint);
            return 2;
        }
        // The root command has no action of its own, so one is present here only when the parser
        // chose it, as for help and version; it runs in place of the game.
        if (result.Action is not null)
            return result.Invoke();

        // The tuple's default would be a 0x0 window, so a missing --windowed is detected by its
        // absent result and replaced by the default size.
        var size = result.GetResult(windowed) is null ? (DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight) : result.GetValue(windowed);
        return run(new DesktopOptions
        {
            DataDir = result.GetValue(dataDir),
            WindowWidth = size.Item1,
            WindowHeight = size.Item2,
            Fullscreen = result.GetValue(fullscreen),
            Seed = result.GetValue(seed),
            Frames = result.GetValue(frames),
            Screenshot = result.GetValue(screenshot),
            Font = result.GetValue(font),
            ConfigServer = result.GetValue(configServer),
            Fps = result.GetValue(fps),
            Stats = result.GetValue(stats),
            Ads = result.GetValue(ads)!,
            Screen = result.GetValue(screen),
            Autoplay = result.GetValue(autoplay),
            AutoplayHitsPerRun = result.GetValue(autoplayHits),
            Now = result.GetValue(now),
        });
    }

    /// <summary>
    /// Checks the count first, so a parser called without a token reports a bad value instead of
    /// failing on an empty list.
    /// </summary>
    private static string Token(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[0].Value : "";

    /// <summary>
    /// The lower bound decides both the check and the wording of the error. Numbers outside the int
    /// range fail to parse, so 3000000000 is refused like any other bad text, and -1 is refused
    /// when min is 0. The culture is fixed so that the same command line reads alike on every
    /// machine.
    /// </summary>
    private static int ParseInt(ArgumentResult r, string name, int min)
    {
        var s = Token(r);
        if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= min)
            return v;
        r.AddError(min == 0 ? $"{name}: '{s}' is not a whole number of 0 or more." : $"{name}: '{s}' is not a whole number.");
        return 0;
    }

    /// <summary>
    /// Splits at the first x of either case: in 540x960 it sits at index 3, giving 540 and 960.
    /// NumberStyles.None admits digits only, so signs and spaces are refused, and 540x960x2 fails
    /// because its second part is "960x2". Both sides are also capped at 16384.
    /// </summary>
    private static (int, int) ParseSize(ArgumentResult r)
    {
        var s = Token(r);
        var x = s.IndexOfAny(['x', 'X']);
        if (x > 0 &&
            int.TryParse(s.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w) &&
            int.TryParse(s.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h) &&
            w is >= 90 and <= 16384 && h is >= 160 and <= 16384)
            return (w, h);
        r.AddError($"--windowed: '{s}' is not a window size like 540x960 (at least 90x160).");
        return (0, 0);
    }

    /// <summary>Refused now rather than after the whole run, when the frame could no longer be written.</summary>
    private static string? ParseScreenshot(ArgumentResult r)
    {
        var s = Token(r);
        if (!string.IsNullOrWhiteSpace(s))
            return s;
        r.AddError("--screenshot: a file name is needed.");
        return null;
    }

    private static string? ParseScreen(ArgumentResult r)
    {
        var s = Token(r);
        // GameRuntime decides which names are valid and supplies the list for the error, so a new
        // screen needs no change here.
        if (GameRuntime.IsScreenName(s))
            return s;
        r.AddError($"--screen: '{s}' is not a screen; the screens are {string.Join(", ", GameRuntime.ScreenNames)}.");
        return null;
    }

    private static string ParseAds(ArgumentResult r)
    {
        var s = Token(r);
        // The match is exact, including case: "Instant" is refused.
        if (s is "normal" or "instant" or "fail")
            return s;
        r.AddError($"--ads: '{s}' is not one of normal, instant, fail.");
        return "normal";
    }

    /// <summary>
    /// Also used by DesktopHost to log the clock's start, so the logged time can be passed straight
    /// back to --now.
    /// </summary>
    public const string NowFormat = "yyyy-MM-dd'T'HH:mm";

    private static DateTime? ParseNow(ArgumentResult r)
    {
        var s = Token(r);
        // The whole format must match, so a date alone or a time with seconds is refused. Parsing
        // leaves the kind unspecified; SpecifyKind marks it as local without shifting the hour, so
        // 23:59 stays 23:59.
        if (DateTime.TryParseExact(s, NowFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var moment))
            return DateTime.SpecifyKind(moment, DateTimeKind.Local);
        r.AddError($"--now: '{s}' is not a local time like 2026-06-01T23:59.");
        return null;
    }

    private static string? ParseUrl(ArgumentResult r)
    {
        var s = Token(r);
        // The scheme is checked as well because file and ftp addresses are absolute URIs too. The
        // text is returned as typed, not in the form Uri normalises it to.
        if (Uri.TryCreate(s, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return s;
        r.AddError($"--config-server: '{Hewgoman.Engine.Net.UrlText.WithoutCredentials(s)}' is not an http or https address.");
        return null;
    }

    /// <summary>
    /// Expects exactly four bytes: it indexes up to h[3], and SequenceEqual also compares lengths.
    /// The accepted signatures are 00 01 00 00, OTTO and true; a font collection, which starts with
    /// ttcf, is refused.
    /// </summary>
    private static bool IsFontMagic(ReadOnlySpan<byte> h) =>
        (h[0] == 0 && h[1] == 1 && h[2] == 0 && h[3] == 0) || h.SequenceEqual("OTTO"u8) || h.SequenceEqual("true"u8);

    /// <summary>
    /// Opens the file while parsing, so a wrong path ends the program before any window appears.
    /// Only the signature is checked, so a font damaged further in still passes. The file is closed
    /// again and just its path is kept.
    /// </summary>
    private static string? ParseFont(ArgumentResult r)
    {
        var s = Token(r);
        try
        {
            using var stream = File.OpenRead(s);
            Span<byte> head = stackalloc byte[4];
            // A file shorter than four bytes gives a smaller count rather than an exception, and
            // so gets the "not a font" message.
            if (stream.ReadAtLeast(head, 4, throwOnEndOfStream: false) == 4 && IsFontMagic(head))
                return s;
            r.AddError($"--font: '{s}' is not a TrueType or OpenType font.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            r.AddError($"--font: cannot read '{s}': {e.Message}");
        }
        return null;
    }
}
