namespace TrinketGlobe.Engine.Platform;

/// <summary>Keys the game reacts to; names are what scripts write in a "key" step.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Digit0,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Digit9,
    F1,
    F2,
    F9,
    F12,
    LeftShift,
    RightShift,
    LeftAlt,
    RightAlt,
}
