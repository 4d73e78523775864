/*
 * Checks the built-in sounds, which SoundLibrary renders by name on demand and then keeps. The
 * theories take their cases from SoundLibrary.Names, so a new sound is tested as soon as it is
 * listed there. Tests that only look at samples share one library, while those about rendering,
 * caching or logging make their own.
 */
using Hewgoman.Engine;
using Hewgoman.Engine.Audio;

namespace Hewgoman.Tests.Engine.Audio;

public class SoundLibraryTests
{
    public static TheoryData<string> AllNames => [.. SoundLibrary.Names];

    public static TheoryData<string> MusicNames => [.. SoundLibrary.Names.Where(n => n.StartsWith("music_", StringComparison.Ordinal))];

    /// <summary>
    /// Static, so the theories that read the same clip find it already rendered instead of
    /// rendering it for each case.
    /// </summary>
    private static readonly SoundLibrary Shared = new(new Log());

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_clip_is_audible_44100_hz_mono_and_never_leaves_minus_one_to_one(string name)
    {
        var clip = Shared.Get(name);
        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.NotEmpty(clip.Samples);
        foreach (var s in clip.Samples)
            Assert.True(float.IsFinite(s) && s is >= -1f and <= 1f, $"{name}: sample {s}");
        Assert.True(Mixer.Peak(clip.Samples) > 0.3f, $"{name} is nearly silent");
    }

    /// <summary>
    /// A loop plays its last sample right before its first. The first check limits the jump between
    /// the two, and the second compares the slope just before the seam with the slope just after
    /// it, because a sharp bend can click even where the levels meet.
    /// </summary>
    [Theory]
    [MemberData(nameof(MusicNames))]
    public void A_music_loop_lasts_8_to_16_seconds_and_its_end_joins_its_start(string name)
    {
        var s = Shared.Get(name).Samples;
        Assert.InRange(s.Length / 44100f, 8f, 16f);
        Assert.True(MathF.Abs(s[0] - s[^1]) < 0.05f, $"{name}: jump of {s[0] - s[^1]} across the seam");
        Assert.True(MathF.Abs(s[1] - s[0] - (s[^1] - s[^2])) < 0.05f, $"{name}: the slope breaks across the seam");
    }

    /// <summary>
    /// Each render needs a new library, since a second Get on the same one would return the kept
    /// clip and prove nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllNames))]
    public void Two_renders_are_identical(string name)
    {
        var a = new SoundLibrary(new Log()).Get(name).Samples;
        var b = new SoundLibrary(new Log()).Get(name).Samples;
        Assert.Equal(a, b);
    }

    /// <summary>
    /// Asking for one clip must not render others, and a second request must return the very same
    /// object.
    /// </summary>
    [Fact]
    public void Clips_render_on_first_request_and_are_kept()
    {
        var library = new SoundLibrary(new Log());
        Assert.False(library.IsRendered("coin"));
        var coin = library.Get("coin");
        Assert.True(library.IsRendered("coin"));
        Assert.False(library.IsRendered("music_forest"));
        Assert.Same(coin, library.Get("coin"));
    }

    [Fact]
    public void The_die_march_is_about_two_and_a_half_seconds()
    {
        Assert.InRange(Shared.Get("die_march").Length, 2.2f, 2.9f);
    }

    /// <summary>
    /// The second request must not log again. The silent clip still has a length above zero, so
    /// callers can play it like a real one.
    /// </summary>
    [Fact]
    public void An_unknown_name_logs_once_and_gives_silence()
    {
        var capture = new CaptureLogSink();
        var log = new Log();
        log.AddSink(capture);
        var library = new SoundLibrary(log);

        var clip = library.Get("kazoo");
        library.Get("kazoo");

        Assert.Equal(0f, Mixer.Peak(clip.Samples));
        Assert.True(clip.Length > 0f);
        Assert.Single(capture.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("kazoo", StringComparison.Ordinal));
        Assert.False(SoundLibrary.Contains("kazoo"));
        Assert.True(SoundLibrary.Contains("chop"));
    }
}
