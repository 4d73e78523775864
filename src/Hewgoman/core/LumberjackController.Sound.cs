/*
 * Finds the character's audio source on waking and plays the chop clip through it, staying silent
 * without an engine, source or clip, or with the sound switch off.
 */
using Hewgoman.Engine.Audio;

namespace Hewgoman.Core;

public sealed partial class LumberjackController
{
    public AudioClip? chopClip { get; set; }
    public AudioSource? audio { get; private set; }

    protected override void Awake()
    {
        audio = GetComponent<AudioSource>();
        if (audio is not null)
            audio.Mute = false;
    }

    private void PlayChopSound()
    {
        if (gameEngine is null || !gameEngine.m_playingSound || audio is null || chopClip is null)
            return;
        audio.Mute = false;
        audio.PlayOneShot(chopClip);
    }
}
