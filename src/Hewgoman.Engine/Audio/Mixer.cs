namespace Hewgoman.Engine.Audio;

/// <summary>Simple mixing on sample buffers: sums, gain and peak levelling.</summary>
public static class Mixer
{
    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="target"/> from <paramref name="offset"/>, cutting what runs past the end.</summary>
    public static void Add(Span<float> target, ReadOnlySpan<float> source, float gain = 1f, int offset = 0)
    {
        if (offset < 0 || offset >= target.Length)
            return;
        var n = Math.Min(source.Length, target.Length - offset);
        for (var i = 0; i < n; i++)
            target[offset + i] += source[i] * gain;
    }

    public static void Scale(Span<float> samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
            peak = Math.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peak"/>; silence stays silent. Clamps to -1..1 after.</summary>
    public static void Normalize(Span<float> samples, float peak)
    {
        var current = Peak(samples);
        if (current > 0f && float.IsFinite(current))
            Scale(samples, peak / current);
        Clamp(samples);
    }

    /// <summary>Holds every sample within -1..1 and turns anything not finite into silence.</summary>
    public static void Clamp(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            samples[i] = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
        }
    }
}
