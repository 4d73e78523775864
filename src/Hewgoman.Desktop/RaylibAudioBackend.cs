/*
 * Plays clips through a fixed table of voices, addressed by integer handles. Play loads a clip's
 * ClipSound on first use, keeps it in the clip's HostData, rents a sound from it and records both
 * in a free slot. Update has to be called regularly, because it restarts loops and frees the slots
 * of finished sounds. A slot whose handle is 0 is free, and Retire is the way back to that state.
 */
using Hewgoman.Engine;
using Hewgoman.Engine.Audio;
using Raylib_cs;

namespace Hewgoman.Desktop;

/// <summary>
/// Sound through the native audio device: a clip becomes one sound, each voice an alias of it, and a
/// looping voice is restarted when it runs out.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public const int MaxVoices = 32;

    private readonly Voice[] _voices = new Voice[MaxVoices];
    private readonly List<ClipSound> _clips = [];
    private readonly Log _log;
    private int _nextHandle = 1;

    private struct Voice
    {
        public int Handle;
        public Sound Sound;
        public ClipSound Owner;
        public bool Loop;
    }

    private RaylibAudioBackend(Log log) => _log = log;

    /// <summary>Opens the default device; without one the game runs silent.</summary>
    public static IAudioBackend Open(Log log)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
            return new RaylibAudioBackend(log);
        log.Warning("No audio device; running silent");
        return new SilentAudioBackend();
    }

    public bool IsAvailable => true;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var owner = clip.HostData as ClipSound ?? Load(clip);
        if (owner is null)
            return 0;
        // The slot is found before renting, so a full table leaves no rented sound to hand back.
        var slot = FreeSlot();
        if (slot < 0)
        {
            _log.Debug($"All {MaxVoices} voices busy; {clip.Name} not played");
            return 0;
        }
        var sound = owner.Rent();
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, ClampPitch(pitch));
        Raylib.PlaySound(sound);
        var handle = _nextHandle++;
        // Handles run from 1 and start over before overflowing; 0 is never issued because it marks
        // a free slot and a failed Play.
        if (_nextHandle == int.MaxValue)
            _nextHandle = 1;
        _voices[slot] = new Voice { Handle = handle, Sound = sound, Owner = owner, Loop = loop };
        return handle;
    }

    public void Stop(int voice)
    {
        var slot = Find(voice);
        if (slot < 0)
            return;
        Raylib.StopSound(_voices[slot].Sound);
        Retire(slot);
    }

    public void SetVolume(int voice, float volume)
    {
        var slot = Find(voice);
        if (slot >= 0)
            Raylib.SetSoundVolume(_voices[slot].Sound, Math.Clamp(volume, 0f, 1f));
    }

    public void SetPitch(int voice, float pitch)
    {
        var slot = Find(voice);
        if (slot >= 0)
            Raylib.SetSoundPitch(_voices[slot].Sound, ClampPitch(pitch));
    }

    /// <summary>
    /// A sound that has run out still counts as playing until the next Update retires its slot.
    /// </summary>
    public bool IsPlaying(int voice) => Find(voice) >= 0;

    public void Update(in Time time)
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (v.Handle == 0 || Raylib.IsSoundPlaying(v.Sound))
                continue;
            if (v.Loop)
                Raylib.PlaySound(v.Sound);
            else
                Retire(i);
        }
    }

    public void Release(AudioClip clip)
    {
        if (clip.HostData is not ClipSound owner)
            return;
        // Voices go back to their owner before it is disposed, since they still hold sounds rented
        // from it. Clearing HostData afterwards makes a later Play load the clip again.
        for (var i = 0; i < _voices.Length; i++)
            if (_voices[i].Handle != 0 && _voices[i].Owner == owner)
            {
                Raylib.StopSound(_voices[i].Sound);
                Retire(i);
            }
        owner.Dispose();
        _clips.Remove(owner);
        clip.HostData = null;
    }

    private ClipSound? Load(AudioClip clip)
    {
        var owner = ClipSound.Create(clip);
        if (owner is null)
        {
            _log.Warning($"Sound {clip.Name} could not be loaded ({clip.Samples.Length} samples at {clip.SampleRate} Hz)");
            return null;
        }
        clip.HostData = owner;
        _clips.Add(owner);
        return owner;
    }

    public void Dispose()
    {
        for (var i = 0; i < _voices.Length; i++)
            if (_voices[i].Handle != 0)
            {
                Raylib.StopSound(_voices[i].Sound);
                Retire(i);
            }
        // Voices first, then clips, then the device: each step releases what depends on the next.
        foreach (var clip in _clips)
            clip.Dispose();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// NaN and infinities become normal pitch, as Math.Clamp would let NaN through; otherwise 0
    /// becomes 0.05 and 20 becomes 8.
    /// </summary>
    private static float ClampPitch(float pitch) => float.IsFinite(pitch) ? Math.Clamp(pitch, 0.05f, 8f) : 1f;

    private void Retire(int slot)
    {
        _voices[slot].Owner.Return(_voices[slot].Sound);
        _voices[slot] = default;
    }

    private int FreeSlot()
    {
        for (var i = 0; i < _voices.Length; i++)
            if (_voices[i].Handle == 0)
                return i;
        return -1;
    }

    private int Find(int handle)
    {
        // Free slots hold handle 0, so searching for 0 would match one and Stop would then retire
        // a slot without an owner.
        if (handle == 0)
            return -1;
        for (var i = 0; i < _voices.Length; i++)
            if (_voices[i].Handle == handle)
                return i;
        return -1;
    }
}
