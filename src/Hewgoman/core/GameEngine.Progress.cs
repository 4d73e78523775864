using Hewgoman.Engine;

namespace Hewgoman.Core;

public sealed partial class GameEngine
{
    public const float CounterSeconds = 0.5f;

    /// <summary>After each run: the level points the run earns, then the game-over screen's counters and level bar run up.</summary>
    public void HandleProgress(int bonusCoins, int wood)
    {
        m_UIGameOverController?.SetPlayerLevelProgress(m_playerLevel, LevelPercent());
        m_playsPerLevel += LevelPoints(m_playerLevel, currentPoints);
        prefsManager?.SetPlayesPerLevel(m_playerLevel, m_playsPerLevel);
        StartRoutine(AnimateProgressBar(LevelPercent(), currentPoints, bonusCoins, wood));
    }

    public static float LevelPoints(int level, int score) => PlayerLevels.PointsForRun(level, score);

    /// <summary>The counters move from the balances before the run to the stored ones; a full bar raises the level; the buttons come back at the end.</summary>
    public IEnumerator<Wait> AnimateProgressBar(float progress, int score, int gold, int wood)
    {
        RefreshTasks();
        yield return Wait.For(UpdateTasksProgress(progress, score, gold, wood));
        var screen = m_UIGameOverController;
        if (screen is not null && prefsManager is not null)
        {
            StartRoutine(screen.UpdateCoins(CounterSeconds, 0f, _coinsBeforeRun, prefsManager.GetCoins()));
            StartRoutine(screen.UpdateWood(CounterSeconds, 0f, prefsManager.GetWood()));
            StartRoutine(screen.StartProgressAnimation(Math.Min(progress, 100f)));
        }
        yield return Wait.RealSeconds(1.0);
        if (PlayerLevels.IsBarFull(progress))
        {
            m_isRewardToDisplay = true;
            Scene.Log.Info("Reached new level, showing reward");
            yield return Wait.For(AnimatePlayerNewLevel());
            yield return Wait.Until(() => !m_isRewardToDisplay);
            Scene.Log.Info("new level reward showed, continuing");
        }
        ShowTutorial();
        if (m_isTutorialTime)
            Scene.Log.Info("GameOver Button Left Inactive, it's tutorial time");
        else
            m_UIGameOverController?.SetButtonsActive(m_mapTutorialDone);
    }

    /// <summary>The task pass of the after-run routine without a run: nothing scored, no level points.</summary>
    public IEnumerator<Wait> FakeProgressBarAnimation()
    {
        yield return Wait.For(UpdateTasksProgress(0f, 0, 0, 0));
    }

    public void SetRequiredPlaysPerLevel() => requiredPlays = PlayerLevels.RequiredPlays(m_playerLevel);

    public void SetLevelProgress() => m_startViewController?.SetLevelData(m_playerLevel, LevelPercent());

    /// <summary>The level bar's progress in percent.</summary>
    public float LevelPercent() => PlayerLevels.Percent(m_playsPerLevel, requiredPlays);

    /// <summary>A bar filled before the app was closed raises the level at the next start.</summary>
    private void LevelUpLeftPending()
    {
        if (PlayerLevels.IsBarFull(LevelPercent()))
            StartRoutine(AnimatePlayerNewLevel());
    }
}
