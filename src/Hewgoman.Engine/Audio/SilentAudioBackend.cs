namespace Hewgoman.Engine.Audio;

/// <summary>
/// The backend when there is no sound device, and in the headless host: it plays nothing but keeps time
/// like a real one, so a one-shot stops after its length divided by its pitch and a loop runs until stopped.
/// Voices advance on unscaled time, as a sound card would.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private const float MinPitch = 0.01f;
    private const int MaxPlays = 4096;

    private readonly List<SilentVoice> _voices = new(32);
    // Sized for the cap at once, so a long silent run never allocates to grow it.
    private readonly List<AudioPlayRecord> _plays = new(MaxPlays);
    private int _nextId;

    public bool IsAvailable => false;

    public IReadOnlyList<SilentVoice> Voices => _voices;

    /// <summary>Plays since the start or the last <see cref="ClearPlays"/>, oldest first; a long run keeps only the latest few thousand.</summary>
    public IReadOnlyList<AudioPlayRecord> Plays => _plays;

    public void ClearPlays() => _plays.Clear();

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        volume = Sanitize(volume, 0f);
        pitch = Sanitize(pitch, 1f);
        if (_plays.Count == MaxPlays)
            _plays.RemoveRange(0, MaxPlays / 2);
        _plays.Add(new AudioPlayRecord(clip.Name, volume, pitch, loop));
        if (!loop && clip.Length <= 0f)
            return 0;
        if (++_nextId <= 0)
            _nextId = 1;
        _voices.Add(new SilentVoice(_nextId, clip, volume, pitch, loop, 0f));
        return _nextId;
    }

    public void Stop(int voice)
    {
        var i = IndexOf(voice);
        if (i >= 0)
            _voices.RemoveAt(i);
    }

    public void SetVolume(int voice, float volume)
    {
        var i = IndexOf(voice);
        if (i >= 0)
            _voices[i] = _voices[i] with { Volume = Sanitize(volume, 0f) };
    }

    public void SetPitch(int voice, float pitch)
    {
        var i = IndexOf(voice);
        if (i >= 0)
            _voices[i] = _voices[i] with { Pitch = Sanitize(pitch, 1f) };
    }

    public bool IsPlaying(int voice) => IndexOf(voice) >= 0;

    public bool TryGetVoice(int voice, out SilentVoice found)
    {
        var i = IndexOf(voice);
        found = i >= 0 ? _voices[i] : default;
        return i >= 0;
    }

    public void Update(in Time time)
    {
        var delta = Math.Max(time.UnscaledDelta, 0f);
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            var position = v.Position + delta * Math.Max(v.Pitch, MinPitch);
            var length = v.Clip.Length;
            if (v.Loop)
                position = length > 0f ? position % length : 0f;
            else if (position >= length)
            {
                _voices.RemoveAt(i);
                continue;
            }
            _voices[i] = v with { Position = position };
        }
    }

    /// <summary>A released clip can no longer sound, so its voices end.</summary>
    public void Release(AudioClip clip)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].Clip == clip)
                _voices.RemoveAt(i);
    }

    private int IndexOf(int voice)
    {
        if (voice == 0)
            return -1;
        for (var i = 0; i < _voices.Count; i++)
            if (_voices[i].Id == voice)
                return i;
        return -1;
    }

    private static float Sanitize(float value, float fallback) => float.IsFinite(value) ? Math.Max(value, 0f) : fallback;
}
