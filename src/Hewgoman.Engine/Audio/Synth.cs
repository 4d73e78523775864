using System.Runtime.CompilerServices;

namespace Hewgoman.Engine.Audio;

/// <summary>Renders one note into a sample buffer. The inner loop allocates nothing.</summary>
internal static class Synth
{
    private const int TableSize = 2048;
    private static readonly float[] SineTable = BuildSineTable();

    /// <summary>
    /// Adds the note starting at sample <paramref name="start"/>. With <paramref name="wrap"/> the part that
    /// runs past the end continues from the buffer's start, so a loop's ringing tails join its beginning.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddNote(Span<float> target, int start, bool wrap, in Instrument instrument,
                               float frequency, float gate, uint seed, int sampleRate)
    {
        if (target.IsEmpty || frequency <= 0f || !float.IsFinite(frequency))
            return;
        var envelope = instrument.Envelope;
        var count = (int)MathF.Ceiling(envelope.Duration(gate) * sampleRate);
        if (wrap)
            start = ((start % target.Length) + target.Length) % target.Length;
        else if (start < 0 || start >= target.Length)
            return;
        else
            count = Math.Min(count, target.Length - start);

        var dt = 1f / sampleRate;
        var step = frequency * dt;
        var slideTime = instrument.SlideTime > 0f ? instrument.SlideTime : gate;
        var slideSamples = instrument.SlideSemitones != 0f ? (int)(slideTime * sampleRate) : 0;
        var slideFactor = slideSamples > 0 ? MathF.Pow(2f, instrument.SlideSemitones / (12f * slideSamples)) : 1f;
        var duty = Math.Clamp(instrument.Duty, 0.01f, 0.99f);
        var wave = instrument.Wave;
        var gain = instrument.Volume;
        var noise = new NoiseGenerator(seed);
        var lowPass = OnePoleFilter.LowPass(instrument.LowPassHz, sampleRate);
        var highPass = OnePoleFilter.HighPass(instrument.HighPassHz, sampleRate);
        var table = SineTable;
        var phase = 0f;
        var index = start;

        for (var i = 0; i < count; i++)
        {
            float x;
            switch (wave)
            {
                case Waveform.Sine:
                    var p = phase * TableSize;
                    var k = (int)p;
                    x = table[k] + (table[k + 1] - table[k]) * (p - k);
                    break;
                case Waveform.Square:
                    x = phase < duty ? 1f : -1f;
                    break;
                case Waveform.Triangle:
                    x = 4f * MathF.Abs(phase - 0.5f) - 1f;
                    break;
                case Waveform.Saw:
                    x = 2f * phase - 1f;
                    break;
                case Waveform.WhiteNoise:
                    x = noise.NextWhite();
                    break;
                default:
                    x = noise.NextBrown();
                    break;
            }
            x = highPass.Process(lowPass.Process(x));
            target[index] += x * gain * envelope.Level(i * dt, gate);

            if (++index == target.Length)
                index = 0;
            phase += step;
            if (phase >= 1f)
                phase -= MathF.Floor(phase);
            if (i < slideSamples)
                step *= slideFactor;
        }
    }

    private static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (var i = 0; i <= TableSize; i++)
            table[i] = MathF.Sin(2f * MathF.PI * i / TableSize);
        return table;
    }
}
