using System.Numerics;

namespace Hewgoman.Engine.UI;

/// <summary>
/// Drags its content inside its own rect (give the node a RectMask to clip it), keeps the content
/// covering the rect with a rubber band at the edges, and coasts after a fling.
/// </summary>
public sealed class ScrollRect : PointerControl
{
    private bool _dragging;
    private Vector2 _lastNormalized = new(float.NaN);

    public Node? Content { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Seconds the content takes to spring back inside after an overscroll.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public Vector2 Velocity { get; set; }
    public UiEvent<Vector2> OnValueChanged { get; } = new();
    public bool IsDragging => _dragging;

    /// <summary>0..1 along each axis: x from the left edge, y from the bottom edge (1 is the top).</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (view, content) = Bounds();
            var x = content.Width > view.Width ? (view.X - content.X) / (content.Width - view.Width) : 0f;
            var y = content.Height > view.Height ? (view.Y - content.Y) / (content.Height - view.Height) : 1f;
            return new Vector2(Math.Clamp(x, 0f, 1f), Math.Clamp(y, 0f, 1f));
        }
        set
        {
            if (Content?.Rect is not { } rect)
                return;
            var (view, content) = Bounds();
            var target = new Vector2(view.X - value.X * MathF.Max(0f, content.Width - view.Width),
                                     view.Y - value.Y * MathF.Max(0f, content.Height - view.Height));
            rect.AnchoredPosition += new Vector2(Horizontal ? target.X - content.X : 0f, Vertical ? target.Y - content.Y : 0f);
            Velocity = Vector2.Zero;
        }
    }

    internal override void PointerDown(Vector2 local)
    {
        _dragging = true;
        Velocity = Vector2.Zero;
    }

    internal override void PointerMove(Vector2 local, Vector2 deltaLocal, bool inside)
    {
        if (!_dragging || Content?.Rect is not { } rect)
            return;
        var delta = Axes(deltaLocal);
        var over = Overshoot();
        // Past an edge the content follows the finger at half speed, like a rubber band.
        if (over.X != 0f && MathF.Sign(delta.X) == -MathF.Sign(over.X))
            delta.X *= 0.5f;
        if (over.Y != 0f && MathF.Sign(delta.Y) == -MathF.Sign(over.Y))
            delta.Y *= 0.5f;
        rect.AnchoredPosition += delta;
        var dt = MathF.Max(Scene.Time.UnscaledDelta, 1e-4f);
        Velocity = Vector2.Lerp(Velocity, delta / dt, MathF.Min(1f, dt * 10f));
    }

    internal override void PointerUp(Vector2 local, bool inside, bool canceled) => _dragging = false;

    protected internal override void LateUpdate(in Time time)
    {
        if (Content?.Rect is not { } rect)
            return;
        var dt = time.UnscaledDelta;
        if (!_dragging && dt > 0f)
        {
            var over = Overshoot();
            if (over != Vector2.Zero)
            {
                // Spring back: close most of the gap within the elasticity time, and stop coasting.
                var k = 1f - MathF.Exp(-dt / MathF.Max(Elasticity, 1e-3f) * 3f);
                var step = -over * k;
                if (over.LengthSquared() < 0.25f)
                    step = -over;
                rect.AnchoredPosition += step;
                Velocity = Vector2.Zero;
            }
            else if (Inertia && Velocity != Vector2.Zero)
            {
                rect.AnchoredPosition += Axes(Velocity * dt);
                Velocity *= MathF.Pow(DecelerationRate, dt);
                if (Velocity.LengthSquared() < 1f)
                    Velocity = Vector2.Zero;
                var after = Overshoot();
                if (after != Vector2.Zero)
                    rect.AnchoredPosition -= after;
            }
            else
                Velocity = Vector2.Zero;
        }
        var normalized = NormalizedPosition;
        if (normalized != _lastNormalized)
        {
            _lastNormalized = normalized;
            OnValueChanged.Invoke(normalized);
        }
    }

    private Vector2 Axes(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    /// <summary>How far the content must move back to cover the view again (zero when it does).</summary>
    private Vector2 Overshoot()
    {
        var (view, content) = Bounds();
        return new Vector2(Horizontal ? Axis(view.X, view.XMax, content.X, content.XMax, alignEnd: false) : 0f,
                           Vertical ? Axis(view.Y, view.YMax, content.Y, content.YMax, alignEnd: true) : 0f);
    }

    private static float Axis(float viewMin, float viewMax, float min, float max, bool alignEnd)
    {
        if (max - min <= viewMax - viewMin)
            return alignEnd ? max - viewMax : min - viewMin;
        if (min > viewMin)
            return min - viewMin;
        if (max < viewMax)
            return max - viewMax;
        return 0f;
    }

    private (Rect View, Rect Content) Bounds()
    {
        if (Node.Rect is not { } view || Content?.Rect is not { } content)
            return (default, default);
        var origin = content.PivotInParent();
        var local = content.LocalRect;
        var scale = Content.Transform.LocalScale;
        var r = new Rect(origin.X + local.X * scale.X, origin.Y + local.Y * scale.Y, local.Width * scale.X, local.Height * scale.Y);
        return (view.LocalRect, r);
    }
}
