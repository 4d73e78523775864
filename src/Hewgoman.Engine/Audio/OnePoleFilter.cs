/*
 * Smooths a signal by moving a stored state part of the way towards each sample; the high-pass
 * output is what that smoothing leaves out. Process changes the state, so samples must go in order
 * through one variable, not through copies.
 */
namespace Hewgoman.Engine.Audio;

/// <summary>A one-pole low-pass or high-pass filter. A cutoff of 0 or at or above Nyquist passes the signal through.</summary>
public struct OnePoleFilter
{
    private readonly float _coefficient;
    private readonly bool _highPass;
    private readonly bool _active;
    private float _state;

    private OnePoleFilter(float cutoffHz, int sampleRate, bool highPass)
    {
        _active = cutoffHz > 0f && cutoffHz < sampleRate * 0.5f;
        // Nearer 1 as the cutoff rises: 1000 Hz at 44100 samples a second gives about 0.13.
        _coefficient = _active ? 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate) : 1f;
        _highPass = highPass;
        _state = 0f;
    }

    public readonly bool IsActive => _active;

    public static OnePoleFilter LowPass(float cutoffHz, int sampleRate) => new(cutoffHz, sampleRate, false);

    public static OnePoleFilter HighPass(float cutoffHz, int sampleRate) => new(cutoffHz, sampleRate, true);

    public float Process(float x)
    {
        if (!_active)
            return x;
        _state += _coefficient * (x - _state);
        return _highPass ? x - _state : _state;
    }
}
