/*
 * Builds the short effects by layering a few instruments in a SoundBuilder, where each note gets a
 * pitch, a start and a length. Render reaches these methods by clip name, possibly on a worker
 * task started by Prepare, so they rely on nothing but their own locals. The name given to Build
 * matches the one that Render switches on.
 */
using Hewgoman.Engine.Audio;

namespace Hewgoman;

public sealed partial class SoundLibrary
{
    /// <summary>A woody thock: a dark noise burst for the blade, a falling low body for the trunk, a short knock on top.</summary>
    private static AudioClip Chop()
    {
        var burst = new Instrument(Waveform.BrownNoise, Envelope.Pluck(0.001f, 0.05f)) { Volume = 0.8f, LowPassHz = 1500f, HighPassHz = 150f };
        var bite = new Instrument(Waveform.WhiteNoise, Envelope.Pluck(0.0005f, 0.006f)) { Volume = 0.25f, LowPassHz = 2500f };
        var body = new Instrument(Waveform.Triangle, new Envelope(0.001f, 0.12f, 0f, 0.02f)) { Volume = 0.65f, SlideSemitones = -7f, SlideTime = 0.1f };
        var thump = new Instrument(Waveform.Sine, Envelope.Pluck(0.002f, 0.09f)) { Volume = 0.5f, SlideSemitones = -5f, SlideTime = 0.08f };
        var knock = new Instrument(Waveform.Sine, Envelope.Pluck(0.0005f, 0.03f)) { Volume = 0.3f };
        // Four layers start together and the knock follows 2 ms later. The longest, the body, ends
        // at 0.14, which leaves a tail inside the 0.2 buffer.
        return new SoundBuilder(0.2f, seed: 11)
            .Note(burst, 100f, 0f, 0.05f)
            .Note(bite, 100f, 0f, 0.01f)
            .Note(body, 210f, 0f, 0.14f)
            .Note(thump, 110f, 0f, 0.1f)
            .Note(knock, 540f, 0.002f, 0.04f)
            .Build("chop", 0.9f);
    }

    private static AudioClip Click()
    {
        var blip = new Instrument(Waveform.Square, Envelope.Pluck(0.0005f, 0.018f)) { Volume = 0.4f, LowPassHz = 6000f };
        var tick = new Instrument(Waveform.Sine, Envelope.Pluck(0.0003f, 0.008f)) { Volume = 0.2f };
        // The tick sounds an octave above the blip, 3600 against 1800, and is shorter and quieter.
        return new SoundBuilder(0.04f, seed: 12)
            .Note(blip, 1800f, 0f, 0.03f)
            .Note(tick, 3600f, 0f, 0.02f)
            .Build("click", 0.6f);
    }

    /// <summary>Two bright pulses a fourth apart, the second left to ring.</summary>
    private static AudioClip Coin()
    {
        var first = new Instrument(Waveform.Square, new Envelope(0.002f, 0.02f, 0.8f, 0.01f)) { Volume = 0.35f, LowPassHz = 7000f };
        var second = new Instrument(Waveform.Square, new Envelope(0.002f, 0.3f, 0f, 0.02f)) { Volume = 0.35f, LowPassHz = 7000f };
        // The second note starts at 0.07, exactly where the first ends, and runs to 0.40 of the
        // 0.42 buffer. Moving one means moving the other, or a gap or overlap appears.
        return new SoundBuilder(0.42f, seed: 13)
            .Note(first, "B5", 0f, 0.07f)
            .Note(second, "E6", 0.07f, 0.33f)
            .Build("coin", 0.7f);
    }

    private static AudioClip SpinTick()
    {
        var noise = new Instrument(Waveform.WhiteNoise, Envelope.Pluck(0.0005f, 0.012f)) { Volume = 0.5f, HighPassHz = 3000f };
        var peg = new Instrument(Waveform.Triangle, Envelope.Pluck(0.0005f, 0.01f)) { Volume = 0.4f };
        // Both layers end within the 0.03 buffer, so a tick is over quickly when several follow
        // one another.
        return new SoundBuilder(0.03f, seed: 14)
            .Note(noise, 100f, 0f, 0.02f)
            .Note(peg, 2400f, 0f, 0.015f)
            .Build("spin_tick", 0.6f);
    }
}
