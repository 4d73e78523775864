/*
 * Stores the generated tasks, the counters around them and the player's level. Each task is spread
 * over several entries, one per property, tied together only by the task number appended to each
 * key; flags and counts for the whole set use their key bare. Nothing is cached or range-checked,
 * so replacing a task means setting each of its properties, or the old ones remain.
 */
namespace Hewgoman.Core;

public sealed partial class PrefsManager
{
    /// <summary>
    /// With no readable date stored, the result is 25 hours before the present, so it always looks
    /// more than a full day old: at 10:00 on Tuesday it gives 09:00 on Monday. The default moves
    /// with the clock at each call until a date is set.
    /// </summary>
    public DateTime GetTaskGenerationTime() => GetDate(achievmentTimeKey, _clock.Now.AddHours(-25));
    public void SetTaskGenerationTime(DateTime time) => SetDate(achievmentTimeKey, time);

    /// <summary>
    /// An unset task reads as type 0, the same as a stored 0; the caller needs another entry, such
    /// as the generated flag, to tell them apart.
    /// </summary>
    public int GetTaskType(int task) => _store.GetInt(Indexed(achievmentTimeKey, task), 0);
    public void SetTaskType(int task, int type) => _store.SetInt(Indexed(achievmentTimeKey, task), type);

    public int GetTaskPrimaryGoal(int task) => _store.GetInt(Indexed(achievmentGoalKey, task), 0);
    public void SetTaskPrimaryGoal(int task, int goal) => _store.SetInt(Indexed(achievmentGoalKey, task), goal);

    public int GetTaskSecondaryGoal(int task) => _store.GetInt(Indexed(achievmentGamesKey, task), 0);
    public void SetTaskSecondaryGoal(int task, int goal) => _store.SetInt(Indexed(achievmentGamesKey, task), goal);

    public int GetTaskProgress(int task) => _store.GetInt(Indexed(achievmentValueKey, task), 0);
    public void SetTaskProgress(int task, int progress) => _store.SetInt(Indexed(achievmentValueKey, task), progress);

    public int GetTaskRewardIndex(int task) => _store.GetInt(Indexed(achievmentRewardKey, task), 0);
    public void SetTaskRewardIndex(int task, int reward) => _store.SetInt(Indexed(achievmentRewardKey, task), reward);

    public bool GetIsTaskCompleted(int task) => GetBool(Indexed(achievmentCompleteKey, task), false);
    public void SetIsTaskCompleted(int task, bool completed) => SetBool(Indexed(achievmentCompleteKey, task), completed);

    public bool GetIsCharacterReward(int task) => GetBool(Indexed(achievmentCharacterKey, task), false);
    public void SetIsCharacterReward(int task, bool isCharacter) => SetBool(Indexed(achievmentCharacterKey, task), isCharacter);

    public bool GetIsTaskGenerated() => GetBool(achievmentGeneratorKey, false);
    public void SetIsTaskGenerated(bool generated) => SetBool(achievmentGeneratorKey, generated);

    public bool GetIsTaskVersion2Generated() => GetBool(taskVersion2Key, false);
    public void SetIsTaskVersion2Generated(bool generated) => SetBool(taskVersion2Key, generated);

    public int GetNumberOfTasksGenerations() => _store.GetInt(achievementNumberOfGenerationsKey, 0);
    public void SetNumberOfTasksGenerations(int count) => _store.SetInt(achievementNumberOfGenerationsKey, count);

    public int GetTasksCounter() => _store.GetInt(tasksCounterKey, 0);
    public void SetTaskCounter(int count) => _store.SetInt(tasksCounterKey, count);

    /// <summary>
    /// A profile without a stored level starts at 1 unless the caller passes another default;
    /// reading does not store it.
    /// </summary>
    public int GetPlayerLevel(int defaultValue = 1) => _store.GetInt(playerLevelKey, defaultValue);
    public void SetPlayerLevel(int level) => _store.SetInt(playerLevelKey, level);

    /// <summary>
    /// Each level has its own float entry, so setting one level leaves the others alone.
    /// </summary>
    public float GetPlayesPerLevel(int level, float defaultValue = 0f) => _store.GetFloat(Indexed(playsPerLevelKey, level), defaultValue);
    public void SetPlayesPerLevel(int level, float value) => _store.SetFloat(Indexed(playsPerLevelKey, level), value);
}
