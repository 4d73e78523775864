namespace Hewgoman.Engine.Audio;

/// <summary>The host's sound output. Voices are small integer handles; 0 is never a live voice.</summary>
public interface IAudioBackend
{
    /// <summary>False when there is no device; every call still works and plays nothing.</summary>
    bool IsAvailable { get; }

    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    bool IsPlaying(int voice);

    /// <summary>Called once a frame on the main thread, for streaming and retiring finished voices.</summary>
    void Update(in Time time);

    void Release(AudioClip clip);
}
