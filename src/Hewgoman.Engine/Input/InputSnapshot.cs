using System.Numerics;

namespace Hewgoman.Engine;

/// <summary>
/// What the input devices said during one frame. Read-only to the game; the <see cref="InputBuilder"/>
/// that made it reuses it two frames later, so keep values, not the snapshot.
/// </summary>
public sealed class InputSnapshot
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;

    internal readonly bool[] Held = new bool[KeyCount];
    internal readonly bool[] Pressed = new bool[KeyCount];
    internal readonly bool[] Released = new bool[KeyCount];
    internal readonly Touch[] TouchBuffer = new Touch[InputBuilder.MaxTouches];
    internal int TouchTotal;

    public static readonly InputSnapshot Empty = new();

    public bool IsHeld(Key key) => Held[(int)key];
    public bool WasPressed(Key key) => Pressed[(int)key];
    public bool WasReleased(Key key) => Released[(int)key];

    public bool AnyKeyPressed { get; internal set; }

    /// <summary>Where the mouse is over the viewport, in pixels from the bottom-left; meaningful when <see cref="HasPointer"/>.</summary>
    public Vector2 PointerPosition { get; internal set; }
    public bool HasPointer { get; internal set; }

    /// <summary>Wheel movement this frame, positive away from the player.</summary>
    public float ScrollDelta { get; internal set; }

    public int TouchCount => TouchTotal;
    public ReadOnlySpan<Touch> Touches => TouchBuffer.AsSpan(0, TouchTotal);
    public Touch GetTouch(int index) => TouchBuffer[index];
}
