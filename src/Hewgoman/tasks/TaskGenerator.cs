/*
 * Fills the task slots, either from the saved profile or with newly drawn tasks, and writes new
 * ones back to the profile. RefreshTasks is the way in: it picks loading or generating for the
 * whole set, runs LoadTask or GenerateNewTask per row, and starts the countdown if anything was
 * generated. The flag isTaskGenerated steers that choice; it is read from the profile in Awake and
 * cleared when the countdown has run out or new tasks are forced. A stored slot that fails its
 * checks is replaced through GenerateNewTask.
 */
using System.Globalization;
using System.Text;
using Hewgoman.Engine;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Core;

/// <summary>
/// The task book: makes and loads the three task slots, counts down to the next set and keeps each slot's
/// progress. Sits next to the game controller; the rows it fills are the task panel's.
/// </summary>
public sealed partial class TaskGenerator : Component
{
    /// <summary>
    /// The slot number indexes this array and onboardingScore alike, so both must keep the same
    /// length and order: slot 0 is gatherWood 100, slot 1 score 50, slot 2 level 2.
    /// </summary>
    public static readonly TaskType[] onboardingTasksType = [TaskType.gatherWood, TaskType.score, TaskType.level];
    public static readonly int[] onboardingScore = [100, 50, 2];
    public const int SecondsInADay = 86400;
    /// <summary>
    /// Seconds, indexed by how many sets were generated before: 0 gives 3600, and 5 or more stays
    /// at the last entry because CountdownFor clamps the index.
    /// </summary>
    public static readonly int[] GenerationsDelay = [3600, 7200, 10800, 21600, 43200, 86400];

    /// <summary>The shortest countdown, whatever the timer bonus.</summary>
    public const int MinimumDelay = 60;

    /// <summary>
    /// These three hold explicitly given objects; while one is null its property reads the engine's
    /// at each access, so an Engine assigned later is still picked up.
    /// </summary>
    private TaskManager? _taskManager;
    private UIShopViewController? _shop;
    private PrefsManager? _prefsManager;
    /// <summary>
    /// Kept from the last RefreshTasks for ReplaceDamagedTask, since LoadTask gets neither value;
    /// before any refresh they mean level 1 with no plays.
    /// </summary>
    private int _playerLevel = 1;
    private int _playerPlays;

    public GameEngine? Engine { get; set; }

    /// <summary>The task panel's rows; the controller's when none was given.</summary>
    public TaskManager? taskManager { get => _taskManager ?? Engine?.m_taskManager; set => _taskManager = value; }

    public UIShopViewController? shop { get => _shop ?? Engine?.m_shopViewController; set => _shop = value; }

    public PrefsManager? prefsManager { get => _prefsManager ?? Engine?.prefsManager; set => _prefsManager = value; }

    /// <summary>
    /// Null marks a slot with no type recorded; PickType skips the types found here.
    /// </summary>
    public TaskType?[] CurrentTasks { get; private set; } = new TaskType?[3];

    /// <summary>
    /// Null for a resource reward; TryGetCharacterReward skips the ids found here.
    /// </summary>
    public int?[] CurrentCharacterRewards { get; private set; } = new int?[3];

    public float timeRemaining { get; set; } = SecondsInADay;

    /// <summary>
    /// The reference point one day before the countdown ends, not the moment the set was made. A
    /// 3600 s delay stores now minus 82800 s, and CheckAchievementTimer later gets 86400 - 82800 =
    /// 3600 back.
    /// </summary>
    public DateTime AchievementGenerationTime { get; set; }

    /// <summary>
    /// False makes the next RefreshTasks generate a whole new set instead of loading the stored
    /// one.
    /// </summary>
    public bool isTaskGenerated { get; set; }

    public float TimeRemaining => timeRemaining;

    /// <summary>
    /// Zero without a task manager, so the loops over slots then do nothing.
    /// </summary>
    public int TaskCount => taskManager?.m_tasks.Count ?? 0;

    protected override void Awake() => isTaskGenerated = prefsManager?.GetIsTaskGenerated() ?? false;

    public TaskType?[] GetCurrentTaskTypes() => CurrentTasks;

    public int?[] GetCurrentCharactersInRewards() => CurrentCharacterRewards;

    public void RefreshTasks(int playerLevel, int playerPlays)
    {
        if (prefsManager is not { } prefs)
            return;
        // Must be set before the loop, as LoadTask may need them to replace a damaged slot.
        _playerLevel = playerLevel;
        _playerPlays = playerPlays;
        EnsureSlots();
        // Decided once for the whole set: a set from before the version-2 scheme is replaced entirely.
        var load = isTaskGenerated && prefs.GetIsTaskVersion2Generated();
        var generated = false;
        for (var i = 0; i < TaskCount; i++)
        {
            if (load)
            {
                LoadTask(i);
                continue;
            }
            GenerateNewTask(playerLevel, playerPlays, i);
            prefs.SetIsTaskVersion2Generated(true);
            generated = true;
        }
        // Only a generated set restarts the countdown and raises the generation number; replacing
        // a damaged slot while loading leaves both alone.
        if (generated)
            StartCountdown(prefs);
        isTaskGenerated = true;
        prefs.SetIsTaskGenerated(true);
    }

    public void ForceNewTasks(int playerLevel, int playerPlays)
    {
        // Clearing the in-memory flag is enough, because RefreshTasks decides by it and stores it
        // as true again at the end.
        isTaskGenerated = false;
        Scene.Log.Info(string.Format(CultureInfo.InvariantCulture, "Setting tasks 0-{0} to not completed", TaskCount));
        for (var i = 0; i < TaskCount; i++)
        {
            prefsManager?.SetTaskProgress(i, 0);
            prefsManager?.SetIsTaskCompleted(i, false);
        }
        RefreshTasks(playerLevel, playerPlays);
    }

    /// <summary>
    /// Draws a reward and a task for one slot, builds its row and stores it with zero progress, not
    /// completed. The index must be a valid row, which EnsureSlots then matches with array space.
    /// </summary>
    public void GenerateNewTask(int playerLevel, int playerPlays, int taskIndex)
    {
        if (prefsManager is not { } prefs || taskManager is not { } manager)
            return;
        EnsureSlots();
        // Has to come before the draw, which picks from the NotUnlockedCharacters list rebuilt
        // here.
        UpdateUnlockedCharacters();
        var characterId = 0;
        // Only slot 0 can pay a character; for the others, or when no candidate is left, the id
        // stays 0 and the reward is a resource.
        var isCharacter = taskIndex == 0 && TryGetCharacterReward(out characterId);
        prefs.SetIsCharacterReward(taskIndex, isCharacter);

        TaskType type;
        int primary, secondary;
        // A player without runs gets the fixed starting tasks; any slot beyond them is drawn at
        // random even then.
        if (playerPlays <= 0 && taskIndex < onboardingTasksType.Length)
        {
            type = onboardingTasksType[taskIndex];
            primary = onboardingScore[taskIndex];
            secondary = 0;
        }
        else
        {
            type = PickType();
            (primary, secondary) = GetGoal(playerLevel, type);
        }
        // Written after PickType has run, so the type this slot held until now was still excluded
        // and doesn't come up twice in a row.
        CurrentTasks[taskIndex] = type;

        if (isCharacter)
        {
            CurrentCharacterRewards[taskIndex] = characterId;
            manager.CreateCharacterRewardTask(taskIndex, characterId, type, primary, 0, false, secondary);
            Scene.Log.Info(string.Format(CultureInfo.InvariantCulture, "Generated character task with reward ID {0}", characterId));
        }
        else
        {
            CurrentCharacterRewards[taskIndex] = null;
            manager.CreateResourceRewardTask(taskIndex, type, primary, 0, false, secondary);
        }
        prefs.SetTaskRewardIndex(taskIndex, characterId);
        prefs.SetTaskType(taskIndex, (int)type);
        prefs.SetTaskPrimaryGoal(taskIndex, primary);
        prefs.SetTaskProgress(taskIndex, 0);
        prefs.SetTaskSecondaryGoal(taskIndex, secondary);
        prefs.SetIsTaskCompleted(taskIndex, false);
    }

    public void LoadTask(int taskIndex)
    {
        if (prefsManager is not { } prefs || taskManager is not { } manager)
            return;
        EnsureSlots();
        var type = prefs.GetTaskType(taskIndex);
        var primary = prefs.GetTaskPrimaryGoal(taskIndex);
        var progress = prefs.GetTaskProgress(taskIndex);
        var secondary = prefs.GetTaskSecondaryGoal(taskIndex);
        var isCharacter = prefs.GetIsCharacterReward(taskIndex);
        var completed = prefs.GetIsTaskCompleted(taskIndex);
        var reward = prefs.GetTaskRewardIndex(taskIndex);
        // The stored type is cast to TaskType only past this check. A character reward must also
        // still be among the manager's rewards, or there would be no object to show for it.
        if (!TaskRewardValueMap.IsSoundTask(type, primary, secondary, progress)
            || (isCharacter && !manager.AllCharactersRewards.Any(r => r.HewgomanID() == reward)))
        {
            ReplaceDamagedTask(taskIndex, type, primary, secondary, progress, completed);
            return;
        }
        if (isCharacter)
        {
            Scene.Log.Info(string.Format(CultureInfo.InvariantCulture, "Loaded character task with reward ID {0}", reward));
            CurrentCharacterRewards[taskIndex] = reward;
            manager.CreateCharacterRewardTask(taskIndex, reward, (TaskType)type, primary, progress, completed, secondary);
        }
        else
        {
            CurrentCharacterRewards[taskIndex] = null;
            manager.CreateResourceRewardTask(taskIndex, (TaskType)type, primary, progress, completed, secondary);
        }
    }

    /// <summary>
    /// The upper bound of Range is exclusive, so a level task asks for one or two levels more:
    /// level 4 gives 5 or 6. A completeAchievment goal of 2 is met after two UpdateCompleteTwoTasks
    /// calls.
    /// </summary>
    public (int Primary, int Secondary) GetGoal(int playerLevel, TaskType type) => type switch
    {
        TaskType.level => (playerLevel + Scene.Random.Range(1, 3), 0),
        TaskType.completeAchievment => (2, 0),
        _ => TaskRewardValueMap.GetRandomTaskGoal(type, this),
    };

    /// <summary>
    /// Tests each enum value against the current profile and shop, so the result changes as things
    /// are unlocked; without a shop the hero and item types drop out.
    /// </summary>
    public List<TaskType> TaskTypesThatMakeSense()
    {
        var sensible = new List<TaskType>();
        foreach (var type in Enum.GetValues<TaskType>())
        {
            if (MakesSense(type))
                sensible.Add(type);
        }
        return sensible;
    }

    /// <summary>Whether a task of that type could be done now; thresholds are the lowest goals of the types.</summary>
    public bool MakesSense(TaskType type) => type switch
    {
        TaskType.unlockHeroes => CountAnyNotUnlockedCharacters(HewgosExclusion.TaskRewards) >= 2,
        TaskType.unlockCommonHeroes => CountCommonNotUnlockedCharacters(HewgosExclusion.TaskRewards) >= 2,
        TaskType.unlockRareHeroes => CountRareNotUnlockedCharacters(HewgosExclusion.TaskRewards) >= 1,
        TaskType.unlockEpicHeroes => CountEpicNotUnlockedCharacters(HewgosExclusion.TaskRewards) >= 1,
        TaskType.unlockItems => NotUnlockedItems() >= 1,
        TaskType.unlockField => AvailableFields() >= 1,
        TaskType.unlockWorld => (prefsManager?.GetCurrentMapIndex() ?? 0) <= 1,
        _ when Enum.IsDefined(type) => true,
        _ => throw new ArgumentOutOfRangeException(nameof(type),
            string.Format(CultureInfo.InvariantCulture, "Can't decide if task {0} makes sense", type)),
    };

    /// <summary>
    /// Picks evenly among locked characters allowed as task rewards. The slot's previous reward is
    /// still in CurrentCharacterRewards here, so the same character isn't offered twice running.
    /// Returns false with id 0 when none is left.
    /// </summary>
    public bool TryGetCharacterReward(out int id)
    {
        var candidates = new List<int>();
        foreach (var reward in taskManager?.NotUnlockedCharacters ?? [])
        {
            var candidate = reward.HewgomanID();
            if (PrefsManager.IsHewgoAllowed(candidate, HewgosExclusion.TaskRewards) && !CurrentCharacterRewards.Contains(candidate))
                candidates.Add(candidate);
        }
        if (candidates.Count == 0)
        {
            id = 0;
            return false;
        }
        id = candidates[Scene.Random.Range(0, candidates.Count)];
        return true;
    }

    public void UpdateUnlockedCharacters()
    {
        if (taskManager is not { } manager)
            return;
        // Without a profile isUnlocked yields null, which counts as locked, so every reward stays
        // in the list.
        manager.NotUnlockedCharacters = [.. manager.AllCharactersRewards.Where(r => prefsManager?.isUnlocked(r.HewgomanID()) != true)];
        Scene.Log.Info(string.Format(CultureInfo.InvariantCulture, "Characters Left To Be Unlocked: {0}", manager.NotUnlockedCharacters.Count));
    }

    /// <summary>A type no slot holds yet that makes sense now; the first set's types are never drawn twice in one pass.</summary>
    private TaskType PickType()
    {
        var sensible = TaskTypesThatMakeSense();
        var available = Enum.GetValues<TaskType>().Where(t => !CurrentTasks.Contains(t) && sensible.Contains(t)).ToList();
        Scene.Log.Info(Names("current tasks: ", CurrentTasks.OfType<TaskType>()));
        Scene.Log.Info(Names("available tasks: ", available));
        // The fallback to score ignores both filters, so it can repeat a type another slot already
        // holds.
        return available.Count == 0 ? TaskType.score : available[Scene.Random.Range(0, available.Count)];
    }

    private static string Names(string head, IEnumerable<TaskType> types)
    {
        var text = new StringBuilder(head);
        foreach (var type in types)
            text.Append(' ').Append(type.ToString());
        return text.ToString();
    }

    /// <summary>
    /// A stored slot that this game could not have written gets a fresh task. A slot that was already completed
    /// stays completed, so a damaged profile never pays a set's task twice.
    /// </summary>
    private void ReplaceDamagedTask(int taskIndex, int type, int primary, int secondary, int progress, bool completed)
    {
        Scene.Log.Error(string.Format(CultureInfo.InvariantCulture,
            "Stored task {0} is damaged (type {1}, goal {2}, games {3}, progress {4}); a new task takes its place",
            taskIndex, type, primary, secondary, progress));
        // This stores the slot as not completed, so the old completed flag has to be put back
        // afterwards, not before.
        GenerateNewTask(_playerLevel, _playerPlays, taskIndex);
        if (!completed || prefsManager is not { } prefs)
            return;
        prefs.SetIsTaskCompleted(taskIndex, true);
        // The row was just built as an open task; this brings it in line with the restored flag.
        taskManager?.UpdateTaskProgress(taskIndex, prefs.GetTaskPrimaryGoal(taskIndex), 0, true, prefs.GetTaskSecondaryGoal(taskIndex));
    }

    private void EnsureSlots()
    {
        // At least three slots, and the arrays never shrink when rows go away.
        var count = Math.Max(3, TaskCount);
        if (CurrentTasks.Length < count)
        {
            // Properties can't be passed by ref, hence the locals. Resize makes new arrays and
            // keeps the old entries, so an array obtained earlier from GetCurrentTaskTypes no
            // longer follows later changes.
            var tasks = CurrentTasks;
            var rewards = CurrentCharacterRewards;
            Array.Resize(ref tasks, count);
            Array.Resize(ref rewards, count);
            CurrentTasks = tasks;
            CurrentCharacterRewards = rewards;
        }
    }
}
