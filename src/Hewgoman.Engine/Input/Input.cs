using System.Numerics;

namespace Hewgoman.Engine;

/// <summary>The game's view of input for the current frame, with the multi-touch switch.</summary>
public sealed class Input
{
    private InputSnapshot _current = InputSnapshot.Empty;

    /// <summary>When off, only the first finger is reported.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    public InputSnapshot Current => _current;

    internal void Set(InputSnapshot snapshot) => _current = snapshot;

    public bool GetKeyDown(Key key) => _current.WasPressed(key);
    public bool GetKey(Key key) => _current.IsHeld(key);
    public bool GetKeyUp(Key key) => _current.WasReleased(key);

    public int TouchCount => MultiTouchEnabled ? _current.TouchCount : Math.Min(1, _current.TouchCount);
    public Touch GetTouch(int index) => _current.GetTouch(index);

    public Vector2 PointerPosition => _current.PointerPosition;
}
