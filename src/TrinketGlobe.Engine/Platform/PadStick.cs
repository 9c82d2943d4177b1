namespace TrinketGlobe.Engine.Platform;

/// <summary>A gamepad's two thumb sticks; lower-case names are what scripts write in a "stick" step.</summary>
public enum PadStick
{
    Left,
    Right,
}
