using System.Numerics;

namespace Hewgoman.Engine;

/// <summary>
/// A box in the node's own space (centred on <see cref="Offset"/>) that follows the node's transform,
/// rotation and scale included. Overlaps involving a trigger raise OnTriggerEnter2D / OnTriggerExit2D
/// on every component of both nodes.
/// </summary>
public sealed class BoxCollider2D : Component
{
    internal int Id;
    internal OrientedBox WorldBox;
    internal Rect WorldBounds;
    internal bool Live;

    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    public bool IsTrigger { get; set; }

    /// <summary>The axis-aligned world rectangle around the (possibly rotated) box, computed now.</summary>
    public Rect Bounds => ComputeWorldBox().Bounds;

    /// <summary>True when the two boxes' interiors intersect now, rotation included.</summary>
    public bool Overlaps(BoxCollider2D other) => ComputeWorldBox().Overlaps(other.ComputeWorldBox());

    /// <summary>True when the world point lies inside the box, rotation included.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        var box = ComputeWorldBox();
        var d = point - box.Origin;
        var det = box.EdgeX.X * box.EdgeY.Y - box.EdgeX.Y * box.EdgeY.X;
        if (MathF.Abs(det) <= 1e-12f)
            return false;
        var u = (d.X * box.EdgeY.Y - d.Y * box.EdgeY.X) / det;
        var v = (box.EdgeX.X * d.Y - box.EdgeX.Y * d.X) / det;
        return u >= 0f && u <= 1f && v >= 0f && v <= 1f;
    }

    internal OrientedBox ComputeWorldBox() => OrientedBox.FromLocal(Offset, Size, Transform.LocalToWorld);

    internal void Refresh()
    {
        WorldBox = ComputeWorldBox();
        WorldBounds = WorldBox.Bounds;
        Live = IsActiveAndEnabled;
    }

    protected internal override void OnEnable() => Scene.Physics.Add(this);

    protected internal override void OnDisable() => Scene.Physics.Remove(this);

    protected internal override void OnDestroy() => Scene.Physics.Remove(this);
}
