using System.Numerics;
using Hewgoman.Engine;

namespace Hewgoman.Core;

/// <summary>
/// Walks a figure round its path: a random waypoint first, then a rest at each waypoint (chopping on a chopping
/// path) and a ten-second walk to the next, wobbling while it walks. Allocation-free once started: the wobble and
/// the chop are routines of the figure's whole life that wake on its walking flag, and the walk steps in place.
/// </summary>
public sealed partial class WalkBehavior : Component
{
    /// <summary>Map units (canvas units of the 1920-unit-high map) to one world unit of the run's camera (19.2 units high).</summary>
    public const float MapUnitsPerWorldUnit = 100f;

    /// <summary>Every leg takes this long, whatever its length.</summary>
    public const float LegSeconds = 10f;

    public const float MinRestSeconds = 0.5f;
    public const float MaxRestSeconds = 3f;
    public const float WobbleSeconds = 0.1f;
    public const float WobbleDegrees = 10f;

    public WalkerFigure? m_lumberjack;
    public MapPath? m_mapPath;
    public int m_currentWaypointIndex;

    /// <summary>Where the current walk ends.</summary>
    public Vector2 nextPosition;

    public bool m_isWalking;

    /// <summary>How near a waypoint counts as there: 0.7 world units in the map's units.</summary>
    public float m_waypointTolerance = 0.7f * MapUnitsPerWorldUnit;

    private Func<bool>? _walking;
    private Func<bool>? _chopWanted;
    private bool _chopWantedNow;
    private Vector2 _from;
    private float _legSeconds;
    private float _legElapsed;

    /// <summary>The figure's place in its path's space.</summary>
    public Vector2 Position
    {
        get => Node.Rect is { } rect ? rect.AnchoredPosition : new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set
        {
            if (Node.Rect is { } rect)
                rect.AnchoredPosition = value;
            else
                Transform.LocalPosition = new Vector3(value, 0f);
        }
    }

    public void CycleWaypoint() => m_currentWaypointIndex = m_mapPath!.GetNextIndex(m_currentWaypointIndex);

    public bool AtWaypoint() => Vector2.Distance(Position, GetCurrentWaypoint()) <= m_waypointTolerance;

    public Vector2 GetCurrentWaypoint() => m_mapPath!.GetWaypoint(m_currentWaypointIndex);

    public void SetRandomStartingPoint()
    {
        m_currentWaypointIndex = Scene.Random.Range(0, m_mapPath!.Waypoints());
        Position = GetCurrentWaypoint();
    }

    protected override void Start()
    {
        m_mapPath = FindPath();
        m_lumberjack = GetComponent<WalkerFigure>();
        if (m_mapPath is null || m_mapPath.Waypoints() == 0)
        {
            Scene.Log.Warning($"Walker {Node.Path} has no path to walk");
            return;
        }
        _walking = () => m_isWalking;
        _chopWanted = () => _chopWantedNow;
        StartRoutine(Rotate());
        StartRoutine(Chop());
        StartRoutine(PatrolBehavior());
    }

    private MapPath? FindPath()
    {
        for (var node = Node.Parent; node is not null; node = node.Parent)
            if (node.GetComponent<MapPath>() is { } path)
                return path;
        return null;
    }
}
