namespace Hewgoman.Engine.Audio;

/// <summary>What an <see cref="Instrument"/> sounds from.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    WhiteNoise,

    /// <summary>White noise through a leaky integrator: a soft rumble, darker than white.</summary>
    BrownNoise,
}
