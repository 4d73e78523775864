/*
 * Tests how an AudioSource component drives the voices of an audio backend. Each test gets a fresh
 * scene harness whose scene plays through a SilentAudioBackend, so voices and recorded plays can
 * be inspected without sound. Playing adds a started source to a node, and Step moves scene and
 * backend forward together. Voices shows what sounds now, while Plays lists the starts, which
 * tells a continued voice from a restarted one.
 */
using Hewgoman.Engine;
using Hewgoman.Engine.Audio;

namespace Hewgoman.Tests.Engine.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Two seconds long, so it is still playing after the 60 frames, about one second, that the
    /// tests step through.
    /// </summary>
    private static readonly AudioClip Tune = new("tune", new float[44100 * 2], 44100);
    private static readonly AudioClip Blip = new("blip", new float[4410], 44100);

    private readonly SceneHarness _h = new();
    private readonly SilentAudioBackend _backend = new();

    public AudioSourceTests() => _h.Scene.Audio = _backend;

    /// <summary>
    /// The scene steps first, so the backend then advances its voices by the time of that same
    /// frame.
    /// </summary>
    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _h.Step();
            _backend.Update(_h.Scene.Time);
        }
    }

    private AudioSource Playing(Node node, bool loop = true)
    {
        var source = node.AddComponent<AudioSource>();
        source.Clip = Tune;
        source.Loop = loop;
        source.Volume = 0.8f;
        source.Play();
        return source;
    }

    /// <summary>
    /// The position near 1 s after 30 + 30 frames shows that the voice also advanced while muted,
    /// and the single recorded play shows that unmuting did not start a new one.
    /// </summary>
    [Fact]
    public void Muting_keeps_the_voice_running_silently_and_unmuting_resumes_it()
    {
        var source = Playing(_h.Scene.CreateNode("music"));
        var voice = Assert.Single(_backend.Voices).Id;
        Step(30);

        source.Mute = true;
        Assert.True(_backend.TryGetVoice(voice, out var muted));
        Assert.Equal(0f, muted.Volume);
        Step(30);
        Assert.True(source.IsPlaying);

        source.Mute = false;
        Assert.True(_backend.TryGetVoice(voice, out var back));
        Assert.Equal(0.8f, back.Volume);
        Assert.InRange(back.Position, 0.95f, 1.05f);
        Assert.Single(_backend.Plays);
    }

    /// <summary>
    /// A one-shot keeps its own scale and follows the source's volume: 0.5 * 0.6 = 0.3 after the
    /// change. Pitch is passed on unscaled to both voices.
    /// </summary>
    [Fact]
    public void Volume_and_pitch_changes_reach_the_playing_clip_and_its_one_shots()
    {
        var source = Playing(_h.Scene.CreateNode("sfx"));
        source.PlayOneShot(Blip, 0.5f);
        source.Volume = 0.6f;
        source.Pitch = 1.25f;

        var clip = _backend.Voices.Single(v => v.Clip == Tune);
        var shot = _backend.Voices.Single(v => v.Clip == Blip);
        Assert.Equal((0.6f, 1.25f), (clip.Volume, clip.Pitch));
        Assert.Equal((0.3f, 1.25f), (shot.Volume, shot.Pitch));
    }

    /// <summary>
    /// Each name selects a case in the switch of the test below; "node destroyed" is the one that
    /// falls to its default.
    /// </summary>
    public static TheoryData<string> WaysToSilence => ["node inactive", "parent inactive", "component disabled", "node destroyed"];

    [Theory]
    [MemberData(nameof(WaysToSilence))]
    public void Disabling_or_destroying_the_node_stops_its_voices(string how)
    {
        var parent = _h.Scene.CreateNode("parent");
        var node = parent.CreateChild("speaker");
        var source = Playing(node);
        // Adds a second voice, so the test covers one-shots as well as the main clip.
        source.PlayOneShot(Blip);
        Assert.Equal(2, _backend.Voices.Count);

        switch (how)
        {
            case "node inactive": node.SetActive(false); break;
            case "parent inactive": parent.SetActive(false); break;
            case "component disabled": source.Enabled = false; break;
            default: node.Destroy(); break;
        }

        Assert.Empty(_backend.Voices);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Checks on both sides of the two-second end: 60 frames are about 1 s, and 125 frames about
    /// 2.08 s. Playing again after the end is recorded as a second start.
    /// </summary>
    [Fact]
    public void A_one_shot_clip_stops_playing_after_its_length_and_play_restarts_it()
    {
        var source = Playing(_h.Scene.CreateNode("once"), loop: false);
        Step(60);
        Assert.True(source.IsPlaying);
        Step(65);
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(2, _backend.Plays.Count);
    }

    /// <summary>
    /// The warning is found by the text "off", which is the node's name, so the log tells which
    /// source was asked to play.
    /// </summary>
    [Fact]
    public void A_disabled_source_plays_nothing_and_says_so()
    {
        var node = _h.Scene.CreateNode("off");
        var source = node.AddComponent<AudioSource>();
        source.Clip = Tune;
        node.SetActive(false);

        source.Play();
        source.PlayOneShot(Blip);

        Assert.Empty(_backend.Plays);
        Assert.Contains(_h.Capture.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("off", StringComparison.Ordinal));
    }
}
