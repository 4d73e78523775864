using System.Globalization;
using Hewgoman.Engine;

namespace Hewgoman.Core;

/// <summary>
/// The routines that advance the task slots after a run, a tile, a map, an item, coins from the exchange and
/// a completed task. Each goes through the slots in order and waits for a reward to be handed out before the next.
/// </summary>
public sealed partial class GameEngine
{
    public const float ShakeAngle = 2f;

    public IEnumerator<Wait> UpdateTasksProgress(float progress, int score, int gold, int wood)
    {
        yield return Wait.RealSeconds(1.0);
        for (var i = 0; i < TaskSlots; i++)
        {
            m_showTutorial = false;
            m_isRewardShown = false;
            if (m_taskGenerator is not { } tasks || tasks.IsTaskCompleted(i))
                continue;
            if (!tasks.CheckTaskProgressAfterGame(i, score, gold, wood, m_playerLevel, progress))
            {
                m_isRewardShown = true;
                RefreshGameOverTaskRow(i);
                continue;
            }
            if (m_UIGameOverController is { Node.ActiveInHierarchy: true })
                yield return Wait.For(ShakeAchievementBar(i));
            StartRoutine(UpdateCompleteTask(false));
            m_isRewardShown = false;
            SetTaskCompleteAndGiveReward(i, false);
            Scene.Log.Info("Task completed " + i.ToString(CultureInfo.InvariantCulture));
            yield return Wait.Until(() => m_isRewardShown);
            RefreshGameOverTaskRow(i);
        }
    }

    public IEnumerator<Wait> ShakeAchievementBar(int index)
    {
        if (m_UIGameOverController?.GetTaskPanel(index) is not { } panel)
            yield break;
        for (var t = 0f; t < 1f; t += 3f * Scene.Time.Delta)
        {
            panel.Transform.LocalRotation = Scene.Random.Range(-ShakeAngle, ShakeAngle);
            yield return Wait.NextFrame;
        }
        panel.Transform.LocalRotation = 0f;
    }

    /// <summary>Advances a complete-a-task slot by one; the last slot ends the wait when no reward is pending.</summary>
    public IEnumerator<Wait> UpdateCompleteTask(bool isMap)
    {
        var last = TaskSlots - 1;
        for (var i = 0; i < TaskSlots; i++)
        {
            if (m_taskGenerator is not { } tasks || tasks.IsTaskCompleted(i))
                continue;
            m_isRewardShown = false;
            if (tasks.UpdateCompleteTwoTasks(i))
            {
                SetTaskCompleteAndGiveReward(i, isMap);
                yield return Wait.Until(() => m_isRewardShown);
            }
            else if (i == last)
            {
                m_isRewardShown = true;
                yield return Wait.Until(() => m_isRewardShown);
            }
        }
        // A completed last slot is skipped above; nothing is pending then either.
        m_isRewardShown = true;
    }

    public IEnumerator<Wait> UpdateUnlockFieldTask() => TaskSlotsRoutine(i => m_taskGenerator!.UpdateUnlockTileTask(i), isMap: true);

    public IEnumerator<Wait> UpdateUnlockNewWorldTask() => TaskSlotsRoutine(i => m_taskGenerator!.UpdateNewWorldTask(i, true), isMap: true);

    public IEnumerator<Wait> UpdateItemTask() => TaskSlotsRoutine(i => m_taskGenerator!.UpdateItemTask(i), isMap: false);

    /// <summary>Coins from the exchange count for the gather-gold slots; a slot they complete is paid like any other.</summary>
    public IEnumerator<Wait> UpdateGatherGoldTask(float amount, bool isMap) =>
        TaskSlotsRoutine(i => m_taskGenerator!.UpdateGatherGoldTask(i, amount), isMap);

    /// <summary>Coins gathered count for every gather-gold slot, without paying; the exchange uses <see cref="UpdateGatherGoldTask"/>.</summary>
    public void GatherGoldTask(float amount) => m_taskGenerator?.GatherGoldTask(amount);

    /// <summary>
    /// The shared pattern: each slot not yet completed is updated; a completion advances the complete-a-task slots and
    /// pays the slot, and the next slot waits until its reward has been handed out.
    /// </summary>
    private IEnumerator<Wait> TaskSlotsRoutine(Func<int, bool> update, bool isMap, bool clearsRewardShown = false,
                                              Action<int>? completed = null, Action<int>? beforeWait = null)
    {
        for (var i = 0; i < TaskSlots; i++)
        {
            if (m_taskGenerator is not { } tasks || tasks.IsTaskCompleted(i))
                continue;
            if (clearsRewardShown)
                m_isRewardShown = false;
            if (update(i))
            {
                completed?.Invoke(i);
                yield return Wait.For(UpdateCompleteTask(isMap));
                // Cleared so the wait below holds until this slot's own reward, a character popup included, is done.
                m_isRewardShown = false;
                SetTaskCompleteAndGiveReward(i, isMap);
            }
            else
                m_isRewardShown = true;
            beforeWait?.Invoke(i);
            yield return Wait.Until(() => m_isRewardShown);
        }
    }
}
