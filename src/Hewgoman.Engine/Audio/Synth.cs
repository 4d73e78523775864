using System.Runtime.CompilerServices;

namespace Hewgoman.Engine.Audio;

/// <summary>
/// Renders one note in tight passes over a buffer the caller owns (wave, filters, envelope), and mixes rendered
/// notes into a clip. Nothing is allocated per sample.
/// </summary>
internal static class Synth
{
    /// <summary>Samples from the note's start until it is silent.</summary>
    public static int NoteLength(in Instrument instrument, float gate, int sampleRate) =>
        float.IsFinite(gate) ? (int)MathF.Ceiling(instrument.Envelope.Duration(gate) * sampleRate) : 0;

    /// <summary>Renders the whole note, <see cref="NoteLength"/> samples, over <paramref name="note"/>.</summary>
    public static void Render(Span<float> note, in Instrument instrument, float frequency, float gate, uint seed, int sampleRate)
    {
        if (!(frequency > 0f) || !float.IsFinite(frequency))
        {
            note.Clear();
            return;
        }
        var step = Math.Min(frequency, sampleRate * 0.49f) / sampleRate;
        var slideTime = instrument.SlideTime > 0f ? instrument.SlideTime : gate;
        var slideSamples = instrument.SlideSemitones != 0f ? Math.Min((int)(slideTime * sampleRate), note.Length) : 0;
        var slideFactor = slideSamples > 0 ? MathF.Pow(2f, instrument.SlideSemitones / (12f * slideSamples)) : 1f;
        switch (instrument.Wave)
        {
            case Waveform.Sine: Wave(note, new SineOscillator(), step, slideSamples, slideFactor); break;
            case Waveform.Square: Wave(note, new SquareOscillator(Math.Clamp(instrument.Duty, 0.01f, 0.99f)), step, slideSamples, slideFactor); break;
            case Waveform.Triangle: Wave(note, new TriangleOscillator(), step, slideSamples, slideFactor); break;
            case Waveform.Saw: Wave(note, new SawOscillator(), step, slideSamples, slideFactor); break;
            case Waveform.WhiteNoise: Wave(note, new WhiteOscillator(seed), step, 0, 1f); break;
            default: Wave(note, new BrownOscillator(seed), step, 0, 1f); break;
        }
        Filter(note, OnePoleFilter.LowPass(instrument.LowPassHz, sampleRate));
        Filter(note, OnePoleFilter.HighPass(instrument.HighPassHz, sampleRate));
        EnvelopeShaper.Apply(note, instrument.Envelope, gate, instrument.Volume, sampleRate);
    }

    /// <summary>
    /// Adds a rendered note at sample <paramref name="start"/>. With <paramref name="wrap"/> the part that runs
    /// past the end continues from the buffer's start, so a loop's ringing tails join its beginning; without,
    /// it is cut.
    /// </summary>
    public static void Mix(Span<float> target, ReadOnlySpan<float> note, int start, bool wrap)
    {
        if (target.IsEmpty || note.IsEmpty)
            return;
        if (wrap)
            start = ((start % target.Length) + target.Length) % target.Length;
        else if (start < 0 || start >= target.Length)
            return;
        var first = Math.Min(note.Length, target.Length - start);
        Mixer.Add(target, note[..first], 1f, start);
        if (!wrap)
            return;
        for (var done = first; done < note.Length; done += target.Length)
            Mixer.Add(target, note.Slice(done, Math.Min(target.Length, note.Length - done)));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Wave<T>(Span<float> note, T oscillator, float step, int slideSamples, float slideFactor)
        where T : struct, IOscillator
    {
        var phase = 0f;
        for (var i = 0; i < note.Length; i++)
        {
            note[i] = oscillator.Next(phase);
            phase += step;
            if (phase >= 1f)
                phase -= 1f;
            if (i < slideSamples)
                step = Math.Min(step * slideFactor, 0.49f);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Filter(Span<float> note, OnePoleFilter filter)
    {
        if (!filter.IsActive)
            return;
        for (var i = 0; i < note.Length; i++)
            note[i] = filter.Process(note[i]);
    }
}
