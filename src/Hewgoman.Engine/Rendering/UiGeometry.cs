using System.Numerics;

namespace Hewgoman.Engine.Rendering;

/// <summary>Where UI nodes land in the viewport; canvases map 1080 x 1920 reference units onto it.</summary>
public static class UiGeometry
{
    public static float CanvasScale(in ViewportInfo viewport) => viewport.Height / RectTransform.ReferenceSize.Y;

    /// <summary>The node's own space to viewport pixels.</summary>
    public static Matrix3x2 ToViewport(Node node, in ViewportInfo viewport) =>
        node.Transform.LocalToWorld * Matrix3x2.CreateScale(CanvasScale(viewport));

    /// <summary>The bounding box of a UI node's rect in viewport pixels (empty for non-UI nodes).</summary>
    public static Rect ScreenRect(Node node, in ViewportInfo viewport)
    {
        if (node.Rect is null)
            return default;
        return Corners(node.Rect.LocalRect, ToViewport(node, viewport)).Bounds;
    }

    public static Quad Corners(Rect r, in Matrix3x2 m) =>
        new(Vector2.Transform(new Vector2(r.X, r.Y), m), Vector2.Transform(new Vector2(r.XMax, r.Y), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMax), m), Vector2.Transform(new Vector2(r.X, r.YMax), m));
}
