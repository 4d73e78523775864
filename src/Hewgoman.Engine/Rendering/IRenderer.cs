using System.Numerics;

namespace Hewgoman.Engine.Rendering;

/// <summary>
/// What the scene asks of a host's drawing code. Coordinates are viewport pixels with the origin at the
/// bottom-left of the game viewport and y up; the host maps them to its own surface.
/// </summary>
public interface IRenderer
{
    void BeginFrame(in ViewportInfo viewport);

    /// <summary>A textured quad; corners run bottom-left, bottom-right, top-right, top-left; uv is in 0..1 with v down.</summary>
    void DrawSprite(Sprite sprite, in Quad corners, in UvRect uv, Color tint);

    /// <summary>A textured triangle fan around corners[0] (radial fills); uvs match the corners one for one.</summary>
    void DrawSpriteFan(Sprite sprite, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, Color tint);

    void DrawRectangle(in Quad corners, Color color);

    /// <summary>Text laid out inside a box; the host wraps and aligns it with its font.</summary>
    void DrawText(in TextDraw text);

    /// <summary>Restricts drawing to a rectangle until the matching pop; nested clips intersect.</summary>
    void PushClip(Rect pixels);

    void PopClip();

    void EndFrame();
}
