using System.Numerics;

namespace Hewgoman.Engine;

/// <summary>
/// The scene's 2-D physics: integrates rigidbodies, then finds trigger overlaps and raises enter and
/// exit callbacks. Bodies and colliders join while enabled. Allocation-free once its lists have grown.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<BoxCollider2D> _colliders = [];
    private int _nextColliderId = 1;

    /// <summary>World units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public int BodyCount => _bodies.Count;

    public int ColliderCount => _colliders.Count;

    /// <summary>Trigger pairs overlapping as of the last step.</summary>
    public int OverlapCount => _overlapList.Count;

    public void Step(in Time time)
    {
        // A trigger callback that steps the world itself would tangle the delivery in progress.
        if (_dispatching)
            return;
        var dt = time.Delta;
        var gravity = Gravity;
        for (var i = 0; i < _bodies.Count; i++)
            _bodies[i].Integrate(gravity, dt);
        FindOverlaps();
        DeliverEvents();
    }

    internal void Add(Rigidbody body)
    {
        if (!_bodies.Contains(body))
            _bodies.Add(body);
    }

    internal void Remove(Rigidbody body) => _bodies.Remove(body);

    internal void Add(BoxCollider2D collider)
    {
        if (collider.Id == 0)
            collider.Id = _nextColliderId++;
        if (!_colliders.Contains(collider))
            _colliders.Add(collider);
    }

    internal void Remove(BoxCollider2D collider)
    {
        if (_colliders.Remove(collider))
            DropOverlapsOf(collider);
    }

    private void FindOverlaps()
    {
        var colliders = _colliders;
        for (var i = 0; i < colliders.Count; i++)
            colliders[i].Refresh();
        SortByLeftEdge(colliders);

        _current.Clear();
        _currentList.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            if (!a.Live)
                continue;
            var right = a.WorldBounds.XMax;
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var b = colliders[j];
                if (b.WorldBounds.X >= right)
                    break;
                if (!b.Live || !(a.IsTrigger || b.IsTrigger) || a.Node == b.Node)
                    continue;
                if (!a.WorldBox.Overlaps(b.WorldBox))
                    continue;
                var pair = new ColliderPair(a, b);
                if (_current.Add(pair))
                    _currentList.Add(pair);
            }
        }
        QueueChanges();
    }

    // Insertion sort: the order barely changes between steps, so this is close to one pass.
    private static void SortByLeftEdge(List<BoxCollider2D> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var key = item.WorldBounds.X;
            var j = i - 1;
            while (j >= 0 && list[j].WorldBounds.X > key)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
