namespace TrinketGlobe.Engine.Platform;

/// <summary>What a platform's window can do on the desktop; <see cref="Display"/> is its face to the game.</summary>
public interface IDisplayBackend
{
    /// <summary>The monitors, the primary first.</summary>
    IReadOnlyList<ScreenArea> Monitors { get; }

    /// <summary>The index in <see cref="Monitors"/> of the monitor the window is on.</summary>
    int CurrentMonitor { get; }

    /// <summary>True while the window fills its monitor without a border.</summary>
    bool IsFullScreen { get; }

    /// <summary>The window's place while windowed (while full screen: the place it goes back to).</summary>
    WindowPlacement Placement { get; }

    /// <summary>Moves and sizes the window (windowed only).</summary>
    void Place(WindowPlacement placement);

    /// <summary>Goes borderless at the monitor's size, or back to the windowed place.</summary>
    void SetFullScreen(bool fullScreen);

    /// <summary>Waits for the monitor's refresh before showing each frame.</summary>
    void SetVSync(bool on);
}
