using Hewgoman.Engine;

namespace Hewgoman.Core;

/// <summary>
/// Plays runs by itself at a steady pace: starts a run from the start panel or the game over, and chops on the side that the
/// segment coming down next leaves free, staying where it is when both are free. With <see cref="HitsPerRun"/> set, each
/// run ends on purpose under a branch once that many hits are made, so deaths and restarts get played too. A level or
/// character reward that comes up is looked at for a moment and closed.
/// </summary>
public sealed class Autoplayer : Component
{
    /// <summary>Seconds between hits: about the pace at which the bar holds against the drain of the first schedule.</summary>
    public const float HitInterval = 0.16f;

    /// <summary>Seconds on the start panel before the next run starts.</summary>
    public const float StartPause = 1f;

    /// <summary>Seconds a reward screen stays readable before its close button is pressed.</summary>
    public const float RewardPause = 1.5f;

    private float _untilHit;
    private float _onPanel;
    private float _onReward;
    private bool _awaitingRun;
    private int _hits;

    public GameEngine? Engine { get; set; }

    /// <summary>Hits after which the run is ended under a branch; 0 plays on for as long as the pace holds.</summary>
    public int HitsPerRun { get; set; }

    protected override void Update(in Time time)
    {
        var engine = Engine;
        if (engine is null || engine.m_isPaused)
            return;
        if (!engine.handlingInput)
        {
            _hits = 0;
            WaitToStart(engine, time.Delta);
            return;
        }
        _awaitingRun = false;
        _untilHit = FrameTimer.CountDown(_untilHit, time.Delta);
        if (_untilHit > 0f)
            return;
        var tree = engine.m_environment?.treeHandler;
        var lowest = tree?.currentToRemove;
        if (tree is null || lowest is null || lowest.isAligning())
            return;
        // The overshoot of this frame counts towards the next hit, so the pace is the same at any frame rate.
        _untilHit = HitInterval + Math.Max(_untilHit, -time.Delta);
        var left = ChooseLeft(engine, tree);
        if (HitsPerRun > 0 && _hits >= HitsPerRun && BranchAbove(tree) is { } branchOnLeft)
            left = branchOnLeft;
        _hits++;
        engine.AutoplayHit(left);
    }

    /// <summary>The side of the branch on the segment that will slide down next; null when it has none.</summary>
    private static bool? BranchAbove(TreeHandler tree)
    {
        var aboveIndex = tree.partToRemoveIndex + 1;
        if (aboveIndex >= tree.currentParts.Count)
            return null;
        var above = tree.currentParts[aboveIndex];
        return above.hasLeftBranch() ? true : above.hasRightBranch() ? false : null;
    }

    /// <summary>The side to chop from: away from the branch of the segment that will slide down onto the lumberjack.</summary>
    public static bool ChooseLeft(GameEngine engine, TreeHandler tree)
    {
        var onLeft = engine.m_environment?.lumberJack?.isOnLeft ?? true;
        var aboveIndex = tree.partToRemoveIndex + 1;
        if (aboveIndex >= tree.currentParts.Count)
            return onLeft;
        var above = tree.currentParts[aboveIndex];
        if (above.hasLeftBranch())
            return false;
        if (above.hasRightBranch())
            return true;
        return onLeft;
    }

    private static Engine.UI.Button? RewardClose(GameEngine engine)
    {
        if (engine.m_levelViewController is { } level && level.Node.ActiveInHierarchy)
            return level.btn_closeButton;
        if (engine.m_characterReward is { } reward && reward.Node.ActiveInHierarchy)
            return reward.btn_closeButton;
        return null;
    }

    /// <summary>After a death the next run starts from the game over, once its buttons are back.</summary>
    private static bool GameOverTakesPresses(GameEngine engine) =>
        engine.deathFlow == DeathFlow.Over && engine.m_UIGameOverController is { } over && over.Node.ActiveInHierarchy
        && over.AllButtons.Count > 0 && over.AllButtons[0].Interactable;

    private void WaitToStart(GameEngine engine, float delta)
    {
        // A level or character reward on screen is closed as a player would; nothing starts under it.
        if (RewardClose(engine) is { } close)
        {
            _onPanel = 0f;
            _onReward += delta;
            if (close.Interactable && FrameTimer.Reached(_onReward, RewardPause))
            {
                _onReward = 0f;
                close.OnClick.Invoke();
            }
            return;
        }
        _onReward = 0f;
        var panel = engine.m_startViewController?.Node;
        // A level reward on its way (or a character reward not yet closed) holds the next run back too.
        if (_awaitingRun || engine.m_isRewardToDisplay || panel is null || !(panel.ActiveInHierarchy || GameOverTakesPresses(engine)))
        {
            _onPanel = 0f;
            return;
        }
        _onPanel += delta;
        if (!FrameTimer.Reached(_onPanel, StartPause))
            return;
        _onPanel = 0f;
        _awaitingRun = true;
        engine.StartGame();
    }
}
