using System.Numerics;
using Hewgoman.Engine;
using Raylib_cs;

namespace Hewgoman.Desktop;

/// <summary>
/// Polls the devices once a frame into the game's input builder. The left mouse button is finger 0,
/// touch points are fingers id + 1; positions are viewport pixels from the bottom-left.
/// </summary>
public sealed class DesktopInput(X11ClickWatcher? clicks = null)
{
    private const int MaxTouchPoints = 10;

    private readonly int[] _touchIds = new int[MaxTouchPoints];
    private readonly int[] _seenIds = new int[MaxTouchPoints];
    private readonly Vector2[] _touchPositions = new Vector2[MaxTouchPoints];
    private readonly Vector2[] _seenPositions = new Vector2[MaxTouchPoints];
    private int _touchCount;
    private bool _mouseDown;
    private bool _altDown;

    /// <summary>F11 or Alt+Enter came in the last poll, however short the press; the window's key, not the game's.</summary>
    public bool FullscreenPressed { get; private set; }

    public void Poll(InputBuilder input, Letterbox box)
    {
        PollKeyboard(input);
        PollMouse(input, box);
        PollTouches(input, box);
        PollGamepad(input);
    }

    private void PollKeyboard(InputBuilder input)
    {
        // Alt+Enter belongs to the window (fullscreen), so the game never sees that Enter.
        var altNow = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var alt = altNow || _altDown;
        _altDown = altNow;
        FullscreenPressed = false;
        // The queue catches keys pressed and released between two polls; an Alt down at the last poll
        // or queued before Enter held it down then, even when both are up again by now.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (code is (int)KeyboardKey.LeftAlt or (int)KeyboardKey.RightAlt)
                alt = true;
            var enter = code is (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter;
            if (code == (int)KeyboardKey.F11 || (alt && enter))
                FullscreenPressed = true;
            if (code > 0 && code < KeyMap.ByDeviceCode.Length && !(alt && enter))
                input.KeyDown(KeyMap.ByDeviceCode[code]);
        }
        foreach (var (key, device) in KeyMap.Keyboard)
        {
            if (Raylib.IsKeyDown(device) && !(alt && key == Key.Enter))
                input.KeyDown(key);
            else
                input.KeyUp(key);
        }
    }

    private void PollMouse(InputBuilder input, Letterbox box)
    {
        var pos = ToViewport(Raylib.GetMousePosition(), box);
        if (Raylib.IsCursorOnScreen())
            input.PointerMoved(pos);
        else
            input.PointerLeft();
        var (presses, releases) = clicks?.Drain() ?? (0, 0);
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down && !_mouseDown)
            input.TouchDown(0, pos);
        else if (down)
            input.TouchMove(0, pos);
        else if (_mouseDown)
            input.TouchUp(0, pos);
        else if (presses > 0 && releases > 0 && Raylib.IsCursorOnScreen())
        {
            // Pressed and let go between two polls: the button never read as down, yet it was a click.
            input.TouchDown(0, pos);
            input.TouchUp(0, pos);
        }
        _mouseDown = down;
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
            input.Scrolled(wheel);
    }

    private void PollTouches(InputBuilder input, Letterbox box)
    {
        var count = Math.Min(Raylib.GetTouchPointCount(), MaxTouchPoints);
        var mouse = Raylib.GetMousePosition();
        var seen = 0;
        for (var i = 0; i < count; i++)
        {
            var raw = Raylib.GetTouchPosition(i);
            // Desktop window systems report the held mouse as a touch point too; finger 0 has it already.
            if (count == 1 && _mouseDown && raw == mouse)
                continue;
            var id = Raylib.GetTouchPointId(i) + 1;
            var pos = ToViewport(raw, box);
            if (input.IsTouching(id))
                input.TouchMove(id, pos);
            else
                input.TouchDown(id, pos);
            _seenIds[seen] = id;
            _seenPositions[seen++] = pos;
        }
        for (var i = 0; i < _touchCount; i++)
            if (Array.IndexOf(_seenIds, _touchIds[i], 0, seen) < 0)
                input.TouchUp(_touchIds[i], _touchPositions[i]);
        Array.Copy(_seenIds, _touchIds, seen);
        Array.Copy(_seenPositions, _touchPositions, seen);
        _touchCount = seen;
    }

    private static void PollGamepad(InputBuilder input)
    {
        var available = Raylib.IsGamepadAvailable(0);
        foreach (var (key, button) in KeyMap.Gamepad)
            input.SetKey(key, available && Raylib.IsGamepadButtonDown(0, button));
    }

    /// <summary>Window coordinates (logical, y down) to viewport pixels: scaled to the framebuffer, then flipped.</summary>
    public static Vector2 ToViewport(Vector2 window, Letterbox box)
    {
        var sx = box.SurfaceWidth / (float)Math.Max(1, Raylib.GetScreenWidth());
        var sy = box.SurfaceHeight / (float)Math.Max(1, Raylib.GetScreenHeight());
        return box.ToViewport(new Vector2(window.X * sx, window.Y * sy));
    }
}
