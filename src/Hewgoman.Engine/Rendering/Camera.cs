using System.Numerics;

namespace Hewgoman.Engine.Rendering;

/// <summary>The world's orthographic view: centred on the node, showing 2 x <see cref="OrthographicSize"/> world units vertically.</summary>
public sealed class Camera : Component
{
    /// <summary>Reference units (the canvas's) per world unit, so art keeps one scale in the world and on canvases.</summary>
    public const float UnitsPerWorldUnit = 100f;

    public float OrthographicSize { get; set; } = 9.6f;

    public Color Background { get; set; } = Color.FromHex("#8FD3F4");

    public float PixelsPerWorldUnit(in ViewportInfo viewport) => viewport.Height / (2f * OrthographicSize);

    public Vector2 WorldToViewport(Vector2 world, in ViewportInfo viewport)
    {
        var center = Transform.Position;
        var ppu = PixelsPerWorldUnit(viewport);
        return new Vector2((world.X - center.X) * ppu + viewport.Width * 0.5f,
                           (world.Y - center.Y) * ppu + viewport.Height * 0.5f);
    }

    public Vector2 ViewportToWorld(Vector2 pixels, in ViewportInfo viewport)
    {
        var center = Transform.Position;
        var ppu = PixelsPerWorldUnit(viewport);
        return new Vector2((pixels.X - viewport.Width * 0.5f) / ppu + center.X,
                           (pixels.Y - viewport.Height * 0.5f) / ppu + center.Y);
    }
}
