/*
 * Stands in for the sound device in tests, keeping a list of clips and loop flags while the other
 * calls do nothing.
 */
using Hewgoman.Engine;
using Hewgoman.Engine.Audio;

namespace Hewgoman.Tests.UI;

/// <summary>A sound output that only remembers what it was asked to play.</summary>
internal sealed class RecordingAudio : IAudioBackend
{
    public List<(AudioClip Clip, bool Loop)> Played { get; } = [];
    public bool IsAvailable => true;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Played.Add((clip, loop));
        // The count is taken after the add, so voices are numbered 1, 2, 3 in the order of play,
        // and voice n is entry n - 1 of the list.
        return Played.Count;
    }

    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    /// <summary>
    /// Reports each voice as finished at once, looping ones included, so a test has to look at
    /// Played to learn what was started.
    /// </summary>
    public bool IsPlaying(int voice) => false;
    public void Update(in Time time) { }
    public void Release(AudioClip clip) { }
}
