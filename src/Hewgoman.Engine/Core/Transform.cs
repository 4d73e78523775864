using System.Numerics;

namespace Hewgoman.Engine;

/// <summary>
/// A node's place: local position (y up), rotation about z in degrees and scale. UI nodes take their
/// position from their <see cref="RectTransform"/> instead of <see cref="LocalPosition"/>.
/// </summary>
public sealed class Transform
{
    private readonly Node _node;

    internal Transform(Node node) => _node = node;

    public Vector3 LocalPosition { get; set; }

    /// <summary>Degrees, counter-clockwise about z.</summary>
    public float LocalRotation { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Node Node => _node;

    /// <summary>The node's own space to its parent's space (world units, or canvas units under a canvas).</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var origin = _node.Rect is { } rect ? rect.PivotInParent() : new Vector2(LocalPosition.X, LocalPosition.Y);
            var m = Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y);
            if (LocalRotation != 0f)
                m *= Matrix3x2.CreateRotation(LocalRotation * (MathF.PI / 180f));
            m.M31 = origin.X;
            m.M32 = origin.Y;
            return m;
        }
    }

    public Matrix3x2 LocalToWorld
    {
        get
        {
            var m = LocalMatrix;
            for (var p = _node.Parent; p is not null; p = p.Parent)
                m *= p.Transform.LocalMatrix;
            return m;
        }
    }

    public Vector3 Position
    {
        get
        {
            var m = LocalToWorld;
            return new Vector3(m.M31, m.M32, LocalPosition.Z);
        }
        set
        {
            var parentWorld = _node.Parent?.Transform.LocalToWorld ?? Matrix3x2.Identity;
            Matrix3x2.Invert(parentWorld, out var inverse);
            var local = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            if (_node.Rect is { } rect)
                rect.AnchoredPosition += local - rect.PivotInParent();
            else
                LocalPosition = new Vector3(local.X, local.Y, value.Z);
        }
    }

    /// <summary>World rotation in degrees (sum along the parent chain).</summary>
    public float Rotation
    {
        get
        {
            var r = LocalRotation;
            for (var p = _node.Parent; p is not null; p = p.Parent)
                r += p.Transform.LocalRotation;
            return r;
        }
    }

    public Vector3 LossyScale
    {
        get
        {
            var s = LocalScale;
            for (var p = _node.Parent; p is not null; p = p.Parent)
                s *= p.Transform.LocalScale;
            return s;
        }
    }
}
