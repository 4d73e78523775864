using Hewgoman.Engine;

namespace Hewgoman.Core;

/// <summary>
/// Operations of the meta-game that the start-up, death and menu flows already call at their places. Their
/// bodies come with the features they belong to (tasks, levels, tutorials, consent answers, the map,
/// character achievements); until then they do nothing.
/// </summary>
public sealed partial class GameEngine
{
    /// <summary>Tasks: the generation time against the day's countdown.</summary>
    public void CheckAchievementTimer()
    {
    }

    /// <summary>Tasks: the task set and the task rows of the game-over screen.</summary>
    public void RefreshTasks()
    {
    }

    /// <summary>Tasks: the reward pictures of the game-over screen's task rows.</summary>
    public void GameOverRefreshTaskRewards()
    {
    }

    /// <summary>Tasks: checked again each time the main menu is shown.</summary>
    public void ForceCheckTasks()
    {
    }

    /// <summary>Tasks: the run's progress on each task, with its rewards.</summary>
    public IEnumerator<Wait> UpdateTasksProgress(float progress, int score, int gold, int wood)
    {
        yield break;
    }

    /// <summary>Tutorials: which guided sequence follows a game over; sets <see cref="m_isTutorialTime"/>.</summary>
    public void ShowTutorial()
    {
    }

    /// <summary>Tutorials: the map sequence from the main menu.</summary>
    public void StartMapTutorial()
    {
    }

    /// <summary>Tutorials: the daily reward sequence at launch.</summary>
    public void StartDailyRewardTutorialFromStart()
    {
    }

    /// <summary>Consent: the stored answers handed to every outside service.</summary>
    public void SetAdsTracking()
    {
    }

    /// <summary>Achievements: the owned characters' achievements once signed in.</summary>
    public IEnumerator<Wait> CheckUnlockedCharactersAchievment()
    {
        yield break;
    }

    /// <summary>Tasks: an item bought counts for the item tasks. The task book comes with the tasks; until then there is no slot to advance.</summary>
    public IEnumerator<Wait> UpdateItemTask()
    {
        yield break;
    }

    /// <summary>Tasks: a completed task or an exchange advances the complete-a-task tasks; no slot to advance until the task book exists.</summary>
    public IEnumerator<Wait> UpdateCompleteTask(bool isMap)
    {
        yield break;
    }

    /// <summary>Tasks: coins gathered by the exchange count for the gather-gold tasks; no slot to advance until the task book exists.</summary>
    public void GatherGoldTask(float amount)
    {
    }

    /// <summary>Tasks: an opened tile counts for the unlock-field tasks; no slot to advance until the task book exists.</summary>
    public IEnumerator<Wait> UpdateUnlockFieldTask()
    {
        yield break;
    }

    /// <summary>Tasks: a completed map counts for the unlock-new-world tasks; no slot to advance until the task book exists.</summary>
    public IEnumerator<Wait> UpdateUnlockNewWorldTask()
    {
        yield break;
    }
}
