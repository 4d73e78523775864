namespace Hewgoman.Core;

public sealed partial class GameEngine
{
    public const float MapMusicVolume = 0.25f;

    /// <summary>The music switch of the options and pause popups: flipped, stored, shown, and the music follows it.</summary>
    public void SetMusicSettings()
    {
        m_playingMusic = !m_playingMusic;
        TweakMusicOption();
    }

    public void SetSFXSettings()
    {
        m_playingSound = !m_playingSound;
        TweakSFXOption();
    }

    /// <summary>Switching on plays the environment's music, wherever the player is.</summary>
    public void TweakMusicOption()
    {
        if (m_musicPlayer is not null)
        {
            if (m_playingMusic && m_environment?.music is { } music)
            {
                m_musicPlayer.Clip = music;
                m_musicPlayer.Play();
            }
            else
                m_musicPlayer.Stop();
        }
        m_optionsViewController?.UpdateMusicIcon(m_playingMusic);
        m_pauseMenu?.UpdateMusicIcon(m_playingMusic);
        prefsManager?.setMusic(m_playingMusic);
    }

    /// <summary>The character's own sounds and every framework button's click follow the sound switch.</summary>
    public void TweakSFXOption()
    {
        if (m_environment?.lumberJack?.audio is { } voice)
            voice.Mute = !m_playingSound;
        if (m_buttonManager is not null)
        {
            if (m_playingSound)
                m_buttonManager.UnmuteButtonSounds();
            else
                m_buttonManager.MuteButtonSounds();
        }
        m_optionsViewController?.UpdateSFXIcon(m_playingSound);
        m_pauseMenu?.UpdateSFXIcon(m_playingSound);
        prefsManager?.setSound(m_playingSound);
    }

    /// <summary>The map plays its own quieter music; everywhere else the environment's.</summary>
    public void SetBackgroundMusic(bool isMap)
    {
        if (m_musicPlayer is null)
            return;
        m_musicPlayer.Loop = true;
        if (isMap)
        {
            m_musicPlayer.Volume = MapMusicVolume;
            m_musicPlayer.Clip = m_mapMusic;
        }
        else
        {
            m_musicPlayer.Volume = 1f;
            m_musicPlayer.Clip = m_environment?.music;
        }
        UpdateMusicSetting();
    }

    public void UpdateMusicSetting()
    {
        if (m_musicPlayer is null)
            return;
        if (prefsManager?.getMusic() != false)
        {
            m_musicPlayer.Loop = true;
            m_musicPlayer.Play();
        }
        else
            m_musicPlayer.Stop();
    }
}
