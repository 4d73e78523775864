/*
 * Accepts the audio calls and does nothing: Play returns 0, which RaylibAudioBackend also returns
 * for a sound it did not start, and IsPlaying is false for every handle.
 */
using Hewgoman.Engine;
using Hewgoman.Engine.Audio;

namespace Hewgoman.Desktop;

/// <summary>Plays nothing; used when the machine has no audio device.</summary>
internal sealed class NoAudio : IAudioBackend
{
    public bool IsAvailable => false;
    public int Play(AudioClip clip, float volume, float pitch, bool loop) => 0;
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public bool IsPlaying(int voice) => false;
    public void Update(in Time time) { }
    public void Release(AudioClip clip) { }
}
