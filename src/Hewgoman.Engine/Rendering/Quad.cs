using System.Numerics;

namespace Hewgoman.Engine.Rendering;

/// <summary>Four corners: bottom-left, bottom-right, top-right, top-left.</summary>
public readonly record struct Quad(Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft)
{
    public static Quad FromRect(Rect r) =>
        new(new Vector2(r.X, r.Y), new Vector2(r.XMax, r.Y), new Vector2(r.XMax, r.YMax), new Vector2(r.X, r.YMax));

    public Rect Bounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(BottomLeft, BottomRight), Vector2.Min(TopRight, TopLeft));
            var max = Vector2.Max(Vector2.Max(BottomLeft, BottomRight), Vector2.Max(TopRight, TopLeft));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>
    /// Whether the quad (convex, either winding) holds the whole rectangle. A hundredth of a pixel of slack
    /// absorbs rounding in the transforms; no pixel centre lies that close to an edge.
    /// </summary>
    public bool Covers(Rect r)
    {
        const float Slack = 0.01f;
        var sign = 0f;
        ReadOnlySpan<Vector2> corners = [BottomLeft, BottomRight, TopRight, TopLeft];
        ReadOnlySpan<Vector2> points = [new(r.X, r.Y), new(r.XMax, r.Y), new(r.XMax, r.YMax), new(r.X, r.YMax)];
        for (var e = 0; e < 4; e++)
        {
            var a = corners[e];
            var edge = corners[(e + 1) % 4] - a;
            var length = edge.Length();
            if (!(length > 0f))
                return false;
            foreach (var p in points)
            {
                var side = (edge.X * (p.Y - a.Y) - edge.Y * (p.X - a.X)) / length; // signed distance from the edge
                if (sign == 0f && MathF.Abs(side) > Slack)
                    sign = MathF.Sign(side);
                if (side * sign < -Slack)
                    return false;
            }
        }
        return true;
    }
}
