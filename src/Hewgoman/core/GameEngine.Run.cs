using Hewgoman.Engine;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Core;

public sealed partial class GameEngine
{
    private const float FirstRunDelay = 0.5f;
    private const float LaterRunDelay = 1f;
    private const float WhiteStripeTime = 0.01f;

    /// <summary>Begins a run: fresh score and speed, the gameplay screen, and input armed after a short delay.</summary>
    public void StartGame()
    {
        m_UIGameplayController?.ResetValues(0.5f, 0);
        MenuStartGame();
        m_lostLives = 0;
        currentPoints = 0;
        currentSpeed = initialSpeed;
        if (m_musicPlayer is not null)
            m_musicPlayer.Loop = true;
        m_wasContinued = false;
        m_isPaused = false;
        float delay;
        if (startSkipped)
        {
            RestartGame();
            delay = LaterRunDelay;
        }
        else
        {
            InitCurrentHewgo(true);
            startSkipped = true;
            MenuStartGame();
            delay = FirstRunDelay;
        }
        StartRoutine(ScheduleGameStart(delay));
    }

    /// <summary>Arms input once the delay is over, unless the pause popup opened meanwhile (resuming arms it).</summary>
    public IEnumerator<Wait> ScheduleGameStart(float delay)
    {
        yield return Wait.Seconds(delay);
        if (m_isPaused)
            yield break;
        handlingInput = true;
        isRunning = false;
        Scene.Input.MultiTouchEnabled = true;
    }

    public void RestartGame()
    {
        InitEnvironmentAndHewgo(true, false);
        if (m_musicPlayer is not null && m_musicPlayer.IsPlaying && prefsManager?.getMusic() != false)
        {
            m_musicPlayer.Loop = true;
            m_musicPlayer.Play();
        }
    }

    /// <summary>One point: the speed steps up at the score steps of the two schedules.</summary>
    public void handlePoint()
    {
        currentPoints += 1;
        var p = currentPoints;
        if (p < toAfterPoints)
        {
            if (pointsToLevel > 0 && p % pointsToLevel == 0)
                makeNextLevel(speedIncreaseFactor);
        }
        else if (currentPointsToLevelAfter > 0 && p % currentPointsToLevelAfter == 0)
        {
            makeNextLevel(speedIncreaseFactorAfter);
            currentPointsToLevelAfter += 10;
        }
        m_UIGameplayController?.SetScore(p);
    }

    public void makeNextLevel(float factor)
    {
        currentSpeed += factor * 0.125f;
        if (m_musicPlayer is not null)
            m_musicPlayer.Pitch = currentSpeed * 0.5f + 1f;
    }

    /// <summary>The bar ran out: the lumberjack dies, which starts the death flow.</summary>
    public void HandleEnd() => m_environment?.lumberJack?.handleDie();

    /// <summary>Flashes the white stripe for a moment.</summary>
    public void HandleHit()
    {
        if (whiteStripe is null)
            return;
        whiteStripe.SetActive(true);
        _stripeHideAt = Scene.Time.Elapsed + WhiteStripeTime;
    }

    /// <summary>The stripe's hide, timed by the frame loop so that a chop costs no routine.</summary>
    private void HideStripeWhenDue()
    {
        if (_stripeHideAt >= 0 && Scene.Time.Elapsed >= _stripeHideAt)
        {
            _stripeHideAt = -1;
            whiteStripe?.SetActive(false);
        }
    }

    private double _stripeHideAt = -1;

    public IEnumerator<Wait> ScheduledObjectHide(Node obj, float time, bool show)
    {
        yield return Wait.Seconds(time);
        obj.SetActive(show);
    }

    public void OpenPauseMenu()
    {
        m_isPaused = true;
        handlingInput = false;
        isRunning = false;
        m_Controller?.ShowPopup<UIPauseMenuController>(ScreenTable.Pause);
    }

    public void ResumePlay()
    {
        m_Controller?.HidePopups();
        handlingInput = true;
        if (currentPoints > 0)
            isRunning = true;
        m_isPaused = false;
        Scene.Input.MultiTouchEnabled = true;
    }

    /// <summary>What the main menu's start does for a run: the gameplay screen comes up.</summary>
    private void MenuStartGame()
    {
        if (m_menuViewController is not null)
            m_menuViewController.StartGame();
        else
            m_Controller?.Show(ScreenTable.Gameplay);
    }
}
