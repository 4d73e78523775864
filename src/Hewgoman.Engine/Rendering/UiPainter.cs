using System.Numerics;
using Hewgoman.Engine.Text;

namespace Hewgoman.Engine.Rendering;

/// <summary>Draws one canvas tree in hierarchy order, applying group alpha and rect masks.</summary>
internal sealed class UiPainter
{
    private const int RadialSegments = 32;
    private readonly Vector2[] _fan = new Vector2[RadialSegments + 2];
    private readonly Vector2[] _fanUv = new Vector2[RadialSegments + 2];
    private readonly Stack<Rect> _clips = new(8);
    private TextLine[] _fitLines = new TextLine[16];
    private int _order;

    /// <summary>What the canvases painted after the world hide; see <see cref="CollectCovers"/>.</summary>
    public Covers Covers { get; } = new();

    /// <summary>The font's widths, to shrink texts that would overflow their boxes; null draws every text at its own size.</summary>
    public IFontMetrics? Metrics { get; set; }

    /// <param name="cut">Leave out what the covers painted later in the order hide (the canvas's covers were collected).</param>
    public void Paint(Node canvasRoot, IRenderer renderer, in ViewportInfo viewport, bool cut = false)
    {
        _clips.Clear();
        _cutting = cut;
        Draw(canvasRoot, Matrix3x2.CreateScale(UiGeometry.CanvasScale(viewport)), 1f, renderer, viewport);
    }

    private bool _cutting;

    private void Draw(Node node, Matrix3x2 parent, float alpha, IRenderer renderer, in ViewportInfo viewport)
    {
        if (!node.ActiveInHierarchy || node.Rect is null)
            return;
        var m = node.Transform.LocalMatrix * parent;
        if (node.GetComponent<CanvasGroup>() is { Enabled: true } group)
            alpha *= group.Alpha;
        if (alpha <= 0f)
            return;
        var order = _cutting ? _order++ : int.MaxValue;
        var rect = node.Rect.LocalRect;
        var masked = node.GetComponent<RectMask>() is { Enabled: true };
        if (masked)
        {
            var clip = UiGeometry.Corners(rect, m).Bounds;
            if (_clips.Count > 0)
                clip = clip.Intersect(_clips.Peek());
            _clips.Push(clip);
            renderer.PushClip(clip);
        }

        // What a mask hides entirely is not drawn at all: a long list costs only the rows in view.
        if (_clips.Count == 0 || Overlaps(UiGeometry.Corners(rect, m).Bounds, _clips.Peek()))
        {
            if (node.GetComponent<Image>() is { Enabled: true } image)
                DrawImage(image, rect, m, alpha, renderer, order);
            if (node.GetComponent<Label>() is { Enabled: true } label && label.Text.Length > 0)
                DrawLabel(label, rect, m, alpha, renderer, viewport);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            Draw(children[i], m, alpha, renderer, viewport);

        if (masked)
        {
            _clips.Pop();
            renderer.PopClip();
        }
    }

    /// <summary>
    /// Adds the screen rectangles this canvas paints with opaque pixels at full alpha to <see cref="Covers"/>: the parts
    /// of pictures whose host marked them opaque, on images drawn whole, upright and unfaded, cut to the masks they sit
    /// under. Counts the painting order as <see cref="Paint"/> does, so canvases are collected in the order they are painted.
    /// </summary>
    public void CollectCovers(Node canvasRoot, in ViewportInfo viewport)
    {
        var all = new Rect(0f, 0f, viewport.Width, viewport.Height);
        CollectCovers(canvasRoot, Matrix3x2.CreateScale(UiGeometry.CanvasScale(viewport)), 1f, all);
    }

    /// <summary>Starts a frame's covers and painting order; what the frame paints with <c>cut</c> counts from here.</summary>
    public void BeginCovers()
    {
        Covers.Clear();
        _order = 0;
    }

    /// <summary>Starts the painting order again, for painting the canvases whose covers were collected.</summary>
    public void RestartOrder() => _order = 0;

    private void CollectCovers(Node node, Matrix3x2 parent, float alpha, Rect clip)
    {
        // Walked exactly as Draw walks, so each node gets the same place in the order.
        if (!node.ActiveInHierarchy || node.Rect is null)
            return;
        var m = node.Transform.LocalMatrix * parent;
        if (node.GetComponent<CanvasGroup>() is { Enabled: true } group)
            alpha *= group.Alpha;
        if (alpha <= 0f)
            return;
        var order = _order++;
        var rect = node.Rect.LocalRect;
        if (node.GetComponent<RectMask>() is { Enabled: true })
            clip = clip.Intersect(UiGeometry.Corners(rect, m).Bounds);
        if (alpha >= 1f && clip.Width > 0f && clip.Height > 0f && node.GetComponent<Image>() is { Enabled: true } image
            && OpaquePart(image, rect, m) is { } part)
            Covers.Add(part.Intersect(clip), order);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            CollectCovers(children[i], m, alpha, clip);
    }

    /// <summary>Where the image paints opaque pixels over everything under it, as the painter draws it; null when nowhere.</summary>
    private static Rect? OpaquePart(Image image, Rect rect, in Matrix3x2 m)
    {
        if (image.Sprite is not { OpaqueArea: { } area } sprite || image.Color.A < 1f
            || (image.FillMethod != FillMethod.None && image.FillAmount < 1f))
            return null;
        if (image.PreserveAspect && sprite.Width > 0 && sprite.Height > 0)
            rect = Fit(rect, sprite.Width / sprite.Height);
        var q = UiGeometry.Corners(rect, m);
        const float Slack = 0.01f;
        if (MathF.Abs(q.TopLeft.X - q.BottomLeft.X) > Slack || MathF.Abs(q.TopRight.X - q.BottomRight.X) > Slack
            || MathF.Abs(q.TopLeft.Y - q.TopRight.Y) > Slack || MathF.Abs(q.BottomLeft.Y - q.BottomRight.Y) > Slack)
            return null; // turned: its opaque part is no upright rectangle
        var across = q.TopRight - q.TopLeft;
        var down = q.BottomLeft - q.TopLeft;
        var a = q.TopLeft + area.U0 * across + area.V0 * down;
        var b = q.TopLeft + area.U1 * across + area.V1 * down;
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && a.XMax > b.X && a.Y < b.YMax && a.YMax > b.Y;

    private void DrawLabel(Label label, Rect rect, in Matrix3x2 m, float alpha, IRenderer renderer, in ViewportInfo viewport)
    {
        var box = UiGeometry.Corners(rect, m).Bounds;
        var scale = new Vector2(m.M11, m.M12).Length();
        var color = label.Color.WithAlpha(label.Color.A * alpha);
        var outline = label.OutlineColor.WithAlpha(label.OutlineColor.A * alpha);
        renderer.DrawText(new TextDraw(label.Text, box, FittedSize(label, rect) * scale, label.Alignment, label.Wrap,
                                       color, outline, label.OutlineWidth * scale));
    }

    /// <summary>Fitted in the label's own units, so a label that only scales or moves keeps its fit.</summary>
    private float FittedSize(Label label, Rect rect)
    {
        if (Metrics is null)
            return label.FontSize;
        var size = new Vector2(rect.Width, rect.Height);
        if (!ReferenceEquals(label.FittedText, label.Text) || label.FittedBox != size || label.FittedFor != label.FontSize
            || label.FittedWrap != label.Wrap || label.FittedOutline != label.OutlineWidth)
        {
            label.FittedText = label.Text;
            label.FittedBox = size;
            label.FittedFor = label.FontSize;
            label.FittedWrap = label.Wrap;
            label.FittedOutline = label.OutlineWidth;
            label.FittedSize = TextFit.Size(label.Text, Metrics, label.FontSize, rect.Width, rect.Height, label.Wrap,
                                            label.OutlineWidth, ref _fitLines);
        }
        return label.FittedSize;
    }

    private void DrawImage(Image image, Rect rect, in Matrix3x2 m, float alpha, IRenderer renderer, int order)
    {
        var color = image.Color.WithAlpha(image.Color.A * alpha);
        if (color.A <= 0f)
            return;
        var sprite = image.Sprite;
        if (sprite is not null && image.PreserveAspect && sprite.Width > 0 && sprite.Height > 0)
            rect = Fit(rect, sprite.Width / sprite.Height);
        var fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0f)
            return;
        if (image.FillMethod == FillMethod.Radial360 && fill < 1f)
        {
            DrawRadial(image, rect, m, fill, color, renderer);
            return;
        }

        var uv = UvRect.Full;
        if (image.FillMethod == FillMethod.Horizontal && fill < 1f)
        {
            var w = rect.Width * fill;
            if (image.FillOrigin == 1)
            {
                rect = rect with { X = rect.XMax - w, Width = w };
                uv = uv with { U0 = 1f - fill };
            }
            else
            {
                rect = rect with { Width = w };
                uv = uv with { U1 = fill };
            }
        }
        else if (image.FillMethod == FillMethod.Vertical && fill < 1f)
        {
            var h = rect.Height * fill;
            if (image.FillOrigin == 1)
            {
                rect = rect with { Y = rect.YMax - h, Height = h };
                uv = uv with { V1 = fill };
            }
            else
            {
                rect = rect with { Height = h };
                uv = uv with { V0 = 1f - fill };
            }
        }
        var quad = UiGeometry.Corners(rect, m);
        if (image.HiddenUnder is { } over && HidesWhole(over, image, quad, m, alpha))
            return;
        Covers.Draw(renderer, sprite, quad, uv, color, order);
    }

    /// <summary>
    /// Whether <paramref name="over"/>, drawn later in this pass, overwrites every pixel of <paramref name="quad"/> that
    /// the current mask lets through: an opaque picture inside the image's node and under no further mask, whole, at
    /// full alpha (its own, its groups' and the image's), whose drawn corners hold the shown part of the quad.
    /// <paramref name="m"/> and <paramref name="alpha"/> are the image's node's, as this pass draws it.
    /// </summary>
    private bool HidesWhole(Image over, Image under, in Quad quad, in Matrix3x2 m, float alpha)
    {
        if (alpha < 1f || !over.Enabled || over.Sprite is not { Opaque: true } || over.Color.A < 1f || over.PreserveAspect
            || (over.FillMethod != FillMethod.None && over.FillAmount < 1f) || over.Node.IsDestroyed || !over.Node.ActiveInHierarchy
            || over.Node.Rect is not { } rect)
            return false;
        var toUnder = Matrix3x2.Identity;
        var n = over.Node;
        for (; n is not null && !ReferenceEquals(n, under.Node); n = n.Parent)
        {
            if (n.Rect is null || n.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: < 1f }
                || n.GetComponent<RectMask>() is { Enabled: true })
                return false;
            toUnder *= n.Transform.LocalMatrix;
        }
        if (n is null)
            return false;
        var shown = quad.Bounds;
        if (_clips.Count > 0)
            shown = shown.Intersect(_clips.Peek());
        if (!(shown.Width > 0f && shown.Height > 0f))
            return true;
        return UiGeometry.Corners(rect.LocalRect, toUnder * m).Covers(shown);
    }

    private void DrawRadial(Image image, Rect rect, in Matrix3x2 m, float fill, Color color, IRenderer renderer)
    {
        var start = image.FillOrigin switch { 1 => 0f, 2 => MathF.PI * 0.5f, 3 => MathF.PI, _ => -MathF.PI * 0.5f };
        var dir = image.FillClockwise ? -1f : 1f;
        var center = rect.Center;
        var half = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);
        _fan[0] = Vector2.Transform(center, m);
        _fanUv[0] = new Vector2(0.5f, 0.5f);
        var steps = Math.Max(1, (int)MathF.Ceiling(RadialSegments * fill));
        for (var i = 0; i <= steps; i++)
        {
            var a = start + dir * (MathF.Tau * fill * i / steps);
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var k = 1f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            var local = d * k;
            _fan[i + 1] = Vector2.Transform(center + local * half, m);
            _fanUv[i + 1] = new Vector2(0.5f + local.X * 0.5f, 0.5f - local.Y * 0.5f);
        }
        if (image.Sprite is null)
            return;
        renderer.DrawSpriteFan(image.Sprite, _fan.AsSpan(0, steps + 2), _fanUv.AsSpan(0, steps + 2), color);
    }

    private static Rect Fit(Rect r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }
}
