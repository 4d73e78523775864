using Hewgoman.Engine;
using Hewgoman.Services;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;
using tessel;

namespace Hewgoman.Core;

public sealed partial class GameEngine
{
    public const float ContinueSeconds = 3f;

    private DeathFlow _deathFlow;

    /// <summary>Where the flow after a death stands; a run is booked only from a death that is not over yet.</summary>
    public DeathFlow deathFlow => _deathFlow;

    /// <summary>Started on the dying character's object; everything it starts runs on the controller, so a revive may replace him.</summary>
    public IEnumerator<Wait> CheckContinueOnDie()
    {
        _deathFlow = DeathFlow.Dying;
        handlingInput = false;
        waitingForTap = false;
        m_continueViewController?.SetFill();
        ContinueSettings.CheckInfiniteContinueKey();
        if (CanContinue())
        {
            m_continueViewController?.ShowUI(true);
            m_Controller?.ShowPopup<UIContinueViewController>(ScreenTable.Continue);
            _deathFlow = DeathFlow.Counting;
            StartRoutine(StartCounting());
            yield break;
        }
        HandlePlayerDied(true, true);
    }

    public bool CanContinue() => ContinueSettings.CanContinue(m_lostLives);

    /// <summary>
    /// Three seconds for the continue button. The press is read once, when the counting stops, and the
    /// buttons go off at that moment, so a press in the last frame gives a revive or a game over, never both.
    /// </summary>
    public IEnumerator<Wait> StartCounting()
    {
        var remaining = ContinueSeconds;
        while (remaining > 0f)
        {
            remaining = FrameTimer.CountDown(remaining, Scene.Time.Delta);
            m_continueViewController?.FillAmount(remaining / ContinueSeconds);
            if (m_wasContinued)
                break;
            yield return Wait.NextFrame;
            if (m_wasContinued)
                break;
        }
        var pressed = m_wasContinued;
        _deathFlow = pressed ? DeathFlow.Watching : DeathFlow.Dying;
        m_continueViewController?.ShowUI(false);
        if (pressed)
        {
            StartRoutine(TryRevive());
            yield break;
        }
        handlingInput = false;
        waitingForTap = false;
        HandlePlayerDied(true, true);
    }

    /// <summary>Bound to both continue buttons; only a press while the countdown runs counts.</summary>
    public void Continue()
    {
        if (_deathFlow != DeathFlow.Counting)
            return;
        m_wasContinued = true;
        if (m_continueViewController is not null)
            m_continueViewController.IsClicked = true;
    }

    public IEnumerator<Wait> TryRevive()
    {
        var completed = false;
        yield return Wait.For(WatchRewardedVideo(watched => completed = watched));
        if (completed)
        {
            RevivePlayer();
            yield break;
        }
        Scene.Log.Info("Ad not loaded");
        HandlePlayerDied(true, true);
    }

    public void RevivePlayer()
    {
        _deathFlow = DeathFlow.None;
        if (m_continueViewController is not null)
            m_continueViewController.OnHide = null;
        m_lostLives += 1;
        m_Controller?.HidePopups();
        InitCurrentHewgo(true);
        m_environment?.PlaceOnLeft(m_environment.hasBranchOnLeft());
        m_UIGameplayController?.ResetValues(0.5f, currentPoints);
        MenuStartGame();
        handlingInput = true;
        isRunning = false;
        m_wasContinued = false;
        if (m_musicPlayer is { IsPlaying: true } && prefsManager?.getMusic() != false)
        {
            m_musicPlayer.Loop = true;
            m_musicPlayer.Play();
        }
        m_analyticsManager?.LogRevive();
    }
}
