using System.Numerics;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Engine.UI;

/// <summary>
/// A UI control that takes presses from the pointer system. Positions are in the control's own rect
/// space (canvas units around its pivot).
/// </summary>
public abstract class PointerControl : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>Whether a press here may hand over to a scroll view behind it once the finger travels.</summary>
    internal virtual bool YieldsToScroll => true;

    /// <summary>Whether the control can take a press now: interactable, on an unblocked canvas, in an interactable group.</summary>
    public bool CanTakePress()
    {
        if (!Interactable || !IsActiveAndEnabled)
            return false;
        for (var n = Node; n is not null; n = n.Parent)
        {
            if (n.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false })
                return false;
            if (n.GetComponent<Canvas>() is { BlockInput: true })
                return false;
        }
        return true;
    }

    internal virtual void PointerDown(Vector2 local) { }

    internal virtual void PointerMove(Vector2 local, Vector2 deltaLocal, bool inside) { }

    internal virtual void PointerUp(Vector2 local, bool inside, bool canceled) { }
}
