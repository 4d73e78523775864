/*
 * Books a finished run and brings up the game-over screen. HandlePlayerDied closes the death flow,
 * stores the play and its points, may start an interstitial, and hands over to
 * CheckShowGameOverPanel, whose steps depend on their order. With playerDied false the run is
 * booked all the same, but the music is neither stopped nor replaced by the death march.
 */
using Hewgoman.Engine;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;
using tessel;

namespace Hewgoman.Core;

public sealed partial class GameEngine
{
    public const string GameOverPlacement = "gameover";

    /// <summary>The run is over: it is counted and stored, and the game-over screen takes it from there. Once per death.</summary>
    public void HandlePlayerDied(bool playerDied, bool showAdvert)
    {
        if (_deathFlow == DeathFlow.Over)
            return;
        _deathFlow = DeathFlow.Over;
        Scene.Log.Info("Player Died");
        handlingInput = false;
        waitingForTap = false;
        currentPointsToLevelAfter = pointsToLevelAfter;
        if (m_musicPlayer is not null)
            m_musicPlayer.Pitch = 1f;
        previousPoints = currentPoints;
        prefsManager?.increasePlays();
        prefsManager?.increaseTotal(currentPoints);
        // This run is not yet in playerPlays, which goes up in CheckShowGameOverPanel. With
        // m_playsSinceTutorial at 2, a count of 5 gives 3 and no advert, while 6 gives 4 and
        // allows one.
        if (showAdvert && playerPlays - m_playsSinceTutorial > 3 && m_mapTutorialDone)
            StartRoutine(ShowInterstitialAfterGameOver());
        CheckShowGameOverPanel();
        if (playerDied && m_musicPlayer is not null)
        {
            m_musicPlayer.Stop();
            if (m_playingSound && m_dieMarch is not null)
            {
                m_musicPlayer.Loop = false;
                m_musicPlayer.Clip = m_dieMarch;
                m_musicPlayer.Play();
            }
        }
    }

    /// <summary>The music is muted while the interstitial plays; a failed one only unmutes it again.</summary>
    public IEnumerator<Wait> ShowInterstitialAfterGameOver()
    {
        var finished = false;
        SetMusicMuted(true);
        // Success and failure both end the wait, so the unmuting below is reached either way.
        TesselAdsManager.ShowInterstitial(() => finished = true, () => finished = true, GameOverPlacement);
        while (!finished)
            yield return Wait.NextFrame;
        SetMusicMuted(false);
    }

    public void CheckShowGameOverPanel()
    {
        Scene.Input.MultiTouchEnabled = false;
        plays += 1;
        playerPlays += 1;
        prefsManager?.SetPlayerPlays(playerPlays);
        // Comes after the play count goes up: after the very first run the count is 1, so the draw
        // is no longer forced to environment 0. SetupGameOver must then read the balances before
        // HandleWood and HandleCoins deal with the earnings.
        PrepareNextEnvironment();
        SetupGameOver();
        var wood = HandleWood();
        var coins = HandleCoins();
        HandleScoreAchievements();
        HandleLeaderboards();
        HandleGameOverAnalytics();
        HandleShowGameOver(wood);
        HandleProgress(coins, wood);
    }

    /// <summary>The balances shown are those before this run's earnings; the counters run up from them.</summary>
    public void SetupGameOver()
    {
        var screen = m_UIGameOverController;
        if (screen is null)
            return;
        screen.SetNewCharacterAlert(m_isNewCharacter);
        screen.SetResources(prefsManager?.GetCoins() ?? 0, prefsManager?.GetWood() ?? 0);
        screen.SetButtonsInactive();
        screen.SetUpMapButton(m_mapTutorialDone);
        _coinsBeforeRun = prefsManager?.GetCoins() ?? 0;
    }

    private int _coinsBeforeRun;

    public void HandleShowGameOver(int wood)
    {
        m_Controller?.Show<UIGameOverController>(ScreenTable.GameOver);
        GameOverRefreshTaskRewards();
        m_UIGameOverController?.SetUpScoreAndBestScore(currentPoints, prefsManager?.getBestResult() ?? 0, wood);
    }
}
