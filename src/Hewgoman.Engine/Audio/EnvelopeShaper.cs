using System.Runtime.CompilerServices;

namespace Hewgoman.Engine.Audio;

/// <summary>Multiplies a rendered note by its envelope one segment at a time, matching <see cref="Envelope.Level"/>.</summary>
internal static class EnvelopeShaper
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(Span<float> note, Envelope envelope, float gate, float gain, int sampleRate)
    {
        gate = Math.Max(gate, 0f);
        var attack = Math.Max(envelope.Attack, 0f);
        var decay = Math.Max(envelope.Decay, 0f);
        var gateEnd = Math.Min(note.Length, (int)MathF.Ceiling(gate * sampleRate));
        var attackEnd = Math.Min(gateEnd, (int)MathF.Ceiling(attack * sampleRate));
        var decayEnd = Math.Min(gateEnd, (int)MathF.Ceiling((attack + decay) * sampleRate));
        var sustain = envelope.Sustain;
        var i = 0;

        // Attack: a straight rise from 0 to 1.
        var rise = attack > 0f ? gain / (attack * sampleRate) : 0f;
        for (; i < attackEnd; i++)
            note[i] *= i * rise;

        // Decay: the remaining distance to sustain shrinks along a square.
        var fall = decay > 0f ? 1f / (decay * sampleRate) : 0f;
        var left = 1f - (i - attack * sampleRate) * fall;
        for (; i < decayEnd; i++, left -= fall)
            note[i] *= gain * (sustain + (1f - sustain) * left * left);

        var held = gain * sustain;
        for (; i < gateEnd; i++)
            note[i] *= held;

        // Release: from wherever the gate closed to 0, along a square.
        var from = envelope.Level(gate - 0.5f / sampleRate, gate) * gain;
        var release = envelope.Release;
        if (release <= 0f || from == 0f)
        {
            note[i..].Clear();
            return;
        }
        var step = 1f / (release * sampleRate);
        var remaining = 1f - (i - gate * sampleRate) * step;
        for (; i < note.Length; i++, remaining -= step)
        {
            var r = Math.Clamp(remaining, 0f, 1f);
            note[i] *= from * r * r;
        }
    }
}
