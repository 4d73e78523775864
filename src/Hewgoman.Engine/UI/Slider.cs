/*
 * Turns a pointer's x position, or a value set from code, into a number between two limits and
 * mirrors it in the fill and handle. Presses and moves go through SetFromPointer into the Value
 * setter, which clamps, stores, refreshes the visuals and only then notifies listeners. Changing a
 * limit or WholeNumbers leaves the stored value and the visuals alone until the next assignment.
 */
using System.Numerics;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Engine.UI;

/// <summary>A horizontal value picker: pressing or dragging along it sets the value; it moves its fill and handle.</summary>
public sealed class Slider : PointerControl
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public UiEvent<float> OnValueChanged { get; } = new();
    public Image? Fill { get; set; }
    public RectTransform? Handle { get; set; }

    internal override bool YieldsToScroll => false;

    public float Value
    {
        get => _value;
        set
        {
            var v = Clamp(value);
            // Compared after clamping, so dragging on past an end raises no further events.
            if (v == _value)
                return;
            _value = v;
            Refresh();
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>
    /// Equal or reversed limits give 0 instead of a division by zero; a value of 3 in 2..6 gives
    /// 0.25.
    /// </summary>
    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    public void SetValueWithoutNotify(float value)
    {
        _value = Clamp(value);
        Refresh();
    }

    internal override void PointerDown(Vector2 local) => SetFromPointer(local);

    internal override void PointerMove(Vector2 local, Vector2 deltaLocal, bool inside) => SetFromPointer(local);

    private void SetFromPointer(Vector2 local)
    {
        if (Node.Rect is not { } rect || !CanTakePress())
            return;
        var r = rect.LocalRect;
        // A rect starting at x -50 with width 200 turns a press at x 0 into 0.25.
        var t = r.Width > 0f ? Math.Clamp((local.X - r.X) / r.Width, 0f, 1f) : 0f;
        Value = MinValue + (MaxValue - MinValue) * t;
    }

    private float Clamp(float value)
    {
        // Math.Clamp lets NaN through, and NaN never equals itself, so the setter's equality check
        // could not stop repeated events.
        if (float.IsNaN(value))
            value = MinValue;
        // Math.Clamp throws when its upper bound is below the lower one, so reversed limits
        // collapse to MinValue.
        var v = Math.Clamp(value, MinValue, Math.Max(MinValue, MaxValue));
        return WholeNumbers ? MathF.Round(v) : v;
    }

    private void Refresh()
    {
        var t = NormalizedValue;
        if (Fill is not null)
        {
            if (Fill.FillMethod != FillMethod.None)
                Fill.FillAmount = t;
            else if (Fill.Node.Rect is { } fillRect)
                fillRect.AnchorMax = new Vector2(t, fillRect.AnchorMax.Y);
        }
        if (Handle is not null)
        {
            Handle.AnchorMin = new Vector2(t, Handle.AnchorMin.Y);
            Handle.AnchorMax = new Vector2(t, Handle.AnchorMax.Y);
        }
    }
}
