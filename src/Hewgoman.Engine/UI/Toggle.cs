/*
 * Holds an on/off state that a completed click flips; the IsOn setter updates the graphic before
 * it tells listeners, so they see the new state.
 */
using System.Numerics;

namespace Hewgoman.Engine.UI;

/// <summary>An on/off switch flipped by a click; its graphic node is shown while on.</summary>
public sealed class Toggle : PointerControl
{
    private bool _isOn;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public Node? Graphic { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>
    /// Applies the state to Graphic even when it is unchanged, which brings a newly assigned node
    /// into line.
    /// </summary>
    public void SetIsOnWithoutNotify(bool on)
    {
        _isOn = on;
        Graphic?.SetActive(on);
    }

    internal override void PointerUp(Vector2 local, bool inside, bool canceled)
    {
        if (inside && !canceled && CanTakePress())
            IsOn = !IsOn;
    }
}
