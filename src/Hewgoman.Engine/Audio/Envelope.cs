namespace Hewgoman.Engine.Audio;

/// <summary>
/// Attack, decay and release in seconds, sustain as a level in 0..1. The attack rises linearly to 1; decay
/// and release fall along a squared curve, which reaches sustain and 0 exactly but sounds less mechanical.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A percussive shape: no sustain, so the note dies within attack plus decay, or fades in 20 ms if let go sooner.</summary>
    public static Envelope Pluck(float attack, float decay) => new(attack, decay, 0f, 0.02f);

    /// <summary>The level <paramref name="t"/> seconds after the note starts, held for <paramref name="gate"/> seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0f)
            return 0f;
        if (t < gate)
            return Held(t);
        if (Release <= 0f)
            return 0f;
        var r = (t - gate) / Release;
        if (r >= 1f)
            return 0f;
        var left = 1f - r;
        return Held(gate) * left * left;
    }

    /// <summary>Seconds from the note's start until it is silent.</summary>
    public float Duration(float gate)
    {
        var end = Math.Max(gate, 0f) + Math.Max(Release, 0f);
        return Sustain > 0f ? end : Math.Min(end, Math.Max(Attack, 0f) + Math.Max(Decay, 0f));
    }

    private float Held(float t)
    {
        if (t < Attack)
            return t / Attack;
        t -= Math.Max(Attack, 0f);
        if (t >= Decay)
            return Sustain;
        var left = 1f - t / Decay;
        return Sustain + (1f - Sustain) * left * left;
    }
}
