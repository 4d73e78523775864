namespace Hewgoman.Engine.Audio;

/// <summary>
/// Plays clips through <see cref="Scene.Audio"/>. Volume, pitch and mute apply at once to what is playing;
/// muting keeps the voice running silently, so unmuting resumes where it has got to. Disabling or
/// destroying the node stops its voices. <see cref="Loop"/> and <see cref="Clip"/> take effect on the next play.
/// </summary>
public sealed class AudioSource : Component
{
    private const float MinPitch = 0.01f;
    private const float MaxPitch = 8f;

    private readonly List<OneShot> _oneShots = new(4);
    private int _voice;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            ApplyVolume();
        }
    }

    /// <summary>Playback rate: 2 plays an octave up in half the time. Held within 0.01..8.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsFinite(value) ? Math.Clamp(value, MinPitch, MaxPitch) : 1f;
            var backend = Backend;
            if (backend is null)
                return;
            if (_voice != 0)
                backend.SetPitch(_voice, _pitch);
            foreach (var shot in _oneShots)
                backend.SetPitch(shot.Voice, _pitch);
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Whether the clip started by <see cref="Play"/> is still sounding (one-shots do not count).</summary>
    public bool IsPlaying => _voice != 0 && Backend is { } backend && backend.IsPlaying(_voice);

    /// <summary>Starts <see cref="Clip"/> from its beginning, replacing what <see cref="Play"/> started before.</summary>
    public void Play()
    {
        var backend = Backend;
        if (backend is null)
            return;
        StopVoice(backend, ref _voice);
        if (Clip is null)
            return;
        if (!IsActiveAndEnabled)
        {
            Scene.Log.Warning($"{Node.Path}: audio source is disabled, nothing played.");
            return;
        }
        _voice = backend.Play(Clip, Effective(1f), _pitch, Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever is playing; it follows this source's volume, pitch and mute.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        var backend = Backend;
        if (backend is null || !IsActiveAndEnabled)
            return;
        for (var i = _oneShots.Count - 1; i >= 0; i--)
            if (!backend.IsPlaying(_oneShots[i].Voice))
                _oneShots.RemoveAt(i);
        var scale = float.IsFinite(volumeScale) ? Math.Max(volumeScale, 0f) : 0f;
        var voice = backend.Play(clip, Effective(scale), _pitch, false);
        if (voice != 0)
            _oneShots.Add(new OneShot(voice, scale));
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        var backend = Backend;
        if (backend is null)
            return;
        StopVoice(backend, ref _voice);
        foreach (var shot in _oneShots)
            backend.Stop(shot.Voice);
        _oneShots.Clear();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    private IAudioBackend? Backend => Node is null ? null : Scene.Audio;

    private float Effective(float scale) => _mute ? 0f : Math.Clamp(_volume * scale, 0f, 1f);

    private void ApplyVolume()
    {
        var backend = Backend;
        if (backend is null)
            return;
        if (_voice != 0)
            backend.SetVolume(_voice, Effective(1f));
        foreach (var shot in _oneShots)
            backend.SetVolume(shot.Voice, Effective(shot.Scale));
    }

    private static void StopVoice(IAudioBackend backend, ref int voice)
    {
        if (voice != 0)
            backend.Stop(voice);
        voice = 0;
    }

    private readonly record struct OneShot(int Voice, float Scale);
}
