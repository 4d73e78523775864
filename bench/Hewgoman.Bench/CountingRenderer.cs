using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Bench;

/// <summary>Takes the draw calls and only counts them, so the bench measures the engine, not a recorder.</summary>
internal sealed class CountingRenderer : IRenderer
{
    public long Calls { get; private set; }

    public void BeginFrame(in ViewportInfo viewport) { }
    public void DrawSprite(Sprite sprite, in Quad corners, in UvRect uv, Color tint) => Calls++;
    public void DrawSpriteFan(Sprite sprite, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, Color tint) => Calls++;
    public void DrawRectangle(in Quad corners, Color color) => Calls++;
    public void DrawText(in TextDraw text) => Calls++;
    public void PushClip(Rect pixels) { }
    public void PopClip() { }
    public void EndFrame() { }
}
