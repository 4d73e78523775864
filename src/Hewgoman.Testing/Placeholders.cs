/*
 * Satisfies the audio interface without sound: it reports itself unavailable, answers each Play
 * with voice 0 and says no voice is playing, so it keeps no state.
 */
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Audio;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Testing;

public sealed class HeadlessAudio : IAudioBackend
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
