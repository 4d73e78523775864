using Hewgoman.Engine;
using Hewgoman.Engine.Audio;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Core;

/// <summary>The root of one loadable environment: its tree, its lumberjack, the two standing places and its music.</summary>
public sealed class Environment : Component
{
    public GameEngine? m_gameEngine { get; private set; }
    public TreeHandler? treeHandler { get; set; }
    public LumberjackController? lumberJack { get; private set; }

    /// <summary>Element 0 stands left of the trunk, element 1 right of it.</summary>
    public Node[] lumberjackLocations { get; set; } = [];

    public Sprite? ripSprite { get; set; }
    public Sprite? shadowSprite { get; set; }
    public AudioClip? music { get; set; }

    public void SetGameEngine(GameEngine controller) => m_gameEngine = controller;

    /// <summary>The lumberjack moves to the side, then chops.</summary>
    public void handleTreeHited(bool left, int strength)
    {
        if (lumberJack is null)
            return;
        SettleLowestBranch();
        lumberJack.performHit(left, lumberjackLocations);
        handleHitted(left, strength);
    }

    /// <summary>A living lumberjack chops and scores, whether or not the segment came off.</summary>
    public void handleHitted(bool left, int strength)
    {
        if (lumberJack is null || !lumberJack.isAlive())
            return;
        lumberJack.playHit();
        treeHandler?.handleTreeHited(left, strength);
        m_gameEngine?.handlePoint();
    }

    public void SetLumberjack(LumberjackController lumberjack, bool colliderActive)
    {
        if (lumberJack is not null && lumberJack != lumberjack)
        {
            lumberjack.Node.SetParent(lumberJack.Node.Parent);
            lumberJack.Node.Destroy();
        }
        if (lumberjackLocations.Length > 0)
            lumberjack.Transform.Position = lumberjackLocations[0].Transform.Position;
        lumberJack = lumberjack;
        lumberjack.initHewgo(m_gameEngine, ripSprite, shadowSprite, colliderActive);
    }

    /// <summary>Used at a continue: the lumberjack stands away from the lowest branch.</summary>
    public void PlaceOnLeft(bool hasBranchOnLeft)
    {
        if (lumberJack is null)
            return;
        if (hasBranchOnLeft)
            lumberJack.placeOnRight(lumberjackLocations);
        else
            lumberJack.placeOnLeft(lumberjackLocations);
    }

    public bool hasBranchOnLeft() => treeHandler?.hasBranchOnLeft() ?? false;

    public void killLumberjack() => lumberJack?.handleDie();

    public void setHewgomanTexture(Sprite texture) => lumberJack?.setTexture(texture);

    public void clearEnvironment()
    {
        treeHandler?.clearTree();
        PoolManager.DestroyAllTemplatesFromEnviro(this);
    }

    /// <summary>
    /// The segment being chopped never kills: once the physics has seen it at rest (a branch that slid onto
    /// the lumberjack's side has had its chance), its branch stops hurting before he steps under it.
    /// </summary>
    private void SettleLowestBranch()
    {
        var lowest = treeHandler?.currentToRemove;
        if (lowest is not null && !lowest.isAligning() && lowest.SettledFrame >= 0 && lowest.SettledFrame < Scene.Time.Frame)
            lowest.activateBranchesColliders(false);
    }
}
