using System.Numerics;

namespace Hewgoman.Engine.Rendering;

/// <summary>Draws a picture in the world at its natural size (100 reference units per world unit) around its pivot.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>Fraction of the picture that sits at the node's position; (0.5, 0) stands the picture on it.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The picture's size in world units.</summary>
    public Vector2 WorldSize =>
        Sprite is null ? Vector2.Zero : new Vector2(Sprite.Width, Sprite.Height) / Camera.UnitsPerWorldUnit;

    public Rect LocalBounds
    {
        get
        {
            var size = WorldSize;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }
}
