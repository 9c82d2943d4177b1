namespace TrinketGlobe.Engine.Platform;

/// <summary>
/// Gamepad buttons, by their place on a common pad (A at the bottom of the right face); names are
/// what scripts write in a "pad" step.
/// </summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    Select,
    Start,
    Up,
    Down,
    Left,
    Right,
    LeftStick,
    RightStick,
}
