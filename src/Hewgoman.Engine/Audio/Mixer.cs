using System.Numerics;
using System.Runtime.CompilerServices;

namespace Hewgoman.Engine.Audio;

/// <summary>
/// Simple mixing on sample buffers: sums, gain and peak levelling. Loops are compiled optimised at once: a
/// clip renders in one short burst, before tiered compilation would get to them.
/// </summary>
public static class Mixer
{
    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="target"/> from <paramref name="offset"/>, cutting what runs past the end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(Span<float> target, ReadOnlySpan<float> source, float gain = 1f, int offset = 0)
    {
        if (offset < 0 || offset >= target.Length)
            return;
        var n = Math.Min(source.Length, target.Length - offset);
        var dst = target.Slice(offset, n);
        var src = source[..n];
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var g = new Vector<float>(gain);
            for (; i <= n - Vector<float>.Count; i += Vector<float>.Count)
                (new Vector<float>(dst[i..]) + new Vector<float>(src[i..]) * g).CopyTo(dst[i..]);
        }
        for (; i < n; i++)
            dst[i] += src[i] * gain;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scale(Span<float> samples, float gain)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var g = new Vector<float>(gain);
            for (; i <= samples.Length - Vector<float>.Count; i += Vector<float>.Count)
                (new Vector<float>(samples[i..]) * g).CopyTo(samples[i..]);
        }
        for (; i < samples.Length; i++)
            samples[i] *= gain;
    }

    /// <summary>The largest magnitude; NaN when any sample is NaN.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var top = Vector<float>.Zero;
            var nan = Vector<int>.Zero;
            for (; i <= samples.Length - Vector<float>.Count; i += Vector<float>.Count)
            {
                var v = new Vector<float>(samples[i..]);
                top = Vector.Max(top, Vector.Abs(v));
                nan |= ~Vector.Equals(v, v);
            }
            if (nan != Vector<int>.Zero)
                return float.NaN;
            for (var k = 0; k < Vector<float>.Count; k++)
                peak = MathF.Max(peak, top[k]);
        }
        for (; i < samples.Length; i++)
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        return peak;
    }

    /// <summary>Clears anything not finite, then scales so the loudest sample sits at <paramref name="peak"/>; silence stays silent. The result is within -1..1.</summary>
    public static void Normalize(Span<float> samples, float peak)
    {
        var current = Peak(samples);
        if (!float.IsFinite(current))
        {
            ClearNonFinite(samples);
            current = Peak(samples);
        }
        if (current > 0f)
            Scale(samples, peak / current);
        Clamp(samples);
    }

    /// <summary>Holds every sample within -1..1 and turns NaN into silence.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Clamp(Span<float> samples)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var hi = Vector<float>.One;
            var lo = -Vector<float>.One;
            for (; i <= samples.Length - Vector<float>.Count; i += Vector<float>.Count)
            {
                var v = new Vector<float>(samples[i..]);
                var clamped = Vector.Min(Vector.Max(v, lo), hi);
                Vector.ConditionalSelect(Vector.Equals(v, v), clamped, Vector<float>.Zero).CopyTo(samples[i..]);
            }
        }
        for (; i < samples.Length; i++)
        {
            var s = samples[i];
            samples[i] = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
        }
    }

    private static void ClearNonFinite(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
            if (!float.IsFinite(samples[i]))
                samples[i] = 0f;
    }
}
