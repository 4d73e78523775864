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

    /// <summary>Levels 1 and 2 count runs; from level 3 a run counts by its score.</summary>
    public static float LevelPoints(int level, int score)
    {
        if (level <= 2)
            return 1f;
        return score >= 200 ? 5f : score >= 100 ? 3f : score >= 50 ? 1f : score >= 10 ? 0.5f : 0.1f;
    }

    /// <summary>The counters move from the balances before the run to the stored ones; the buttons come back at the end.</summary>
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
        if (progress >= 100f || Math.Abs(progress - 100f) <= 1e-6f * 100f)
            yield return Wait.For(AnimatePlayerNewLevel());
        ShowTutorial();
        if (m_isTutorialTime)
            Scene.Log.Info("GameOver Button Left Inactive, it's tutorial time");
        else
            m_UIGameOverController?.SetButtonsActive(m_mapTutorialDone);
    }

    public void SetRequiredPlaysPerLevel() => requiredPlays = m_playerLevel == 1 ? 5 : m_playerLevel == 2 ? 25 : 100;

    public void SetLevelProgress() => m_startViewController?.SetLevelData(m_playerLevel, LevelPercent());

    private float LevelPercent() => requiredPlays > 0 ? m_playsPerLevel / requiredPlays * 100f : 0f;
}
