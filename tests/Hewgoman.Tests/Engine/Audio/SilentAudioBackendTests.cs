/*
 * Tests the backend that plays no sound but keeps voices as if it did. Play returns a voice id,
 * Update moves the voices forward by the time it is given, and a voice that isn't looped is
 * dropped when it reaches the end of its clip. Tests therefore drive time by hand and ask by id
 * whether a voice still runs. Plays is a separate record of starts.
 */
using Hewgoman.Engine;
using Hewgoman.Engine.Audio;

namespace Hewgoman.Tests.Engine.Audio;

public class SilentAudioBackendTests
{
    private static readonly AudioClip OneSecond = new("beep", new float[44100], 44100);

    /// <summary>
    /// The small tolerance keeps rounding errors in the summed float from adding one step too many:
    /// 0.95 s in steps of 0.05 s should give 19 updates.
    /// </summary>
    private static void Advance(SilentAudioBackend backend, float seconds, float step = 0.1f)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += step)
            backend.Update(new Time(step, step, 1f, 0, 0, 0));
    }

    /// <summary>
    /// The bounds lie 0.05 s on each side of the expected end: a one-second clip lasts 1 / 2 = 0.5
    /// s at pitch 2 and 1 / 0.5 = 2 s at pitch 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.95f, 1.05f)]
    [InlineData(2f, 0.45f, 0.55f)]
    [InlineData(0.5f, 1.95f, 2.05f)]
    public void A_one_shot_plays_for_its_length_divided_by_its_pitch(float pitch, float stillPlaying, float finished)
    {
        var backend = new SilentAudioBackend();
        var voice = backend.Play(OneSecond, 1f, pitch, loop: false);
        Assert.True(backend.IsPlaying(voice));

        Advance(backend, stillPlaying, 0.05f);
        Assert.True(backend.IsPlaying(voice));
        Advance(backend, finished - stillPlaying, 0.05f);
        Assert.False(backend.IsPlaying(voice));
        Assert.Empty(backend.Voices);
    }

    /// <summary>
    /// After 10.3 s the one-second loop has wrapped ten times and stands near 0.3 s.
    /// </summary>
    [Fact]
    public void A_loop_plays_until_stopped_and_its_position_wraps()
    {
        var backend = new SilentAudioBackend();
        var voice = backend.Play(OneSecond, 0.5f, 1f, loop: true);
        Advance(backend, 10.3f);
        Assert.True(backend.TryGetVoice(voice, out var v));
        Assert.InRange(v.Position, 0.25f, 0.35f);

        backend.Stop(voice);
        Assert.False(backend.IsPlaying(voice));
    }

    /// <summary>
    /// The scaled delta and the time scale are both 0, while the unscaled delta is 0.1 s. Eleven
    /// updates make 1.1 s, enough to finish the one-second clip.
    /// </summary>
    [Fact]
    public void Voices_run_on_unscaled_time_so_a_paused_game_does_not_freeze_them()
    {
        var backend = new SilentAudioBackend();
        var voice = backend.Play(OneSecond, 1f, 1f, loop: false);
        for (var i = 0; i < 11; i++)
            backend.Update(new Time(0f, 0.1f, 0f, i, 0, i * 0.1));
        Assert.False(backend.IsPlaying(voice));
    }

    [Fact]
    public void Plays_are_recorded_and_volume_and_pitch_changes_reach_the_voice()
    {
        var backend = new SilentAudioBackend();
        var a = backend.Play(OneSecond, 0.7f, 1.5f, loop: true);
        // A volume that isn't a number must be recorded as 0.
        var b = backend.Play(new AudioClip("other", new float[100], 44100), float.NaN, 1f, loop: false);
        Assert.NotEqual(0, a);
        Assert.NotEqual(a, b);
        Assert.Equal([new AudioPlayRecord("beep", 0.7f, 1.5f, true), new AudioPlayRecord("other", 0f, 1f, false)], backend.Plays);

        backend.SetVolume(a, 0.2f);
        backend.SetPitch(a, 0.8f);
        Assert.True(backend.TryGetVoice(a, out var v));
        Assert.Equal((0.2f, 0.8f), (v.Volume, v.Pitch));

        // Releasing a clip stops the voices that play it and leaves those of other clips alone. Id
        // 0 stands for no voice, which is why Play must not return it.
        backend.Release(OneSecond);
        Assert.False(backend.IsPlaying(a));
        Assert.True(backend.IsPlaying(b));
        Assert.False(backend.IsPlaying(0));
        Assert.False(backend.IsAvailable);
    }

    /// <summary>
    /// Older records may be dropped, but at least 1000 stay and at most 4096. Each play has its own
    /// volume, so the last entry can be recognised as the newest.
    /// </summary>
    [Fact]
    public void A_long_run_keeps_the_latest_plays_without_growing_for_ever()
    {
        var backend = new SilentAudioBackend();
        for (var i = 0; i < 10_000; i++)
            backend.Play(OneSecond, i / 10_000f, 1f, loop: false);

        Assert.InRange(backend.Plays.Count, 1000, 4096);
        Assert.Equal(9_999 / 10_000f, backend.Plays[^1].Volume);
        backend.ClearPlays();
        Assert.Empty(backend.Plays);
    }
}
