/*
 * Runs the real program on several screens and window sizes and searches its log for font atlas
 * failures. Different windows matter because glyphs are drawn at other pixel sizes, and each
 * screen brings its own texts.
 */
namespace Hewgoman.Tests.Desktop;

/// <summary>The real program's font atlases, read from its log: every glyph packed whole at every size it draws.</summary>
public sealed class DesktopFontAtlasTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("hewgoman-fonts-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableTheory]
    [InlineData("Options", "540x960")]
    [InlineData("Options", "576x1024")]
    [InlineData("GameOver", "540x960")]
    [InlineData("Shop", "576x1024")]
    public void EveryGlyphFitsItsAtlas(string screen, string window)
    {
        if (!DesktopProcess.OnPath("xvfb-run"))
        {
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "xvfb-run is required under CI");
            Skip.If(true, "xvfb-run not installed");
        }
        var data = Path.Combine(_dir, "data");

        // 120 frames give the screen time to draw its texts before the program ends by itself.
        var run = DesktopProcess.Run(["--screen", screen, "--frames", "120", "--windowed", window, "--data-dir", data,
                                      "--screenshot", Path.Combine(_dir, "shot.png")], xvfb: true);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {string.Join(" / ", run.Stderr)}");
        var log = File.ReadAllLines(Path.Combine(data, "hewgoman.log"));
        // At least one atlas line must be there first; otherwise a log without any atlas would
        // pass the check for missing failures below.
        Assert.Contains(log, l => l.Contains("Font atlas ", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Contains("bigger than expected", StringComparison.Ordinal) ||
                                        l.Contains("Failed to package", StringComparison.Ordinal) ||
                                        l.Contains("did not load at", StringComparison.Ordinal));
    }
}
