namespace Hewgoman.Engine.Audio;

/// <summary>How a note sounds: its waveform, envelope, level, pitch slide and tone filters.</summary>
public readonly record struct Instrument
{
    public Instrument(Waveform wave, Envelope envelope)
    {
        Wave = wave;
        Envelope = envelope;
    }

    public Waveform Wave { get; init; }

    public Envelope Envelope { get; init; }

    /// <summary>Peak amplitude of one note before the clip is normalised.</summary>
    public float Volume { get; init; } = 0.5f;

    /// <summary>Fraction of each period a square wave spends high.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>How far the pitch glides from the note's start, in semitones (negative falls).</summary>
    public float SlideSemitones { get; init; }

    /// <summary>Seconds the glide takes; 0 glides across the whole held note.</summary>
    public float SlideTime { get; init; }

    /// <summary>Low-pass cutoff in Hz; 0 leaves the tone open.</summary>
    public float LowPassHz { get; init; }

    /// <summary>High-pass cutoff in Hz; 0 keeps the lows.</summary>
    public float HighPassHz { get; init; }

    /// <summary>Fraction of a sequenced note's length held before the release starts; above 1 lets a note ring past its step.</summary>
    public float Gate { get; init; } = 0.9f;
}
