/*
 * Holds a fixed table that pairs every member of the engine's Key enum with one raylib key code,
 * keeping raylib's names out of Key itself.
 */
using Raylib_cs;

namespace TrinketGlobe.Engine.Platform;

/// <summary>The raylib key behind each of the game's keys.</summary>
internal static class RaylibKeys
{
    /// <summary>
    /// A member added to Key needs a row here too, or this table gives it no raylib key. Each row
    /// names both sides, so the pairing does not rest on the enums' numeric values; Key.Digit0, for
    /// example, pairs with KeyboardKey.Zero.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Raylib)[] All =
    [
        (Key.Escape, KeyboardKey.Escape),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Space, KeyboardKey.Space),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.Tab, KeyboardKey.Tab),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.Digit0, KeyboardKey.Zero),
        (Key.Digit1, KeyboardKey.One),
        (Key.Digit2, KeyboardKey.Two),
        (Key.Digit3, KeyboardKey.Three),
        (Key.Digit4, KeyboardKey.Four),
        (Key.Digit5, KeyboardKey.Five),
        (Key.Digit6, KeyboardKey.Six),
        (Key.Digit7, KeyboardKey.Seven),
        (Key.Digit8, KeyboardKey.Eight),
        (Key.Digit9, KeyboardKey.Nine),
        (Key.F1, KeyboardKey.F1),
        (Key.F2, KeyboardKey.F2),
        (Key.F9, KeyboardKey.F9),
        (Key.F12, KeyboardKey.F12),
        (Key.LeftShift, KeyboardKey.LeftShift),
        (Key.RightShift, KeyboardKey.RightShift),
        (Key.LeftAlt, KeyboardKey.LeftAlt),
        (Key.RightAlt, KeyboardKey.RightAlt),
    ];
}
