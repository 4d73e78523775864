/*
 * Turns each frame's touches into PointerDown, PointerMove and PointerUp calls. Process stores the
 * viewport first, since the hit tests and coordinate conversions read it, then sends each touch to
 * Begin, Move or End by phase. Begin hit-tests the point and climbs from the node found to a
 * control, which then owns the finger through a slot in _presses until Release, whatever lies
 * under the finger meanwhile. Only a handover to a scroll view changes that owner.
 */
using System.Numerics;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Engine.UI;

/// <summary>
/// Routes touches (the mouse is finger 0) to UI controls before the frame's updates: a press goes to the
/// control under it, a release over the same control clicks, a press that travels hands over to a
/// scroll view behind it. Canvases are hit in reverse draw order, children before their parents.
/// </summary>
public sealed class PointerSystem
{
    private const int MaxPresses = InputBuilder.MaxTouches;
    /// <summary>
    /// In canvas units; Move multiplies it by the canvas scale, so at scale 2 a finger must travel
    /// more than 48 pixels.
    /// </summary>
    private const float DragThresholdUnits = 24f;

    private readonly Scene _scene;
    private readonly Press[] _presses = new Press[MaxPresses];
    /// <summary>
    /// Only the first _takenCount entries count; older ones behind them are stale.
    /// </summary>
    private readonly int[] _taken = new int[MaxPresses];
    private readonly List<Node> _canvases = new(8);
    private int _takenCount;
    private ViewportInfo _viewport;

    private struct Press
    {
        public bool Active;
        public int Finger;
        public PointerControl? Control;
        /// <summary>
        /// The view that may take this press over; null when there is none, when the control is
        /// itself a scroll view, or after the handover.
        /// </summary>
        public ScrollRect? Scroll;
        public Vector2 Start;
        /// <summary>
        /// In the rect space of the current Control, so it must be recomputed when Control changes.
        /// </summary>
        public Vector2 LastLocal;
    }

    internal PointerSystem(Scene scene) => _scene = scene;

    /// <summary>Whether a control took the press that this finger began in the current frame.</summary>
    public bool WasTakenThisFrame(int fingerId)
    {
        // Release leaves this list alone, so a press that began and ended within the frame still
        // counts as taken.
        for (var i = 0; i < _takenCount; i++)
            if (_taken[i] == fingerId)
                return true;
        return false;
    }

    /// <summary>Whether a finger's ongoing press belongs to a control.</summary>
    public bool IsHeldByControl(int fingerId) => Find(fingerId) >= 0;

    /// <summary>
    /// Counts controls that cannot take a press now, such as one with Interactable off.
    /// </summary>
    public bool IsOverControl(Vector2 viewportPixels) => ControlOf(HitTest(viewportPixels)) is not null;

    /// <summary>The top-most hittable UI node at a point (an image that takes hits, or a text), or null.</summary>
    public Node? HitTest(Vector2 viewportPixels)
    {
        CollectCanvases();
        var scale = Matrix3x2.CreateScale(UiGeometry.CanvasScale(_viewport));
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var hit = HitNode(_canvases[i], scale, viewportPixels);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    internal void Process(Input input, in ViewportInfo viewport)
    {
        _viewport = viewport;
        _takenCount = 0;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Begin(touch);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    Move(touch);
                    break;
                default:
                    End(touch);
                    break;
            }
        }
    }

    private void Begin(Touch touch)
    {
        var slot = Find(touch.FingerId);
        // A finger that begins again while held has its old press canceled first; otherwise two
        // slots would share the finger and Find would only reach one.
        if (slot >= 0)
            Release(slot, touch.Position, canceled: true);
        var hit = HitTest(touch.Position);
        var control = ControlOf(hit);
        // A control that refuses the press still blocks it: nothing behind is tried.
        if (control is null || !control.CanTakePress())
            return;
        var free = Array.FindIndex(_presses, static p => !p.Active);
        if (free < 0)
            return;
        var local = ToLocal(control.Node, touch.Position);
        _presses[free] = new Press
        {
            Active = true,
            Finger = touch.FingerId,
            Control = control,
            Scroll = control is ScrollRect ? null : ScrollBehind(control),
            Start = touch.Position,
            LastLocal = local,
        };
        // Recorded before PointerDown, so the handler already sees the finger as taken and held.
        _taken[_takenCount++] = touch.FingerId;
        control.PointerDown(local);
    }

    private void Move(Touch touch)
    {
        var slot = Find(touch.FingerId);
        if (slot < 0)
            return;
        // By reference, so the writes below reach the array and not a copy.
        ref var press = ref _presses[slot];
        var control = press.Control!;
        // A control switched off in mid-press still gets its PointerUp, as canceled.
        if (!control.IsActiveAndEnabled)
        {
            Release(slot, touch.Position, canceled: true);
            return;
        }
        var threshold = DragThresholdUnits * UiGeometry.CanvasScale(_viewport);
        if (press.Scroll is { } scroll && control.YieldsToScroll &&
            Vector2.Distance(press.Start, touch.Position) > threshold && scroll.CanTakePress())
        {
            // The old control sees a canceled release, so a button does not click. The scroll view
            // starts at the finger's current point, so its first delta excludes the distance
            // already travelled.
            control.PointerUp(press.LastLocal, inside: false, canceled: true);
            press.Control = scroll;
            press.Scroll = null;
            press.LastLocal = ToLocal(scroll.Node, touch.Position);
            scroll.PointerDown(press.LastLocal);
            return;
        }
        var local = ToLocal(control.Node, touch.Position);
        var delta = local - press.LastLocal;
        press.LastLocal = local;
        control.PointerMove(local, delta, Inside(control.Node, local));
    }

    private void End(Touch touch)
    {
        var slot = Find(touch.FingerId);
        if (slot >= 0)
            Release(slot, touch.Position, touch.Phase == TouchPhase.Canceled);
    }

    private void Release(int slot, Vector2 position, bool canceled)
    {
        var control = _presses[slot].Control!;
        // Freed before PointerUp runs, so the handler no longer finds the finger held.
        _presses[slot] = default;
        var local = ToLocal(control.Node, position);
        // Stricter than the rect test in Move: the top-most hit must also lead back to this
        // control, so a release on something covering it is outside.
        var inside = control.IsActiveAndEnabled && Inside(control.Node, local) && ControlOf(HitTest(position)) == control;
        control.PointerUp(local, inside, canceled || !control.IsActiveAndEnabled);
    }

    private int Find(int finger)
    {
        for (var i = 0; i < MaxPresses; i++)
            if (_presses[i].Active && _presses[i].Finger == finger)
                return i;
        return -1;
    }

    private static PointerControl? ControlOf(Node? node)
    {
        // The nearest enabled control wins, so a label inside a button leads to the button.
        for (var n = node; n is not null; n = n.Parent)
            if (n.GetComponent<PointerControl>() is { Enabled: true } control)
                return control;
        return null;
    }

    private static ScrollRect? ScrollBehind(PointerControl control)
    {
        // Starts at the parent. Whether the view can take a press is asked only at the handover,
        // as that may change meanwhile.
        for (var n = control.Node.Parent; n is not null; n = n.Parent)
            if (n.GetComponent<ScrollRect>() is { Enabled: true } scroll)
                return scroll;
        return null;
    }

    private Vector2 ToLocal(Node node, Vector2 pixels)
    {
        Matrix3x2.Invert(UiGeometry.ToViewport(node, _viewport), out var inverse);
        return Vector2.Transform(pixels, inverse);
    }

    private static bool Inside(Node node, Vector2 local) => node.Rect is { } rect && rect.LocalRect.Contains(local);

    private void CollectCanvases()
    {
        _canvases.Clear();
        var roots = _scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            CollectCanvases(roots[i]);
        // Stable by order, so among equal orders the later one (drawn on top) is hit first.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var order = c.GetComponent<Canvas>()!.SortOrder;
            var j = i - 1;
            // Strictly greater, so equal orders keep their sequence: 2, 0, 2 becomes 0, 2, 2 with
            // the first 2 still ahead of the last.
            while (j >= 0 && _canvases[j].GetComponent<Canvas>()!.SortOrder > order)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private void CollectCanvases(Node node)
    {
        if (!node.ActiveInHierarchy)
            return;
        if (node.Rect is not null && node.GetComponent<Canvas>() is { Enabled: true })
        {
            _canvases.Add(node);
            // Canvases nested below are not listed; HitNode reaches them as ordinary children,
            // without regard to their SortOrder.
            return;
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            CollectCanvases(children[i]);
    }

    private static Node? HitNode(Node node, Matrix3x2 parent, Vector2 p)
    {
        if (!node.ActiveInHierarchy || node.Rect is null)
            return null;
        if (node.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false })
            return null;
        // Local first, then parent: m takes this node's space to viewport pixels, and its inverse
        // brings the point back.
        var m = node.Transform.LocalMatrix * parent;
        // A node scaled to zero has no inverse, so it and its children cannot be hit.
        if (!Matrix3x2.Invert(m, out var inverse))
            return null;
        var local = Vector2.Transform(p, inverse);
        var inside = node.Rect.LocalRect.Contains(local) && (node.GetComponent<IHitShape>() is not { } shape || shape.Contains(local));
        // Only a mask cuts off children here; without one, children reaching beyond the parent's
        // rect can still be hit.
        if (!inside && node.GetComponent<RectMask>() is { Enabled: true })
            return null;
        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitNode(children[i], m, p);
            if (hit is not null)
                return hit;
        }
        if (!inside)
            return null;
        // Other nodes let the point through, and the search goes on to whatever lies behind.
        if (node.GetComponent<Image>() is { Enabled: true, RaycastTarget: true } ||
            node.GetComponent<Label>() is { Enabled: true, RaycastTarget: true })
            return node;
        return null;
    }
}
