namespace Hewgoman.Core;

public sealed partial class GameEngine
{
    /// <summary>The music switch of the pause popup: flipped, stored, shown, and the music follows it.</summary>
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

    public void TweakMusicOption()
    {
        prefsManager?.setMusic(m_playingMusic);
        m_pauseMenu?.UpdateMusicIcon(m_playingMusic);
        if (m_musicPlayer is null)
            return;
        if (!m_playingMusic)
            m_musicPlayer.Stop();
        else if (m_environment?.music is { } music)
        {
            m_musicPlayer.Clip = music;
            m_musicPlayer.Loop = true;
            m_musicPlayer.Play();
        }
    }

    public void TweakSFXOption()
    {
        prefsManager?.setSound(m_playingSound);
        m_pauseMenu?.UpdateSFXIcon(m_playingSound);
    }
}
