using Hewgoman.UI;

namespace Hewgoman.Core;

public sealed partial class GameEngine
{
    /// <summary>
    /// Brings the run up once the scene has wired the controller: the stored switches and counts, the
    /// selected character in its initial environment, and the start panel unless the host opens another screen.
    /// </summary>
    public void Startup(bool showStartPanel = true)
    {
        if (prefsManager is not null)
        {
            playerPlays = prefsManager.GetPlayerPlays(playerPlays);
            m_playingMusic = prefsManager.getMusic();
            m_playingSound = prefsManager.getSound();
        }
        m_pauseMenu?.UpdateMusicIcon(m_playingMusic);
        m_pauseMenu?.UpdateSFXIcon(m_playingSound);
        LoadHewgoman();
        InitEnvironmentAndHewgo(false, true);
        Scene.Input.MultiTouchEnabled = false;
        if (showStartPanel)
            m_Controller?.Show(ScreenTable.StartPanel);
    }
}
