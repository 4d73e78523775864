/*
 * Runs the real program with a deliberately damaged font and checks that it exits normally, logs
 * one line about the file and draws with the built-in font. Each case starts from a working font,
 * damages a copy on disk and reads the log from its own data folder.
 */
using System.Buffers.Binary;
using Hewgoman.Tests.Engine.Text;

namespace Hewgoman.Tests.Desktop;

/// <summary>A font file that looks like one at its first bytes but is damaged inside never reaches the native loader.</summary>
public sealed class DamagedFontTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("hewgoman-font-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableTheory]
    [InlineData("cut after its table directory")]
    [InlineData("tables pointing past its end")]
    public void ADamagedFontGivesOneLineAndTheBuiltInFont(string damage)
    {
        // A missing tool skips the test on a developer's machine but fails it under CI, where a
        // skip could go unnoticed.
        if (!DesktopProcess.OnPath("xvfb-run"))
        {
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "xvfb-run is required under CI");
            Skip.If(true, "xvfb-run not installed");
        }
        FontFile.Require();
        var font = new FontFile();
        var bytes = font.Bytes;
        // The directory ends at 12 + 16 × tables, for example 332 bytes for 20 tables, so 2000
        // bytes keep it whole and cut the data behind it.
        if (damage.StartsWith("cut", StringComparison.Ordinal))
            bytes = bytes[..2000];
        else
            foreach (var tag in new[] { "cmap", "loca", "hmtx" })
                for (var i = 0; i < font.U16(4); i++)
                    if (System.Text.Encoding.ASCII.GetString(bytes, 12 + 16 * i, 4) == tag)
                        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(12 + 16 * i + 8), 0x7FFFFFF0);
        var file = Path.Combine(_dir, "damaged.ttf");
        File.WriteAllBytes(file, bytes);
        var data = Path.Combine(_dir, "data");

        var run = DesktopProcess.Run(["--font", file, "--frames", "30", "--data-dir", data], xvfb: true);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {string.Join(" / ", run.Stderr)}");
        var log = File.ReadAllLines(Path.Combine(data, "hewgoman.log"));
        var line = Assert.Single(log, l => l.Contains(file, StringComparison.Ordinal) && l.Contains("damaged", StringComparison.Ordinal));
        Assert.Contains("built-in", line);
        Assert.DoesNotContain(log, l => l.Contains("No TrueType font found", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains("font built-in", StringComparison.Ordinal));
    }
}
