/*
 * Tests the timing of step-based tracks and of notes placed by hand in a SoundBuilder. The
 * rendered samples are searched for sound and silence at the times worked out from tempo, gate and
 * release. In a track text a name starts a note, "-" holds it, "." is a rest and "+" joins notes
 * into a chord.
 */
using Hewgoman.Engine.Audio;

namespace Hewgoman.Tests.Engine.Audio;

public class NoteSequenceTests
{
    private const int Rate = SoundBuilder.SampleRate;
    /// <summary>
    /// The short attack and release and the full sustain give notes sharp edges, and with Gate 1 a
    /// note fills its steps, so its start and end can be worked out exactly.
    /// </summary>
    private static readonly Instrument Beep = new(Waveform.Square, new Envelope(0.001f, 0f, 1f, 0.01f)) { Volume = 0.5f, Gate = 1f };

    /// <summary>
    /// Gives the index of the first sample that isn't exactly zero, or -1 when there is only
    /// silence.
    /// </summary>
    private static int FirstSound(float[] s, int from = 0)
    {
        for (var i = from; i < s.Length; i++)
            if (s[i] != 0f)
                return i;
        return -1;
    }

    private static int LastSound(float[] s)
    {
        for (var i = s.Length - 1; i >= 0; i--)
            if (s[i] != 0f)
                return i;
        return -1;
    }

    [Fact]
    public void Notes_start_on_their_step_and_holds_lengthen_them()
    {
        // 120 bpm in sixteenths: 0.125 s a step.
        var clip = new NoteSequence(120f).Track(Beep, ". . C5 - - .").Render("t", loop: false, peak: 0.5f);

        // Six steps of 0.125 s make 0.75 s, and the 0.01 s release is added as a tail. The note
        // begins after two rests, at 0.25 s, and with its two holds lasts three steps to 0.625 s,
        // so its release ends at 0.635 s.
        Assert.Equal(0.75f + 0.01f, clip.Length, 3);
        // The two samples of slack allow for an attack that starts from zero.
        Assert.InRange(FirstSound(clip.Samples), (int)(0.25f * Rate), (int)(0.25f * Rate) + 2);
        Assert.InRange(LastSound(clip.Samples), (int)(0.62f * Rate), (int)(0.636f * Rate));
    }

    /// <summary>
    /// The two-step track repeats four times under the eight steps of the longer one, so each even
    /// step must sound.
    /// </summary>
    [Fact]
    public void A_shorter_track_repeats_under_the_longest_and_chords_sound_together()
    {
        var seq = new NoteSequence(120f).Track(Beep, "C4 . . . . . . .").Track(Beep, "C6 .");
        Assert.Equal(8, seq.Steps);
        var clip = seq.Render("t", loop: false);
        for (var step = 0; step < 8; step += 2)
            Assert.True(Mixer.Peak(clip.Samples.AsSpan((int)(step * 0.125f * Rate) + 200, 400)) > 0.1f, $"step {step}");
        // The notes of step 0 have rung out by 0.125 + 0.01 = 0.135 s and the next begins at 0.25
        // s, so the stretch from 0.137 s to 0.237 s has to be silent.
        Assert.Equal(0f, Mixer.Peak(clip.Samples.AsSpan((int)(0.137f * Rate), (int)(0.1f * Rate))));

        var single = new NoteSequence(120f).Track(Beep, "C4").Render("a", false, 1f).Samples;
        var chord = new NoteSequence(120f).Track(Beep, "C4+G4").Render("b", false, 1f).Samples;
        Assert.NotEqual(single, chord);
    }

    /// <summary>
    /// The note is let go at 0.95 s and rings until 1.15 s, past the 1 s length. The loop stays
    /// exactly 1 s long and carries the last 0.15 s over to its start, so it sounds there and is
    /// silent again by 0.2 s. The start of the one-shot stays silent.
    /// </summary>
    [Fact]
    public void A_loop_wraps_a_ringing_tail_to_its_start_and_a_one_shot_keeps_it()
    {
        var ring = Beep with { Envelope = new Envelope(0.001f, 0f, 1f, 0.2f) };
        var loop = new SoundBuilder(1f, loop: true).Note(ring, 440f, 0.9f, 0.05f).Build("l");
        var once = new SoundBuilder(1f).Note(ring, 440f, 0.9f, 0.05f).Build("o");

        Assert.Equal(Rate, loop.Samples.Length);
        Assert.True(Mixer.Peak(loop.Samples.AsSpan(0, Rate / 20)) > 0.05f);
        Assert.Equal(0f, Mixer.Peak(once.Samples.AsSpan(0, Rate / 2)));
        Assert.Equal(0f, Mixer.Peak(loop.Samples.AsSpan(Rate / 5, Rate / 2)));
    }

    /// <summary>
    /// The same seed must give the same samples, so noisy sounds can be rendered again without a
    /// change.
    /// </summary>
    [Fact]
    public void Noise_follows_the_seed()
    {
        var hiss = new Instrument(Waveform.WhiteNoise, Envelope.Pluck(0.001f, 0.05f));
        var a = new SoundBuilder(0.1f, seed: 1).Note(hiss, 100f, 0f, 0.05f).Build("a").Samples;
        var b = new SoundBuilder(0.1f, seed: 1).Note(hiss, 100f, 0f, 0.05f).Build("b").Samples;
        var c = new SoundBuilder(0.1f, seed: 2).Note(hiss, 100f, 0f, 0.05f).Build("c").Samples;
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }
}
