using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;

namespace Hewgoman.UI;

/// <summary>
/// Pans and zooms the map inside the screen: the map starts fitted to the view, centred, the wheel and a two-finger pinch
/// zoom around the pointer between the fit and <see cref="MaxZoom"/> times it, and a drag pans through the scroll
/// view on the same node. A pinch leaves the map's controls without a click until every finger is up.
/// </summary>
public sealed class MapViewport : Component
{
    public const float MaxZoom = 3f;
    public const float WheelStep = 1.15f;

    /// <summary>The node that holds the live map, scaled and moved around the view's centre.</summary>
    public Node? Content { get; set; }

    /// <summary>The map picture's size in canvas units.</summary>
    public Vector2 MapSize { get; set; } = RectTransform.ReferenceSize;

    public ScrollRect? Scroll { get; set; }

    private float _lastSpan;
    private bool _multiTouchBefore;

    /// <summary>
    /// The smallest scale at which the map covers the view: the map's full width, with the rest of its height a
    /// short pan away, so no bare edge ever shows beside it.
    /// </summary>
    public float FitScale => Node.Rect is { } view
        ? MathF.Max(view.LocalRect.Width / MapSize.X, view.LocalRect.Height / MapSize.Y)
        : 1f;

    public float Zoom => Content is null ? 1f : Content.Transform.LocalScale.X / FitScale;

    public bool IsPinching => _lastSpan > 0f;

    public void Fit()
    {
        if (Content?.Rect is not { } rect)
            return;
        var fit = FitScale;
        Content.Transform.LocalScale = new Vector3(fit, fit, 1f);
        rect.AnchoredPosition = Vector2.Zero;
        if (Scroll is not null)
            Scroll.Velocity = Vector2.Zero;
    }

    /// <summary>Pans the map, at its scale, so a point of it (its own units, origin at its centre, y up) is as near the view's centre as the map allows.</summary>
    public void CentreOn(Vector2 mapPoint)
    {
        if (Content?.Rect is not { } rect)
            return;
        var scale = Content.Transform.LocalScale.X;
        rect.AnchoredPosition = Clamp(-mapPoint * scale, scale);
        if (Scroll is not null)
            Scroll.Velocity = Vector2.Zero;
    }

    /// <summary>Scales the map by <paramref name="factor"/> within its limits, keeping the map point under <paramref name="viewportPixels"/> there.</summary>
    public void ZoomAt(Vector2 viewportPixels, float factor)
    {
        if (Content?.Rect is not { } rect || !(factor > 0f))
            return;
        var fit = FitScale;
        var scale = Content.Transform.LocalScale.X;
        var next = Math.Clamp(scale * factor, fit, fit * MaxZoom);
        var focus = ToLocal(viewportPixels);
        var onMap = (focus - rect.AnchoredPosition) / scale;
        Content.Transform.LocalScale = new Vector3(next, next, 1f);
        rect.AnchoredPosition = Clamp(focus - onMap * next, next);
        if (Scroll is not null)
            Scroll.Velocity = Vector2.Zero;
    }

    /// <summary>The menus take one finger at a time; the map needs two for a pinch while it is shown.</summary>
    protected override void OnEnable()
    {
        _multiTouchBefore = Scene.Input.MultiTouchEnabled;
        Scene.Input.MultiTouchEnabled = true;
    }

    protected override void OnDisable()
    {
        Scene.Input.MultiTouchEnabled = _multiTouchBefore;
        _lastSpan = 0f;
        SetControlsTakeClicks(true);
    }

    protected override void Update(in Time time)
    {
        var input = Scene.Input;
        var wheel = input.Current.ScrollDelta;
        if (wheel != 0f && input.Current.HasPointer && Contains(input.PointerPosition))
            ZoomAt(input.PointerPosition, MathF.Pow(WheelStep, wheel));
        Pinch(input);
    }

    private void Pinch(Input input)
    {
        if (input.TouchCount < 2)
        {
            if (input.TouchCount == 0)
                SetControlsTakeClicks(true);
            _lastSpan = 0f;
            return;
        }
        var a = input.GetTouch(0).Position;
        var b = input.GetTouch(1).Position;
        var span = Vector2.Distance(a, b);
        if (_lastSpan == 0f)
        {
            if (!Contains(a) || !Contains(b))
                return;
            SetControlsTakeClicks(false);
        }
        else if (span > 0f)
            ZoomAt((a + b) * 0.5f, span / _lastSpan);
        _lastSpan = MathF.Max(span, 1e-3f);
    }

    private void SetControlsTakeClicks(bool take)
    {
        if (Content?.GetComponent<CanvasGroup>() is { } group)
            group.Interactable = take;
    }

    /// <summary>Where the map may stand at a scale: covering the view where it is larger, centred where it is smaller.</summary>
    private Vector2 Clamp(Vector2 position, float scale)
    {
        if (Node.Rect is not { } view)
            return position;
        var room = (MapSize * scale - new Vector2(view.LocalRect.Width, view.LocalRect.Height)) * 0.5f;
        return new Vector2(room.X > 0f ? Math.Clamp(position.X, -room.X, room.X) : 0f,
                           room.Y > 0f ? Math.Clamp(position.Y, -room.Y, room.Y) : 0f);
    }

    private bool Contains(Vector2 viewportPixels) => Node.Rect is { } view && view.LocalRect.Contains(ToLocal(viewportPixels));

    private Vector2 ToLocal(Vector2 viewportPixels)
    {
        Matrix3x2.Invert(UiGeometry.ToViewport(Node, Scene.Viewport), out var inverse);
        return Vector2.Transform(viewportPixels, inverse);
    }
}
