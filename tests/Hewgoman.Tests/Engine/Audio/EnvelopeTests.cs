/*
 * Checks the envelope curve, the shaper that applies it to samples, and a note rendered through
 * both. Envelope.Level serves as the reference: its key points are tested on their own, and
 * EnvelopeShaper.Apply must then agree with it at each sample. The gate is the time at which the
 * note is let go and its release begins.
 */
using Hewgoman.Engine.Audio;

namespace Hewgoman.Tests.Engine.Audio;

public class EnvelopeTests
{
    private const int Rate = SoundBuilder.SampleRate;

    [Theory]
    [InlineData(0.01f, 0.05f, 0.5f, 0.1f, 0.3f)]
    [InlineData(0.002f, 0.2f, 0f, 0.02f, 0.5f)]
    [InlineData(0.05f, 0.1f, 0.8f, 0.2f, 0.02f)]   // let go during the attack
    [InlineData(0.001f, 0.3f, 0.6f, 0f, 0.1f)]     // no release: cut at the gate
    public void The_shaped_note_follows_the_envelope_curve_sample_by_sample(float a, float d, float s, float r, float gate)
    {
        var envelope = new Envelope(a, d, s, r);
        // Rounded up so that the buffer covers the whole envelope, release included. Filling it
        // with ones makes each shaped sample equal to the gain that was applied to it.
        var note = new float[(int)MathF.Ceiling(envelope.Duration(gate) * Rate)];
        Array.Fill(note, 1f);

        EnvelopeShaper.Apply(note, envelope, gate, 0.5f, Rate);

        for (var i = 0; i < note.Length; i++)
            Assert.True(MathF.Abs(note[i] - 0.5f * envelope.Level(i / (float)Rate, gate)) < 2e-3f,
                        $"sample {i}: {note[i]} against {0.5f * envelope.Level(i / (float)Rate, gate)}");
    }

    /// <summary>
    /// With the gate at 1 s, the attack ends at 0.01, the decay at 0.01 + 0.05 = 0.06 and the
    /// release at 1 + 0.1 = 1.1. The check at 1.0001 makes sure that the release starts from the
    /// sustain level without a jump.
    /// </summary>
    [Fact]
    public void Attack_reaches_full_level_decay_settles_on_sustain_and_release_ends_at_zero()
    {
        var e = new Envelope(0.01f, 0.05f, 0.4f, 0.1f);
        Assert.Equal(0f, e.Level(0f, 1f));
        Assert.Equal(1f, e.Level(0.01f, 1f), 3);
        Assert.Equal(0.4f, e.Level(0.06f, 1f), 3);
        Assert.Equal(0.4f, e.Level(0.5f, 1f), 3);
        Assert.Equal(0.4f, e.Level(1.0001f, 1f), 2);
        Assert.Equal(0f, e.Level(1.1f, 1f));
        Assert.True(e.Level(1.05f, 1f) is > 0f and < 0.4f);
        Assert.Equal(1.1f, e.Duration(1f), 4);
    }

    [Fact]
    public void A_rendered_note_peaks_at_the_end_of_its_attack_and_is_silent_after_its_release()
    {
        var sine = new Instrument(Waveform.Sine, new Envelope(0.02f, 0.05f, 0.5f, 0.1f)) { Volume = 1f };
        var clip = new SoundBuilder(0.5f).Note(sine, 1000f, 0f, 0.2f).Build("tone", 1f);
        var s = clip.Samples;

        var peakAt = 0;
        for (var i = 1; i < s.Length; i++)
            if (MathF.Abs(s[i]) > MathF.Abs(s[peakAt]))
                peakAt = i;
        // The attack ends at 0.02 s, but the largest sample sits on a crest of the 1000 Hz wave,
        // which has a 1 ms period, so the range leaves room on both sides.
        Assert.InRange(peakAt, (int)(0.019f * Rate), (int)(0.0215f * Rate));
        // Looks from 0.1 s to 0.15 s, after the decay ends at 0.07 s and before the note is let go
        // at 0.2 s, so only the sustain level of 0.5 is measured.
        Assert.InRange(Mixer.Peak(s.AsSpan((int)(0.1f * Rate), Rate / 20)), 0.48f, 0.52f);
        // The release runs from 0.2 s to 0.3 s: its last 2 ms must be nearly silent, and all
        // samples from 0.301 s on exactly zero.
        Assert.True(Mixer.Peak(s.AsSpan((int)(0.298f * Rate), (int)(0.002f * Rate))) < 0.01f);
        Assert.Equal(0f, Mixer.Peak(s.AsSpan((int)(0.301f * Rate))));
    }
}
