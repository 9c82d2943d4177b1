namespace TrinketGlobe.Engine.Platform;

/// <summary>A window's place on the desktop in screen units: its top-left corner and its size.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height);
