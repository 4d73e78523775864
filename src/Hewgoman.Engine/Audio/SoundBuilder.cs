namespace Hewgoman.Engine.Audio;

/// <summary>
/// A fixed-length mono buffer that notes and sequences are mixed into, then levelled into an
/// <see cref="AudioClip"/>. A looping builder wraps tails past the end back to its start, so the loop is seamless.
/// </summary>
public sealed class SoundBuilder
{
    public const int SampleRate = 44100;

    private readonly float[] _samples;
    private readonly uint _seed;
    private readonly Dictionary<NoteKey, float[]> _rendered = [];
    private bool _built;

    public SoundBuilder(float seconds, bool loop = false, int seed = 1)
    {
        var length = float.IsFinite(seconds) ? (int)MathF.Round(Math.Max(seconds, 0f) * SampleRate) : 0;
        _samples = new float[length];
        Loop = loop;
        _seed = (uint)seed;
    }

    public bool Loop { get; }

    public int Length => _samples.Length;

    public float Seconds => _samples.Length / (float)SampleRate;

    /// <summary>Mixes one note in: <paramref name="at"/> seconds from the start, held for <paramref name="gate"/> seconds, then released.</summary>
    public SoundBuilder Note(in Instrument instrument, float frequency, float at, float gate)
    {
        ObjectDisposedException.ThrowIf(_built, this);
        var start = (int)Math.Round(at * (double)SampleRate);
        Synth.Mix(_samples, Rendered(new NoteKey(instrument, frequency, gate)), start, Loop);
        return this;
    }

    /// <summary>A note by name ("C4", "F#3") or MIDI number ("60").</summary>
    public SoundBuilder Note(in Instrument instrument, string note, float at, float gate) =>
        Note(instrument, Audio.Note.Frequency(Audio.Note.Parse(note)), at, gate);

    public SoundBuilder NoteSequence(NoteSequence sequence, float at = 0f)
    {
        sequence.RenderInto(this, at);
        return this;
    }

    /// <summary>
    /// A repeated note (same instrument, pitch and length) is rendered once and mixed again; its noise seed
    /// comes from the order of first use, so every render of the same sound is the same.
    /// </summary>
    private float[] Rendered(NoteKey key)
    {
        if (_rendered.TryGetValue(key, out var note))
            return note;
        note = GC.AllocateUninitializedArray<float>(Synth.NoteLength(key.Instrument, key.Gate, SampleRate));
        var seed = (_seed * 0x9E3779B1u) ^ ((uint)(_rendered.Count + 1) * 0x85EBCA77u);
        Synth.Render(note, key.Instrument, key.Frequency, key.Gate, seed, SampleRate);
        _rendered[key] = note;
        return note;
    }

    /// <summary>Levels the mix so its loudest sample is <paramref name="peak"/> and hands the samples over as a clip; the builder is spent after.</summary>
    public AudioClip Build(string name, float peak = 0.8f)
    {
        ObjectDisposedException.ThrowIf(_built, this);
        _built = true;
        _rendered.Clear();
        Mixer.Normalize(_samples, Math.Clamp(peak, 0f, 1f));
        return new AudioClip(name, _samples, SampleRate);
    }

    private readonly record struct NoteKey(Instrument Instrument, float Frequency, float Gate);
}
