using System.Numerics;

namespace Hewgoman.Engine.Rendering;

/// <summary>
/// Walks the active scene and issues draw calls: canvases with a negative order, then world sprites by
/// sorting layer, order in layer and hierarchy, then the remaining canvases by order. Allocation-free per frame.
/// </summary>
public sealed class SceneRenderer
{
    private readonly List<WorldItem> _world = new(256);
    private readonly List<(Canvas Canvas, int Seq)> _canvases = new(8);
    private readonly UiPainter _ui = new();
    private readonly Rect[] _covers = new Rect[MaxCovers];
    private readonly Rect[] _pieces = new Rect[MaxPieces];
    private int _coverCount;

    /// <summary>The largest opaque parts of the user interface the world is drawn around.</summary>
    private const int MaxCovers = 4;

    /// <summary>At most this many pieces of one world picture are drawn around the covers; past it the rest is drawn whole.</summary>
    private const int MaxPieces = 16;
    private int _seq;

    private record struct WorldItem(SpriteRenderer Renderer, Matrix3x2 World, int Seq);

    // Sorting through a cached Comparison: the IComparer overloads wrap the comparer in a new delegate per call.
    private static readonly Comparison<WorldItem> WorldOrder = static (a, b) =>
    {
        var c = a.Renderer.SortingLayer.CompareTo(b.Renderer.SortingLayer);
        if (c == 0)
            c = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
        return c != 0 ? c : a.Seq.CompareTo(b.Seq);
    };

    private static readonly Comparison<(Canvas Canvas, int Seq)> CanvasOrder = static (a, b) =>
    {
        var c = a.Canvas.SortOrder.CompareTo(b.Canvas.SortOrder);
        return c != 0 ? c : a.Seq.CompareTo(b.Seq);
    };

    public ViewportInfo Viewport { get; private set; }

    /// <summary>The font's widths, for fitting texts to their boxes; null draws every text at its authored size.</summary>
    public Text.IFontMetrics? FontMetrics
    {
        get => _ui.Metrics;
        set => _ui.Metrics = value;
    }

    public Camera? Camera { get; private set; }

    public void Render(Scene scene, IRenderer renderer, in ViewportInfo viewport)
    {
        Viewport = viewport;
        _world.Clear();
        _canvases.Clear();
        _seq = 0;
        Camera = null;
        var roots = scene.Roots;
        for (var r = 0; r < roots.Count; r++)
            Collect(roots[r], Matrix3x2.Identity);
        _world.Sort(WorldOrder);
        _canvases.Sort(CanvasOrder);

        renderer.BeginFrame(viewport);
        if (Camera is not null && !WorldCoversViewport(viewport, Camera))
            renderer.DrawRectangle(Quad.FromRect(new Rect(0, 0, viewport.Width, viewport.Height)), Camera.Background);
        var i = 0;
        for (; i < _canvases.Count && _canvases[i].Canvas.SortOrder < 0; i++)
            _ui.Paint(_canvases[i].Canvas.Node, renderer, viewport);
        if (Camera is not null)
        {
            // The world drawn first is hidden wherever the user interface over it paints opaque pixels.
            _coverCount = 0;
            for (var c = i; c < _canvases.Count; c++)
                _ui.CollectCovers(_canvases[c].Canvas.Node, viewport, _covers, ref _coverCount);
            DrawWorld(renderer, viewport, Camera);
        }
        for (; i < _canvases.Count; i++)
            _ui.Paint(_canvases[i].Canvas.Node, renderer, viewport);
        renderer.EndFrame();
    }

    private void Collect(Node node, Matrix3x2 parent)
    {
        if (!node.ActiveInHierarchy)
            return;
        var canvas = node.GetComponent<Canvas>();
        if (canvas is not null && canvas.Enabled && node.Rect is not null)
        {
            _canvases.Add((canvas, _seq++));
            return;
        }
        var world = node.Transform.LocalMatrix * parent;
        var camera = node.GetComponent<Camera>();
        if (Camera is null && camera is not null && camera.Enabled)
            Camera = camera;
        var sprite = node.GetComponent<SpriteRenderer>();
        if (sprite is not null && sprite.Enabled && sprite.Sprite is not null)
            _world.Add(new WorldItem(sprite, world, _seq++));
        var children = node.Children;
        for (var c = 0; c < children.Count; c++)
            Collect(children[c], world);
    }

    private void DrawWorld(IRenderer renderer, in ViewportInfo viewport, Camera camera)
    {
        var toPixels = ToPixels(viewport, camera);
        foreach (var item in _world)
        {
            var r = item.Renderer;
            var uv = new UvRect(r.FlipX ? 1f : 0f, r.FlipY ? 1f : 0f, r.FlipX ? 0f : 1f, r.FlipY ? 0f : 1f);
            DrawAround(renderer, r.Sprite!, QuadOf(item, toPixels), uv, r.Color);
        }
    }

    /// <summary>
    /// Draws a world picture where no cover hides it: not at all under one, in upright pieces beside the covers it
    /// meets (each piece showing its own part of the picture), else whole.
    /// </summary>
    private void DrawAround(IRenderer renderer, Sprite sprite, in Quad quad, in UvRect uv, Color tint)
    {
        var bounds = quad.Bounds;
        var meets = false;
        for (var c = 0; c < _coverCount; c++)
        {
            if (Holds(_covers[c], bounds))
                return;
            meets |= _covers[c].Overlaps(bounds);
        }
        const float Slack = 0.01f;
        if (!meets || MathF.Abs(quad.TopLeft.X - quad.BottomLeft.X) > Slack || MathF.Abs(quad.TopLeft.Y - quad.TopRight.Y) > Slack
            || MathF.Abs(quad.TopRight.X - quad.TopLeft.X) < 1f || MathF.Abs(quad.BottomLeft.Y - quad.TopLeft.Y) < 1f)
        {
            renderer.DrawSprite(sprite, quad, uv, tint);
            return;
        }
        _pieces[0] = bounds;
        var count = 1;
        for (var c = 0; c < _coverCount; c++)
            count = Subtract(_covers[c], count);
        // Texture coordinates follow x and y across the quad as they do when it is drawn whole.
        var left = quad.TopLeft.X;
        var top = quad.TopLeft.Y;
        var width = quad.TopRight.X - left;
        var height = quad.BottomLeft.Y - top;
        for (var p = 0; p < count; p++)
        {
            var piece = _pieces[p];
            var part = new UvRect(uv.U0 + (piece.X - left) / width * (uv.U1 - uv.U0), uv.V0 + (piece.YMax - top) / height * (uv.V1 - uv.V0),
                                  uv.U0 + (piece.XMax - left) / width * (uv.U1 - uv.U0), uv.V0 + (piece.Y - top) / height * (uv.V1 - uv.V0));
            renderer.DrawSprite(sprite, Quad.FromRect(piece), part, tint);
        }
    }

    /// <summary>Cuts the cover out of the pieces, leaving up to four around it for each it meets; stops cutting when full.</summary>
    private int Subtract(Rect cover, int count)
    {
        for (var p = count - 1; p >= 0; p--)
        {
            var piece = _pieces[p];
            if (!cover.Overlaps(piece))
                continue;
            if (count + 3 > MaxPieces)
                return count;
            _pieces[p] = _pieces[--count];
            var y0 = MathF.Max(piece.Y, cover.Y);
            var y1 = MathF.Min(piece.YMax, cover.YMax);
            if (piece.Y < cover.Y)
                _pieces[count++] = new Rect(piece.X, piece.Y, piece.Width, cover.Y - piece.Y);
            if (piece.YMax > cover.YMax)
                _pieces[count++] = new Rect(piece.X, cover.YMax, piece.Width, piece.YMax - cover.YMax);
            if (piece.X < cover.X)
                _pieces[count++] = new Rect(piece.X, y0, cover.X - piece.X, y1 - y0);
            if (piece.XMax > cover.XMax)
                _pieces[count++] = new Rect(cover.XMax, y0, piece.XMax - cover.XMax, y1 - y0);
        }
        return count;
    }

    private static bool Holds(Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    /// <summary>
    /// True when an opaque picture drawn at full alpha covers the whole viewport: the camera's colour under it
    /// would be filled and then hidden, a full screen of pixels for nothing.
    /// </summary>
    private bool WorldCoversViewport(in ViewportInfo viewport, Camera camera)
    {
        var toPixels = ToPixels(viewport, camera);
        var all = new Rect(0, 0, viewport.Width, viewport.Height);
        foreach (var item in _world)
            if (item.Renderer.Sprite!.Opaque && item.Renderer.Color.A >= 1f && QuadOf(item, toPixels).Covers(all))
                return true;
        return false;
    }

    private static Matrix3x2 ToPixels(in ViewportInfo viewport, Camera camera)
    {
        var ppu = camera.PixelsPerWorldUnit(viewport);
        var center = camera.Transform.Position;
        return Matrix3x2.CreateTranslation(-center.X, -center.Y) * Matrix3x2.CreateScale(ppu)
             * Matrix3x2.CreateTranslation(viewport.Width * 0.5f, viewport.Height * 0.5f);
    }

    private static Quad QuadOf(in WorldItem item, Matrix3x2 toPixels) =>
        UiGeometry.Corners(item.Renderer.LocalBounds, item.World * toPixels);
}
