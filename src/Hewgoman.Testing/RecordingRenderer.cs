/*
 * Turns each draw call into a DrawCommand instead of pixels. BeginFrame empties the list and the
 * clip state, then draws append in call order, stamped with the clip depth that PushClip and
 * PopClip keep. The list stays readable after EndFrame, until the next BeginFrame. With Metrics
 * set, a text is also laid out to record its line count and ink.
 */
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.Text;

namespace Hewgoman.Testing;

/// <summary>Keeps the last frame's draw list so tests can ask what was on screen.</summary>
public sealed class RecordingRenderer : IRenderer
{
    private readonly List<DrawCommand> _commands = new(512);
    private int _clipDepth;
    private readonly Stack<Rect> _clips = new();
    private TextLine[] _lines = new TextLine[16];

    /// <summary>The font widths to lay texts out with, as the desktop would; null records no ink.</summary>
    public IFontMetrics? Metrics { get; set; }

    /// <summary>
    /// The live list, not a copy: the next BeginFrame empties it.
    /// </summary>
    public IReadOnlyList<DrawCommand> Commands => _commands;

    public ViewportInfo Viewport { get; private set; }

    public int Frames { get; private set; }

    public void BeginFrame(in ViewportInfo viewport)
    {
        Viewport = viewport;
        _commands.Clear();
        _clipDepth = 0;
        _clips.Clear();
    }

    public void DrawSprite(Sprite sprite, in Quad corners, in UvRect uv, Color tint) =>
        _commands.Add(new DrawCommand(DrawKind.Sprite, sprite.Id, corners.Bounds, tint, null, _clipDepth, Uv: uv));

    public void DrawSpriteFan(Sprite sprite, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, Color tint)
    {
        // Starts inverted so the first corner replaces both; corners (2,5) and (4,1) give min
        // (2,1) and max (4,5).
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }
        _commands.Add(new DrawCommand(DrawKind.SpriteFan, sprite.Id, Rect.FromMinMax(min, max), tint, null, _clipDepth));
    }

    public void DrawRectangle(in Quad corners, Color color) =>
        _commands.Add(new DrawCommand(DrawKind.Rectangle, null, corners.Bounds, color, null, _clipDepth));

    public void DrawText(in TextDraw text)
    {
        Rect? ink = null;
        var count = 0;
        if (Metrics is not null)
        {
            var width = TextLayout.Inset(text.Box, text.OutlinePixels).Width;
            // Infinite width keeps an unwrapped text from breaking for lack of room.
            count = TextLayout.BreakLines(text.Text, Metrics, text.PixelSize, text.Wrap ? width : float.PositiveInfinity, ref _lines);
            ink = TextLayout.Bounds(_lines.AsSpan(0, count), text.Alignment, text.Box, text.PixelSize, text.OutlinePixels);
        }
        // Peek throws on an empty stack, so a text outside any clip records null.
        _commands.Add(new DrawCommand(DrawKind.Text, null, text.Box, text.Color, text.Text, _clipDepth, text.PixelSize, ink, count,
                                      _clips.Count > 0 ? _clips.Peek() : null));
    }

    public void PushClip(Rect pixels)
    {
        _clipDepth++;
        _clips.Push(pixels);
    }

    public void PopClip()
    {
        _clipDepth--;
        _clips.TryPop(out _);
    }

    public void EndFrame() => Frames++;

    public bool HasSprite(string id) => _commands.Exists(c => c.SpriteId == id);

    /// <summary>
    /// Compares the whole string, case included; part of a drawn text does not match.
    /// </summary>
    public bool HasText(string text) => _commands.Exists(c => c.Text == text);
}
