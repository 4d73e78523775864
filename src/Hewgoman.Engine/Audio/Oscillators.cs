/*
 * Supplies the waveforms that Synth.Wave samples, one Next call per sample, with a phase it keeps
 * in [0, 1). The tonal shapes depend on phase alone; the noise ones ignore it and step a seeded
 * generator.
 */
namespace Hewgoman.Engine.Audio;

/// <summary>One waveform as a value type, so the render loop is compiled once per waveform with the call inlined.</summary>
internal interface IOscillator
{
    /// <summary>The wave's value at <paramref name="phase"/> in [0, 1).</summary>
    float Next(float phase);
}

internal struct SineOscillator : IOscillator
{
    public const int TableSize = 2048;
    private static readonly float[] Table = BuildTable();

    public readonly float Next(float phase)
    {
        var p = phase * TableSize;
        var k = (int)p;
        var table = Table;
        var a = table[k];
        return a + (table[k + 1] - a) * (p - k);
    }

    private static float[] BuildTable()
    {
        // The entries past one period let Next read k + 1 without wrapping: at phase 0.9999, k is
        // 2047 and k + 1 is 2048.
        var table = new float[TableSize + 2];
        for (var i = 0; i < table.Length; i++)
            table[i] = MathF.Sin(2f * MathF.PI * i / TableSize);
        return table;
    }
}

internal readonly struct SquareOscillator(float duty) : IOscillator
{
    public float Next(float phase) => phase < duty ? 1f : -1f;
}

internal struct TriangleOscillator : IOscillator
{
    /// <summary>
    /// Falls from 1 to -1 at mid-period and climbs back; phase 0.25 gives 4 * 0.25 - 1 = 0.
    /// </summary>
    public readonly float Next(float phase) => 4f * MathF.Abs(phase - 0.5f) - 1f;
}

internal struct SawOscillator : IOscillator
{
    public readonly float Next(float phase) => 2f * phase - 1f;
}

internal struct WhiteOscillator(uint seed) : IOscillator
{
    private NoiseGenerator _noise = new(seed);

    public float Next(float phase) => _noise.NextWhite();
}

internal struct BrownOscillator(uint seed) : IOscillator
{
    /// <summary>
    /// Not readonly, as above: a readonly field would make each call advance a copy and repeat the
    /// same value.
    /// </summary>
    private NoiseGenerator _noise = new(seed);

    public float Next(float phase) => _noise.NextBrown();
}
