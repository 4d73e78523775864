using System.Numerics;

namespace Hewgoman.Engine;

/// <summary>A box after a 2-D affine map: a parallelogram given by one corner and its two edge vectors.</summary>
internal readonly struct OrientedBox
{
    public readonly Vector2 Origin;
    public readonly Vector2 EdgeX;
    public readonly Vector2 EdgeY;

    public OrientedBox(Vector2 origin, Vector2 edgeX, Vector2 edgeY)
    {
        Origin = origin;
        EdgeX = edgeX;
        EdgeY = edgeY;
    }

    /// <summary>Maps the local box centred on <paramref name="center"/> through <paramref name="toWorld"/>.</summary>
    public static OrientedBox FromLocal(Vector2 center, Vector2 size, in Matrix3x2 toWorld)
    {
        var min = center - size * 0.5f;
        var origin = Vector2.Transform(min, toWorld);
        var edgeX = Vector2.TransformNormal(new Vector2(size.X, 0f), toWorld);
        var edgeY = Vector2.TransformNormal(new Vector2(0f, size.Y), toWorld);
        return new OrientedBox(origin, edgeX, edgeY);
    }

    public Vector2 Center => Origin + (EdgeX + EdgeY) * 0.5f;

    public Rect Bounds
    {
        get
        {
            var a = Origin;
            var b = Origin + EdgeX;
            var c = Origin + EdgeY;
            var d = b + EdgeY;
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>True when the interiors intersect; boxes that only touch along an edge do not overlap.</summary>
    public bool Overlaps(in OrientedBox other)
    {
        if (!Bounds.Overlaps(other.Bounds))
            return false;
        return !Separates(Perpendicular(EdgeX), other) && !Separates(Perpendicular(EdgeY), other)
            && !Separates(Perpendicular(other.EdgeX), other) && !Separates(Perpendicular(other.EdgeY), other);
    }

    private bool Separates(Vector2 axis, in OrientedBox other)
    {
        // A degenerate edge gives no axis; the other axes still decide.
        if (axis.LengthSquared() <= 1e-12f)
            return false;
        Project(axis, out var minA, out var maxA);
        other.Project(axis, out var minB, out var maxB);
        return maxA <= minB || maxB <= minA;
    }

    private void Project(Vector2 axis, out float min, out float max)
    {
        var o = Vector2.Dot(Origin, axis);
        var x = Vector2.Dot(EdgeX, axis);
        var y = Vector2.Dot(EdgeY, axis);
        min = o + MathF.Min(0f, x) + MathF.Min(0f, y);
        max = o + MathF.Max(0f, x) + MathF.Max(0f, y);
    }

    private static Vector2 Perpendicular(Vector2 v) => new(-v.Y, v.X);
}
