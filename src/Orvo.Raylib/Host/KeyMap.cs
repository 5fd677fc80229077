/*
 * Pairs the window library's key and pad button codes with the engine's, as two tables that are
 * filled once when the type is first used and then only read. InputBridge walks both on its
 * per-frame feed, asking the window about the left side of a pair and reporting the right side to
 * the engine. A key with no row is therefore never pressed or released in the engine, though text
 * it types still arrives by the separate character queue.
 */
using Orvo.Engine.Input;
using Raylib_cs;

namespace Orvo.Raylib.Host;

/// <summary>The window's key codes for the engine's keys, and the pad's buttons for the engine's.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Rows are visited in this order, so keys that go down in the same frame are reported in table
    /// order, not the order struck. Keep each engine key in one row: on focus loss the pairs are
    /// read backwards, from held engine key to window key, and a shared one would mark both window
    /// keys as held.
    /// </summary>
    public static readonly (KeyboardKey From, Key To)[] Keys = Build();

    /// <summary>
    /// Only digital buttons belong here; sticks and the analogue triggers are read as axes in
    /// InputBridge.FeedPad.
    /// </summary>
    public static readonly (GamepadButton From, PadButton To)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, PadButton.South), (GamepadButton.RightFaceRight, PadButton.East),
        (GamepadButton.RightFaceLeft, PadButton.West), (GamepadButton.RightFaceUp, PadButton.North),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder), (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.LeftThumb, PadButton.LeftStickPress), (GamepadButton.RightThumb, PadButton.RightStickPress),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp), (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft), (GamepadButton.LeftFaceRight, PadButton.DpadRight),
        (GamepadButton.MiddleRight, PadButton.Start), (GamepadButton.MiddleLeft, PadButton.Select),
    ];

    private static (KeyboardKey, Key)[] Build()
    {
        var map = new List<(KeyboardKey, Key)>();
        // Adding to an enum value is unchecked, so these loops need both enums to number each run
        // consecutively and in the same order: i = 3 must be D on both sides, and i = 25 Z.
        for (var i = 0; i < 26; i++) map.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++) map.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (var i = 0; i < 10; i++) map.Add((KeyboardKey.Kp0 + i, Key.Numpad0 + i));
        for (var i = 0; i < 12; i++) map.Add((KeyboardKey.F1 + i, Key.F1 + i));
        // These keys are paired by name, so their numbering in either enum does not matter.
        map.AddRange(
        [
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Insert, Key.Insert), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
            (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
            (KeyboardKey.Up, Key.UpArrow), (KeyboardKey.Down, Key.DownArrow), (KeyboardKey.Left, Key.LeftArrow), (KeyboardKey.Right, Key.RightArrow),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftCtrl), (KeyboardKey.RightControl, Key.RightCtrl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.LeftSuper, Key.LeftMeta), (KeyboardKey.RightSuper, Key.RightMeta), (KeyboardKey.CapsLock, Key.CapsLock),
            (KeyboardKey.Minus, Key.Minus), (KeyboardKey.Equal, Key.Equals), (KeyboardKey.LeftBracket, Key.LeftBracket),
            (KeyboardKey.RightBracket, Key.RightBracket), (KeyboardKey.Backslash, Key.Backslash), (KeyboardKey.Semicolon, Key.Semicolon),
            (KeyboardKey.Apostrophe, Key.Quote), (KeyboardKey.Comma, Key.Comma), (KeyboardKey.Period, Key.Period),
            (KeyboardKey.Slash, Key.Slash), (KeyboardKey.Grave, Key.Backquote),
            (KeyboardKey.KpEnter, Key.NumpadEnter), (KeyboardKey.KpAdd, Key.NumpadPlus), (KeyboardKey.KpSubtract, Key.NumpadMinus),
            (KeyboardKey.KpMultiply, Key.NumpadMultiply), (KeyboardKey.KpDivide, Key.NumpadDivide), (KeyboardKey.KpDecimal, Key.NumpadPeriod),
        ]);
        return [.. map];
    }
}
