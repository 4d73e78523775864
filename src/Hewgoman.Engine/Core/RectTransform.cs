using System.Numerics;

namespace Hewgoman.Engine;

/// <summary>
/// Layout of a UI node inside its parent's rectangle: anchors and pivot as fractions, anchored position
/// of the pivot from the anchor point, and size added to the anchors' span. A UI node whose parent is
/// not a UI node lays out inside the 1080 x 1920 reference canvas.
/// </summary>
public sealed class RectTransform
{
    public static readonly Vector2 ReferenceSize = new(1080f, 1920f);

    private readonly Node _node;

    internal RectTransform(Node node) => _node = node;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Node Node => _node;

    /// <summary>Anchors and pivot on the same point with a fixed size.</summary>
    public void SetFixed(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    public Vector2 Size
    {
        get
        {
            var parent = ParentRect();
            return parent.Size() * (AnchorMax - AnchorMin) + SizeDelta;
        }
    }

    /// <summary>The node's rectangle in its own space, so the pivot sits at the origin.</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    internal Vector2 PivotInParent()
    {
        var parent = ParentRect();
        var min = parent.Min() + parent.Size() * AnchorMin;
        var max = parent.Min() + parent.Size() * AnchorMax;
        return Vector2.Lerp(min, max, Pivot) + AnchoredPosition;
    }

    private Rect ParentRect() =>
        _node.Parent?.Rect is { } parent ? parent.LocalRect : new Rect(0f, 0f, ReferenceSize.X, ReferenceSize.Y);
}
