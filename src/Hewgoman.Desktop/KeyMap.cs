/*
 * Builds the lookup tables between the game's keys and the device's keys and buttons once, when
 * the type is first used. Keyboard lists game key and device key in pairs, and ByDeviceCode is the
 * same list turned round into an array indexed by device code, so it must be initialised after
 * Keyboard.
 */
using Hewgoman.Engine;
using Raylib_cs;

namespace Hewgoman.Desktop;

/// <summary>Which keyboard key and gamepad button stands for each game key.</summary>
public static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Device)[] Keyboard = BuildKeyboard();

    public static readonly (Key Key, GamepadButton Device)[] Gamepad =
    [
        (Key.GamepadDPadLeft, GamepadButton.LeftFaceLeft),
        (Key.GamepadDPadRight, GamepadButton.LeftFaceRight),
        (Key.GamepadDPadUp, GamepadButton.LeftFaceUp),
        (Key.GamepadDPadDown, GamepadButton.LeftFaceDown),
        (Key.GamepadA, GamepadButton.RightFaceDown),
        (Key.GamepadB, GamepadButton.RightFaceRight),
        (Key.GamepadX, GamepadButton.RightFaceLeft),
        (Key.GamepadY, GamepadButton.RightFaceUp),
        (Key.GamepadLeftShoulder, GamepadButton.LeftTrigger1),
        (Key.GamepadRightShoulder, GamepadButton.RightTrigger1),
        (Key.GamepadStart, GamepadButton.MiddleRight),
        (Key.GamepadBack, GamepadButton.MiddleLeft),
    ];

    /// <summary>Game key for a device key code, Key.None when the game does not track it.</summary>
    public static readonly Key[] ByDeviceCode = BuildReverse();

    private static (Key, KeyboardKey)[] BuildKeyboard()
    {
        var list = new List<(Key, KeyboardKey)>(80);
        // Relies on both enums numbering their letters without gaps: i = 2 pairs Key.C with
        // KeyboardKey.C. The digit and function key loops rest on the same rule.
        for (var i = 0; i < 26; i++)
            list.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++)
            list.Add((Key.D0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++)
            list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        list.AddRange(
        [
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Escape, KeyboardKey.Escape), (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Backquote, KeyboardKey.Grave),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        ]);
        return [.. list];
    }

    private static Key[] BuildReverse()
    {
        // Indexed directly by device code, so a key added to Keyboard needs a code below 400 or
        // type initialisation throws. Slots left unwritten keep the enum's zero value.
        var map = new Key[400];
        foreach (var (key, device) in Keyboard)
            map[(int)device] = key;
        // Keypad Enter is added only here, so two device codes lead to Key.Enter while Keyboard
        // holds one pair for it.
        map[(int)KeyboardKey.KpEnter] = Key.Enter;
        return map;
    }
}
