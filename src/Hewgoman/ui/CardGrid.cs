using System.Numerics;
using Hewgoman.Engine;

namespace Hewgoman.UI;

/// <summary>Lays its node's children out in rows of cards by child order, and sizes the node to hold them all.</summary>
public sealed class CardGrid : Component
{
    public int Columns { get; set; } = 3;
    public Vector2 Cell { get; set; } = new(300f, 380f);
    public Vector2 Spacing { get; set; } = new(20f, 20f);
    public float Padding { get; set; } = 20f;

    protected override void Awake() => Arrange();

    /// <summary>Call after the child order changed; the node is anchored at its top, so it grows downwards.</summary>
    public void Arrange()
    {
        var count = 0;
        var width = Columns * Cell.X + (Columns - 1) * Spacing.X;
        foreach (var child in Node.Children)
        {
            if (child.IsDestroyed || child.Rect is not { } rect)
                continue;
            var column = count % Columns;
            var row = count / Columns;
            rect.AnchorMin = new Vector2(0.5f, 1f);
            rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = Cell;
            rect.AnchoredPosition = new Vector2(-width * 0.5f + Cell.X * 0.5f + column * (Cell.X + Spacing.X),
                                                -Padding - Cell.Y * 0.5f - row * (Cell.Y + Spacing.Y));
            count++;
        }
        var rows = (count + Columns - 1) / Columns;
        if (Node.Rect is { } own)
            own.SizeDelta = new Vector2(own.SizeDelta.X, 2f * Padding + rows * Cell.Y + Math.Max(0, rows - 1) * Spacing.Y);
    }
}
