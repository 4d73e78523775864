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

    /// <summary>The place in the painting order of the camera's colour and the world: before every canvas over them.</summary>
    private const int UnderCanvases = -1;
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
        var first = 0;
        while (first < _canvases.Count && _canvases[first].Canvas.SortOrder < 0)
            first++;
        // The world and the canvases over it are left out wherever a canvas painted later paints opaque pixels.
        _ui.BeginCovers();
        for (var c = first; c < _canvases.Count; c++)
            _ui.CollectCovers(_canvases[c].Canvas.Node, viewport);
        if (Camera is not null && !WorldCoversViewport(viewport, Camera))
            _ui.Covers.Draw(renderer, null, Quad.FromRect(new Rect(0, 0, viewport.Width, viewport.Height)), UvRect.Full,
                            Camera.Background, UnderCanvases);
        for (var i = 0; i < first; i++)
            _ui.Paint(_canvases[i].Canvas.Node, renderer, viewport);
        if (Camera is not null)
            DrawWorld(renderer, viewport, Camera);
        _ui.RestartOrder();
        for (var i = first; i < _canvases.Count; i++)
            _ui.Paint(_canvases[i].Canvas.Node, renderer, viewport, cut: true);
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
            _ui.Covers.Draw(renderer, r.Sprite!, QuadOf(item, toPixels), uv, r.Color, UnderCanvases);
        }
    }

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
