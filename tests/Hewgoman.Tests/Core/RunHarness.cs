using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Testing;

namespace Hewgoman.Tests.Core;

/// <summary>The real game in a 540 x 960 window, brought to a run that waits for its first tap.</summary>
internal sealed class RunHarness : IDisposable
{
    /// <param name="ads">How the house ads answer: "instant", "normal" or "fail".</param>
    /// <param name="profile">Writes a stored profile (and services backup) that the game then starts on, as after a relaunch.</param>
    /// <param name="frameRate">Frames a second the game is stepped at.</param>
    /// <param name="dataDir">A data folder the test prepared (and deletes); null for a fresh temporary one.</param>
    /// <param name="liveTasks">
    /// Keeps the task set the game made; otherwise the slots hold tasks no run advances, so a run pays no task
    /// rewards and opens no reward popup that the test would have to close.
    /// </param>
    /// <param name="configServer">A configuration server; the harness steps until the services layer has its answer.</param>
    public RunHarness(bool startRun = true, int seed = 1, string ads = "instant", Action<HeadlessGame>? profile = null,
                      int frameRate = 60, string? dataDir = null, bool liveTasks = false, string? configServer = null)
    {
        Game = HeadlessGame.Start(new HeadlessOptions
        {
            ScreenWidth = 540,
            ScreenHeight = 960,
            Seed = seed,
            Ads = ads,
            FrameRate = frameRate,
            DataDir = dataDir,
            ConfigServer = configServer,
        });
        if (configServer is not null)
            Hewgoman.Tests.Services.LiveServer.StepUntilConfigured(Game);
        if (profile is not null)
        {
            profile(Game);
            Game.Restart();
        }
        if (!liveTasks)
            QuietTasks();
        Game.StepSeconds(0.5);
        if (startRun)
            StartRun();
    }

    public HeadlessGame Game { get; }

    public GameEngine Engine => GameEngine.GetInstance()!;

    public TreeHandler Tree => Engine.m_environment!.treeHandler!;

    public LumberjackController Lumberjack => Engine.m_environment!.lumberJack!;

    public PrefsManager Prefs => Game.Scene.Services.Get<PrefsManager>();

    /// <summary>Stores a set made now with a task in every slot that only a new map completes; the start-up loads it.</summary>
    public void QuietTasks()
    {
        if (Engine.m_taskGenerator is not { } tasks)
            return;
        Prefs.SetTaskGenerationTime(Game.Clock.Now);
        Prefs.SetIsTaskGenerated(true);
        Prefs.SetIsTaskVersion2Generated(true);
        tasks.isTaskGenerated = true;
        var slots = tasks.TaskCount;
        for (var i = 0; i < slots; i++)
        {
            Prefs.SetTaskType(i, (int)TaskType.unlockWorld);
            Prefs.SetTaskPrimaryGoal(i, 0);
            Prefs.SetTaskSecondaryGoal(i, 0);
            Prefs.SetTaskProgress(i, 0);
            Prefs.SetIsTaskCompleted(i, false);
            Prefs.SetIsCharacterReward(i, false);
            Prefs.SetTaskRewardIndex(i, 0);
        }
    }

    /// <summary>Scores points as chops would, without the tree.</summary>
    public void Score(int points)
    {
        for (var i = 0; i < points; i++)
            Engine.handlePoint();
    }

    /// <summary>Kills the lumberjack and steps until the continue popup has finished animating in.</summary>
    public void DieToContinueOffer()
    {
        Engine.HandleEnd();
        Assert.Equal(DeathFlow.Counting, Engine.deathFlow);
        Game.StepSeconds(0.4);
    }

    /// <summary>Presses the continue popup's video button and steps until the run is back or over.</summary>
    public void PressContinue()
    {
        ClickWhenSettled("Popups/Continue/Frame/Watch");
        for (var i = 0; i < 5 * Game.FrameRate && Engine.deathFlow is DeathFlow.Counting or DeathFlow.Watching; i++)
            Game.Step();
    }

    public void StartRun()
    {
        ClickWhenSettled("Views/StartPanel/Play");
        for (var i = 0; i < 2 * Game.FrameRate && !Engine.handlingInput; i++)
            Game.Step();
        Assert.True(Engine.handlingInput);
        Game.StepSeconds(0.5);
    }

    /// <summary>Kills the lumberjack, lets the continue offer run out and waits until the game-over buttons take presses.</summary>
    public void DieToGameOver()
    {
        Engine.HandleEnd();
        WaitForGameOverButtons();
    }

    /// <summary>Steps until the game-over view is up and its buttons are interactive again (the counters have run).</summary>
    public void WaitForGameOverButtons()
    {
        var again = Engine.m_UIGameOverController!.AllButtons[0];
        for (var i = 0; i < 10 * Game.FrameRate && !(Engine.deathFlow == DeathFlow.Over && again.Interactable && again.Node.ActiveInHierarchy); i++)
            Game.Step();
        Assert.Equal(DeathFlow.Over, Engine.deathFlow);
        Assert.True(again.Interactable);
        Game.StepSeconds(0.5);
    }

    /// <summary>Clicks a control once the screens have finished animating, so the press is taken, and waits for the click to run.</summary>
    public void ClickWhenSettled(string path)
    {
        var controller = Engine.m_Controller!;
        for (var i = 0; i < 5 * Game.FrameRate && (controller.MasterCanvas!.BlockInput || controller.PopupsCanvas!.BlockInput
                                    || Game.Find(path)?.ActiveInHierarchy != true); i++)
            Game.Step();
        Game.Click(path);
        Game.StepSeconds(0.4); // the button's press animation (0.3 s) plays before its click runs
    }

    /// <summary>Every segment bare, so a test decides where branches are.</summary>
    public void ClearBranches()
    {
        foreach (var part in Tree.currentParts)
            foreach (var branch in part.branches)
                branch.SetActive(false);
    }

    /// <summary>Shows a branch on the segment at that list index and arms its collider.</summary>
    public void ShowBranch(int index, bool left)
    {
        var part = Tree.currentParts[index];
        var slot = left ? 0 : part.branches.Length / 2;
        part.branches[slot].SetActive(true);
        part.activateBranchesColliders(true);
    }

    public void Hit(Key key)
    {
        Game.Press(key);
        Game.Step();
    }

    public void Dispose() => Game.Dispose();
}
