using Hewgoman.Engine;
using Hewgoman.UI;

namespace Hewgoman.Core;

public sealed partial class GameEngine
{
    /// <summary>Long enough for the cloud burst to end and the grave to stand a moment.</summary>
    public const float DeathShowTime = 1.5f;

    /// <summary>
    /// Started on the dying character's object: input stops at once, then the controller's own routine
    /// books the run and goes back to the start panel once the death has been seen.
    /// </summary>
    public IEnumerator<Wait> CheckContinueOnDie()
    {
        handlingInput = false;
        isRunning = false;
        StartRoutine(EndRunAfterDeath());
        yield break;
    }

    private IEnumerator<Wait> EndRunAfterDeath()
    {
        if (m_playingMusic && m_musicPlayer is not null && m_dieMarch is not null)
        {
            m_musicPlayer.Loop = false;
            m_musicPlayer.Pitch = 1f;
            m_musicPlayer.Clip = m_dieMarch;
            m_musicPlayer.Play();
        }
        yield return Wait.Seconds(DeathShowTime);
        previousPoints = currentPoints;
        plays++;
        playerPlays++;
        prefsManager?.SetPlayerPlays(playerPlays);
        currentPointsToLevelAfter = pointsToLevelAfter;
        waitingForTap = false;
        Scene.Input.MultiTouchEnabled = false;
        m_Controller?.Show(ScreenTable.StartPanel);
        PlayEnvironmentMusic();
    }

    private void PlayEnvironmentMusic()
    {
        if (m_musicPlayer is null || m_environment?.music is null || prefsManager?.getMusic() == false)
            return;
        m_musicPlayer.Clip = m_environment.music;
        m_musicPlayer.Loop = true;
        m_musicPlayer.Pitch = 1f;
        m_musicPlayer.Play();
    }
}
