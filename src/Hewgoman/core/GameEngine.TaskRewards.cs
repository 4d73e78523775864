/*
 * Hands out the reward of a completed task slot and records the completion. The task routines
 * clear m_isRewardShown, call SetTaskCompleteAndGiveReward and wait for the flag to turn true.
 * Coins and wood are paid at once and raise it here; a character goes through
 * HandleTaskCharacterUnlockedPopup, which raises it only when nothing can be shown and otherwise
 * leaves the wait to the popup.
 */
using System.Globalization;
using Hewgoman.Engine;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Core;

/// <summary>Paying a completed task: coins or wood at once, or a character on the reward popup.</summary>
public sealed partial class GameEngine
{
    public void SetTaskCompleteAndGiveReward(int index, bool isMap)
    {
        if (m_taskGenerator is not { } tasks || prefsManager is not { } prefs)
        {
            // Raised although nothing is paid, since the waiting routine would otherwise hang on
            // this slot. The completion is not counted.
            m_isRewardShown = true;
            return;
        }
        if (tasks.HasCharacterReward(index))
            HandleTaskCharacterUnlockedPopup(index, isMap);
        else
        {
            // A slot without a row pays 0, yet still ends the wait and counts as completed.
            var amount = m_taskManager is { } rows && index < rows.m_tasks.Count ? rows.m_tasks[index].ResourceValue : 0;
            PayTaskResource(tasks.TypeOf(index), amount);
            m_isRewardShown = true;
            m_showTutorial = true;
        }
        // Added on top of either kind of reward. The coins are read only now, so a total stored
        // while paying is not overwritten.
        if (m_bonusGlovesItem != 0)
            prefs.SetCoins(ResourceBank.Sum(prefs.GetCoins(), m_bonusGlovesItem));
        // Logged before the increment: with 4 tasks completed so far, the log gets 4 and the
        // profile stores 5.
        m_analyticsManager?.LogAchievmentCompleted(m_completedTasks);
        m_completedTasks++;
        prefs.SetTaskCounter(m_completedTasks);
    }

    public void HandleTaskCharacterUnlockedPopup(int index, bool isMap)
    {
        if (m_taskGenerator is not { } tasks || prefsManager is not { } prefs || m_taskManager is not { } rows || index >= rows.m_tasks.Count)
        {
            m_isRewardShown = true;
            return;
        }
        m_isNewCharacter = true;
        var type = tasks.TypeOf(index);
        var primary = prefs.GetTaskPrimaryGoal(index);
        var secondary = prefs.GetTaskSecondaryGoal(index);
        var row = rows.m_tasks[index];
        var id = row.HewgomanID;
        var amount = TaskRewardValueMap.GetTaskRewardValue(type, primary, secondary);
        // Must be read before unlockHewgo, after which a new character would look owned too. An
        // owned one is paid as the task's coins or wood instead.
        var owned = prefs.isUnlocked(id);
        if (owned)
            PayTaskResource(type, amount);
        prefs.SetIsCharacterAlertActive(true);
        prefs.unlockHewgo(id);
        m_analyticsManager?.LogCharacterUnlocked();

        var card = m_shopViewController?.m_characters.FirstOrDefault(c => c.m_hewgoID == id);
        if (card is null || m_characterReward is not { } popup)
        {
            // The character is owned now; with nothing to show, the routines waiting for the popup go on.
            Scene.Log.Error(string.Format(CultureInfo.InvariantCulture, "Task reward: no character {0} to show", id));
            m_isRewardShown = true;
            return;
        }
        popup.SetCharacter(card.previewTemplate, CharacterName(card), true);
        // The popup shows what was really given: the resource for an owned character, otherwise a
        // copy of the character object, which also serves when the row has no spawn point.
        var reward = owned && row.m_spawnPoint is { } spawn
            ? rows.InstantiateResourceRewardObject(TaskRewardValueMap.ResourceOf(type), amount, spawn)
            : rows.DuplicateCharacterRewardObject(index, id);
        popup.SetTaskInfo(TaskData.GetTaskText(type, primary, secondary, null, Scene.Services.Find<Localization>()), reward, null);
        if (reward is not null)
            DiscardUnclaimed(reward, rows, index);

        m_shopViewController?.SortCharacters();
        prefs.setCurrentHewgoId(id);
        // The index is a position in the template list, not the id, so it has to follow the id
        // just stored.
        currentLumberIndex = GetIndexFromId(id);
        m_shopViewController?.SelectButtonOfHewgoman(id);
        StoreSelectedButton();

        m_Controller?.ShowPopup<UICharacterReward>(ScreenTable.CharacterReward);
        Scene.Log.Info("TaskCharacterUnlockedPopup");
        popup.DisplayCharacterReward(true);
        if (!isMap)
            InitEnvironmentAndHewgo(false, true);
        m_shopViewController?.SortCharacters();
        StartRoutine(CheckUnlockedCharactersAchievment());
        StartFanfareWithDelay();
    }

    private void PayTaskResource(TaskType type, int amount)
    {
        // A type whose resource is neither gold nor wood pays nothing.
        switch (TaskRewardValueMap.ResourceOf(type))
        {
            case TaskRewardType.Gold:
                AddAndUpdateCoins(amount);
                break;
            case TaskRewardType.Wood:
                AddAndUpdateWood(amount);
                break;
        }
    }
}
