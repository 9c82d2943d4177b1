namespace TrinketGlobe.Engine.Platform;

/// <summary>One monitor's area on the desktop, in screen units, and its refresh rate.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height, int RefreshRate = 60)
{
    /// <summary>Pixels of overlap, across and down, between this area and a window.</summary>
    public (int Across, int Down) Overlap(WindowPlacement window) =>
        (Math.Min(X + Width, window.X + window.Width) - Math.Max(X, window.X),
         Math.Min(Y + Height, window.Y + window.Height) - Math.Max(Y, window.Y));
}
