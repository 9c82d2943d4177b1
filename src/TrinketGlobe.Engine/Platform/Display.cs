namespace TrinketGlobe.Engine.Platform;

/// <summary>
/// The window on the desktop: full screen (borderless at the monitor's size), its windowed place,
/// the monitors and their refresh, vertical sync. Headless runs have a <see cref="VirtualDisplay"/>;
/// a windowed platform puts its own backend in when it attaches. Main thread only.
/// </summary>
public sealed class Display
{
    /// <summary>Pixels of a window, across and down, that must lie on one monitor for its place to count as on screen.</summary>
    public const int MinVisible = 64;

    /// <summary>The smallest window side a restored size may have.</summary>
    public const int MinSide = 200;

    private IDisplayBackend _backend = new VirtualDisplay();
    private bool _vsync;

    /// <summary>What the window is drawn by; tests may give a <see cref="VirtualDisplay"/> of their own.</summary>
    public IDisplayBackend Backend
    {
        get => _backend;
        set
        {
            _backend = value;
            _backend.SetVSync(_vsync);
        }
    }

    /// <summary>The monitors, the primary first.</summary>
    public IReadOnlyList<ScreenArea> Monitors => _backend.Monitors;

    /// <summary>True while the window fills its monitor without a border.</summary>
    public bool IsFullScreen => _backend.IsFullScreen;

    /// <summary>The window's place while windowed (while full screen, the one it returns to).</summary>
    public WindowPlacement Placement => _backend.Placement;

    /// <summary>The refresh rate of the monitor the window is on (60 when unknown).</summary>
    public int RefreshRate
    {
        get
        {
            var monitors = _backend.Monitors;
            var i = _backend.CurrentMonitor;
            var rate = i >= 0 && i < monitors.Count ? monitors[i].RefreshRate : 0;
            return rate > 0 ? rate : 60;
        }
    }

    /// <summary>Waits for the monitor's refresh before showing each frame.</summary>
    public bool VSync
    {
        get => _vsync;
        set
        {
            _vsync = value;
            _backend.SetVSync(value);
        }
    }

    /// <summary>Goes full screen or back to the window.</summary>
    public void SetFullScreen(bool fullScreen)
    {
        if (fullScreen != _backend.IsFullScreen)
        {
            _backend.SetFullScreen(fullScreen);
        }
    }

    /// <summary>Flips between full screen and the window.</summary>
    public void ToggleFullScreen() => SetFullScreen(!_backend.IsFullScreen);

    /// <summary>True when at least <see cref="MinVisible"/> pixels each way of the window lie on one monitor.</summary>
    public bool IsOnScreen(WindowPlacement placement)
    {
        foreach (var monitor in _backend.Monitors)
        {
            var (across, down) = monitor.Overlap(placement);
            if (across >= MinVisible && down >= MinVisible)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Gives the window a remembered place: the size always (kept within the largest monitor), the
    /// position only when it lies on some screen. Answers whether the position was kept.
    /// </summary>
    public bool Restore(WindowPlacement placement)
    {
        var largest = _backend.Monitors.Count == 0 ? new ScreenArea(0, 0, placement.Width, placement.Height)
            : _backend.Monitors.MaxBy(m => (long)m.Width * m.Height);
        var width = Math.Clamp(placement.Width, MinSide, Math.Max(MinSide, largest.Width));
        var height = Math.Clamp(placement.Height, MinSide, Math.Max(MinSide, largest.Height));
        var sized = placement with { Width = width, Height = height };
        if (IsOnScreen(sized))
        {
            _backend.Place(sized);
            return true;
        }

        var here = _backend.Placement;
        _backend.Place(here with { Width = width, Height = height });
        return false;
    }
}
