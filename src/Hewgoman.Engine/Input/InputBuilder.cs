/*
 * Gathers key, pointer, wheel and touch calls into running state, which Build copies into a
 * snapshot once per frame. Held keys, the pointer and fingers still down carry over to the next
 * frame, while presses, releases and scroll start again from nothing. A finger stays in one list
 * from TouchDown until Build has reported its end. Nothing here takes a lock, so event calls and
 * Build must not overlap.
 */
using System.Numerics;

namespace Hewgoman.Engine;

/// <summary>
/// Collects device events between frames and turns them into one snapshot per frame. A key pressed and
/// released between two frames reads as pressed and released in the same frame; a touch that begins and
/// ends between two frames begins in one frame and ends in the next, so nobody misses either phase.
/// </summary>
public sealed class InputBuilder
{
    public const int MaxTouches = 10;

    /// <summary>
    /// Build alternates between these two, so the snapshot handed out last stays intact while the
    /// next one is filled.
    /// </summary>
    private readonly InputSnapshot[] _buffers = [new(), new()];
    private int _next;
    private readonly bool[] _held = new bool[InputSnapshot.KeyCount];
    private readonly bool[] _pressed = new bool[InputSnapshot.KeyCount];
    private readonly bool[] _released = new bool[InputSnapshot.KeyCount];
    private readonly List<FingerState> _fingers = new(MaxTouches);
    private Vector2 _pointer;
    private bool _hasPointer;
    private float _scroll;

    private struct FingerState
    {
        public int Id;
        public Vector2 Position;
        public Vector2 LastReported;
        public bool Began;
        public bool Up;
        public bool Canceled;
        public bool Reported; // its end went out in a snapshot, so it can be forgotten
    }

    public void KeyDown(Key key)
    {
        if (key == Key.None)
            return;
        // A repeated KeyDown without a KeyUp between, such as SetKey on a polled button, adds no
        // new press.
        if (!_held[(int)key])
            _pressed[(int)key] = true;
        _held[(int)key] = true;
    }

    public void KeyUp(Key key)
    {
        // A release counts only for a held key. It leaves _pressed alone, so a tap between frames
        // gives Pressed and Released true with Held false.
        if (key == Key.None || !_held[(int)key])
            return;
        _held[(int)key] = false;
        _released[(int)key] = true;
    }

    /// <summary>Sets a key from a device that is polled rather than evented (gamepads).</summary>
    public void SetKey(Key key, bool down)
    {
        if (down)
            KeyDown(key);
        else
            KeyUp(key);
    }

    public void PointerMoved(Vector2 position)
    {
        _pointer = position;
        _hasPointer = true;
    }

    public void PointerLeft() => _hasPointer = false;

    public void Scrolled(float amount) => _scroll += amount;

    public void TouchDown(int fingerId, Vector2 position)
    {
        var i = IndexOf(fingerId);
        // A finger already down is only moved; one whose end still waits to be reported gets a
        // second entry, so that end is not overwritten.
        if (i >= 0 && !_fingers[i].Up)
        {
            TouchMove(fingerId, position);
            return;
        }
        // Ended fingers not yet reported count too, which keeps Build within the MaxTouches slots
        // of TouchBuffer.
        if (_fingers.Count >= MaxTouches)
            return;
        _fingers.Add(new FingerState { Id = fingerId, Position = position, LastReported = position, Began = true });
    }

    public void TouchMove(int fingerId, Vector2 position)
    {
        var i = IndexOf(fingerId);
        if (i < 0)
            return;
        // FingerState is a struct, so the changed copy has to be stored back into the list.
        var f = _fingers[i];
        f.Position = position;
        _fingers[i] = f;
    }

    public void TouchUp(int fingerId, Vector2 position, bool canceled = false)
    {
        var i = IndexOf(fingerId);
        if (i < 0)
            return;
        var f = _fingers[i];
        f.Position = position;
        f.Up = true;
        f.Canceled = canceled;
        _fingers[i] = f;
    }

    public bool IsTouching(int fingerId)
    {
        var i = IndexOf(fingerId);
        return i >= 0 && !_fingers[i].Up;
    }

    /// <summary>Makes this frame's snapshot and starts collecting the next.</summary>
    public InputSnapshot Build()
    {
        var s = _buffers[_next];
        _next ^= 1;

        var any = false;
        for (var k = 0; k < _held.Length; k++)
        {
            s.Held[k] = _held[k];
            s.Pressed[k] = _pressed[k];
            s.Released[k] = _released[k];
            any |= _pressed[k];
            _pressed[k] = false;
            _released[k] = false;
        }
        s.AnyKeyPressed = any;
        s.PointerPosition = _pointer;
        s.HasPointer = _hasPointer;
        s.ScrollDelta = _scroll;
        _scroll = 0f;

        var n = 0;
        for (var i = 0; i < _fingers.Count; i++)
        {
            var f = _fingers[i];
            TouchPhase phase;
            var ends = false;
            // Began is tested before Up: a tap that is already over reports Began now, keeps Up
            // set, and takes the Up branch at the next Build.
            if (f.Began)
            {
                phase = TouchPhase.Began;
                f.Began = false;
            }
            else if (f.Up)
            {
                phase = f.Canceled ? TouchPhase.Canceled : TouchPhase.Ended;
                ends = true;
            }
            else
                phase = f.Position == f.LastReported ? TouchPhase.Stationary : TouchPhase.Moved;

            // The delta runs from the last reported position, or from the touch-down point in the
            // first frame: down at (10, 10) and moved to (14, 10) before Build gives Began with
            // delta (4, 0), then Stationary if it rests.
            s.TouchBuffer[n++] = new Touch(f.Id, f.Position, f.Position - f.LastReported, phase);
            f.LastReported = f.Position;
            f.Reported = ends;
            _fingers[i] = f;
        }
        s.TouchTotal = n;
        // Runs backwards so that RemoveAt does not shift entries still to be checked.
        for (var i = _fingers.Count - 1; i >= 0; i--)
            if (_fingers[i].Reported)
                _fingers.RemoveAt(i);
        return s;
    }

    private int IndexOf(int fingerId)
    {
        for (var i = 0; i < _fingers.Count; i++)
            if (_fingers[i].Id == fingerId)
                return i;
        return -1;
    }
}
