using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;

namespace Hewgoman.Core;

/// <summary>
/// One walking path of a map: a closed loop through its waypoints in order, the characters assigned to it and
/// the figures walking it. Positions are in the path's own space, where its waypoints and figures are placed.
/// </summary>
public sealed class MapPath : Component
{
    /// <summary>The loop's waypoints, in walking order.</summary>
    public Node[] m_waypoint = [];

    /// <summary>Figures on this path chop while they rest.</summary>
    public bool isChoping;

    public readonly List<LumberjackTemplate> lumberjacks = [];

    public readonly List<Node> hewgos = [];

    /// <summary>Spawns a walking figure for every assigned character, each at a random waypoint.</summary>
    public void InitializeLumberjacks()
    {
        var assets = Scene.Services.Find<AssetStore>();
        foreach (var template in lumberjacks)
        {
            var figure = WalkerFigure.Create(Node, template.hewgoId, assets);
            hewgos.Add(figure.Node);
            if (Waypoints() > 0)
                figure.Node.Rect!.AnchoredPosition = GetWaypoint(Scene.Random.Range(0, Waypoints()));
            figure.Node.AddComponent<WalkBehavior>();
        }
    }

    /// <summary>Destroys every figure (their pictures go back with them) and forgets the assignments.</summary>
    public void UnloadLumberjacks()
    {
        foreach (var figure in hewgos)
            figure.Destroy();
        hewgos.Clear();
        lumberjacks.Clear();
    }

    public int GetNextIndex(int i) => i + 1 >= m_waypoint.Length ? 0 : i + 1;

    /// <summary>Where the waypoint lies in the path's space: the point its figures walk to.</summary>
    public Vector2 GetWaypoint(int i) => m_waypoint[i].Rect?.AnchoredPosition
                                         ?? new Vector2(m_waypoint[i].Transform.LocalPosition.X, m_waypoint[i].Transform.LocalPosition.Y);

    public int Waypoints() => m_waypoint.Length;

    protected override void OnDisable() => UnloadLumberjacks();
}
