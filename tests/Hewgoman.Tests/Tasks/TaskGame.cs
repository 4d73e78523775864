using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Testing;

namespace Hewgoman.Tests.Tasks;

/// <summary>
/// The real game on its start panel with its task panel of three rows and their reward templates; a panel of
/// test rows is put on the controller only when the scene has none, or when a test limits the reward templates.
/// </summary>
internal sealed class TaskGame : IDisposable
{
    /// <param name="profile">Writes the stored profile the game then starts on, as after a relaunch.</param>
    /// <param name="rewardCharacters">How many characters (allowed as task rewards) get a reward template; null for all.</param>
    public TaskGame(Action<PrefsManager>? profile = null, int? rewardCharacters = null, int seed = 1)
    {
        RewardCharacters = rewardCharacters;
        Game = HeadlessGame.Start(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 960, Seed = seed });
        if (profile is not null)
        {
            // A stored set is one made at the launch unless the profile says otherwise.
            Prefs.SetTaskGenerationTime(Game.Clock.Now);
            profile(Prefs);
            Game.Restart();
        }
        AttachPanel();
        Game.StepSeconds(0.5);
    }

    public int? RewardCharacters { get; }

    public HeadlessGame Game { get; }

    public GameEngine Engine => GameEngine.GetInstance()!;

    public TaskGenerator Tasks => Engine.m_taskGenerator!;

    public TaskManager Rows => Engine.m_taskManager!;

    public PrefsManager Prefs => Game.Scene.Services.Get<PrefsManager>();

    public Localization Texts => Game.Scene.Services.Get<Localization>();

    /// <summary>Roster characters that may be a task's reward, in roster order.</summary>
    public List<int> AllowedCharacters() =>
        [.. Engine.m_shopViewController!.m_characters.Select(c => c.m_hewgoID).Where(id => PrefsManager.IsHewgoAllowed(id, HewgosExclusion.TaskRewards)).Distinct()];

    /// <summary>Starts again on the same profile, with a new panel, as a relaunch would.</summary>
    public void Relaunch()
    {
        Game.Restart();
        AttachPanel();
        Game.StepSeconds(0.5);
    }

    /// <summary>Writes a task into slot <paramref name="slot"/> of the stored set and loads the set again.</summary>
    public void PutTask(int slot, TaskType type, int primary, int secondary = 0, int progress = 0, bool completed = false,
                        int? characterReward = null)
    {
        Prefs.SetTaskType(slot, (int)type);
        Prefs.SetTaskPrimaryGoal(slot, primary);
        Prefs.SetTaskSecondaryGoal(slot, secondary);
        Prefs.SetTaskProgress(slot, progress);
        Prefs.SetIsTaskCompleted(slot, completed);
        Prefs.SetIsCharacterReward(slot, characterReward is not null);
        Prefs.SetTaskRewardIndex(slot, characterReward ?? 0);
        Engine.RefreshTasks();
    }

    /// <summary>Three tasks that no run advances, so a test can watch one slot.</summary>
    public void QuietSet()
    {
        for (var i = 0; i < 3; i++)
            PutTask(i, TaskType.unlockWorld, 0);
    }

    /// <summary>The after-run routine as the level bar runs it, stepped until it is done.</summary>
    public void AfterRun(int score, int gold = 0, int wood = 0, float progress = 0f)
    {
        var routine = Engine.StartRoutine(Engine.UpdateTasksProgress(progress, score, gold, wood));
        for (var i = 0; i < 10 * Game.FrameRate && routine.State == RoutineState.Running; i++)
            Game.Step();
        Assert.NotEqual(RoutineState.Running, routine.State);
    }

    public void StepUntilDone(Routine routine)
    {
        for (var i = 0; i < 10 * Game.FrameRate && routine.State == RoutineState.Running; i++)
            Game.Step();
    }

    /// <summary>The scene's own task panel when it has rows and every reward template; otherwise a panel of three test rows.</summary>
    private void AttachPanel()
    {
        if (RewardCharacters is null && Engine.m_taskManager is { m_tasks.Count: > 0 })
        {
            AttachGameOverRows();
            return;
        }
        var scene = Game.Scene;
        var panel = scene.CreateNode("Test Task Panel", null, ui: true);
        var manager = panel.AddComponent<TaskManager>();
        for (var i = 0; i < 3; i++)
        {
            var row = panel.CreateChild("Task " + i, ui: true);
            row.AddComponent<Image>();
            var data = row.AddComponent<TaskData>();
            data.m_taskText = row.CreateChild("Text", ui: true).AddComponent<Label>();
            data.m_spawnPoint = row.CreateChild("Reward", ui: true);
            data.m_completedTask = new Sprite("ui/task_done", 100f, 100f);
            manager.m_tasks.Add(data);
        }
        var templates = panel.CreateChild("Templates", ui: true);
        templates.SetActive(false);
        var ids = AllowedCharacters();
        foreach (var id in RewardCharacters is { } n ? ids.Take(n) : ids)
        {
            var node = templates.CreateChild("Character " + id, ui: true);
            node.AddComponent<Image>();
            node.AddComponent(new QuestReward { hewgomanID = id });
            manager.AllCharactersRewards.Add(node.GetComponent<QuestReward>()!);
        }
        foreach (var kind in new[] { TaskRewardType.Wood, TaskRewardType.Gold })
        {
            var node = templates.CreateChild(kind + " Reward", ui: true);
            node.AddComponent<Image>();
            var amount = node.CreateChild("Amount", ui: true).AddComponent<Label>();
            manager.ResourceQuestRewards[kind] = node.AddComponent(new QuestReward { RewardValueText = amount });
        }
        Engine.m_taskManager = manager;
        AttachGameOverRows();
    }

    /// <summary>The game-over screen's three task rows, when the screen has none of its own.</summary>
    private void AttachGameOverRows()
    {
        var screen = Engine.m_UIGameOverController!;
        if (screen.TasksTexts.Count > 0)
            return;
        screen.CompletedTaskSprite = new Sprite("ui/task_done", 100f, 100f);
        for (var i = 0; i < 3; i++)
        {
            var row = screen.Node.CreateChild("Test Task " + i, ui: true);
            screen.TasksImages.Add(row.AddComponent<Image>());
            screen.TasksTexts.Add(row.CreateChild("Text", ui: true).AddComponent<Label>());
            screen.RewardSpawnPoints.Add(row.CreateChild("Reward", ui: true));
        }
    }

    public void Dispose() => Game.Dispose();
}
