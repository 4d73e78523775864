using Hewgoman.Engine;

namespace Hewgoman.Core;

/// <summary>The task book's entry points: the task set, its countdown and the run's progress on it.</summary>
public sealed partial class GameEngine
{
    private long _shownTaskSecond = long.MinValue;
    private readonly CountdownTexts _taskTimerTexts = new();

    /// <summary>Makes and keeps the task slots; null until the scene builds it.</summary>
    public TaskGenerator? m_taskGenerator { get; set; }

    private int TaskSlots => m_taskGenerator?.TaskCount ?? 0;

    public void CheckAchievementTimer() => m_taskGenerator?.CheckAchievementTimer();

    public void RefreshTasks()
    {
        if (m_taskGenerator is not { } tasks)
            return;
        tasks.RefreshTasks(m_playerLevel, playerPlays);
        RefreshGameOverTasks();
    }

    /// <summary>The task countdown on the start and game-over screens; the text is rebuilt only when the shown second changes.</summary>
    public void DisplayAchievementTimer()
    {
        if (m_taskGenerator is not { } tasks)
            return;
        var t = tasks.Timer();
        var whole = (long)Math.Floor(Math.Max(0.0, t));
        if (whole != _shownTaskSecond)
        {
            _shownTaskSecond = whole;
            var text = _taskTimerTexts.Get(whole, timerNumbers);
            m_startViewController?.TimerCountdown(text);
            m_UIGameOverController?.TimerCountdown(text);
        }
        // Without rows there is no set to replace, and forcing one every frame would only fill the log.
        if (tasks.timeRemaining <= 0f && tasks.TaskCount > 0)
        {
            Scene.Log.Info("Task Timer Forcing New Tasks");
            tasks.ForceNewTasks(m_playerLevel, playerPlays);
            RefreshGameOverTasks();
        }
    }

    public void ForceCheckTasks()
    {
        Scene.Log.Info("Forcing Tasks Update");
        StartRoutine(FakeProgressBarAnimation());
    }

    public bool IsAllTasksCompleted()
    {
        for (var i = 0; i < TaskSlots; i++)
        {
            if (m_taskGenerator?.IsTaskCompleted(i) != true)
                return false;
        }
        return true;
    }

    /// <summary>Copies of the rows' reward objects go to the game-over screen's task rows.</summary>
    public void GameOverRefreshTaskRewards()
    {
        if (m_taskGenerator is not { } tasks || m_taskManager is not { } rows || m_UIGameOverController is not { } screen || prefsManager is not { } prefs)
            return;
        for (var i = 0; i < tasks.TaskCount; i++)
        {
            var copy = tasks.HasCharacterReward(i)
                ? rows.DuplicateCharacterRewardObject(i, prefs.GetTaskRewardIndex(i))
                : rows.DuplicateResourceRewardObject(i);
            if (copy is null)
                continue;
            screen.ReplaceRewardObject(i, copy);
            DiscardUnclaimed(copy, rows, i);
        }
    }

    /// <summary>A copy that no screen took would stay on the task row beside the row's own reward.</summary>
    private static void DiscardUnclaimed(Node copy, TaskManager rows, int index)
    {
        if (index < rows.m_tasks.Count && copy.Parent == rows.m_tasks[index].m_spawnPoint)
            copy.Destroy();
    }

    private void RefreshGameOverTasks()
    {
        GameOverRefreshTaskRewards();
        for (var i = 0; i < TaskSlots; i++)
            RefreshGameOverTaskRow(i);
    }

    /// <summary>The game-over screen's row shows the slot as stored.</summary>
    private void RefreshGameOverTaskRow(int index)
    {
        if (m_UIGameOverController is not { } screen || prefsManager is not { } prefs || m_taskGenerator is not { } tasks)
            return;
        screen.SetAchievementInfo(index, tasks.TypeOf(index), prefs.GetTaskPrimaryGoal(index), prefs.GetTaskSecondaryGoal(index),
            prefs.GetTaskProgress(index), prefs.GetIsTaskCompleted(index));
    }
}
