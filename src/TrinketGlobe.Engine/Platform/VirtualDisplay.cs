namespace TrinketGlobe.Engine.Platform;

/// <summary>
/// The display of a run without a window: it keeps what it is told, so the game's window rules work
/// and can be tested headless. One 1920 × 1080 monitor at 60 Hz unless a test gives others.
/// </summary>
public sealed class VirtualDisplay : IDisplayBackend
{
    private WindowPlacement _placement;

    /// <summary>A virtual window of the given size, centred on the first monitor.</summary>
    public VirtualDisplay(int width = 540, int height = 960, IReadOnlyList<ScreenArea>? monitors = null)
    {
        Monitors = monitors is { Count: > 0 } ? monitors : [new ScreenArea(0, 0, 1920, 1080)];
        var first = Monitors[0];
        _placement = new WindowPlacement(first.X + ((first.Width - width) / 2), first.Y + ((first.Height - height) / 2), width, height);
    }

    /// <inheritdoc/>
    public IReadOnlyList<ScreenArea> Monitors { get; }

    /// <inheritdoc/>
    public int CurrentMonitor { get; private set; }

    /// <inheritdoc/>
    public bool IsFullScreen { get; private set; }

    /// <inheritdoc/>
    public WindowPlacement Placement => _placement;

    /// <summary>True after <see cref="SetVSync"/> turned it on.</summary>
    public bool VSync { get; private set; }

    /// <inheritdoc/>
    public void Place(WindowPlacement placement)
    {
        _placement = placement;
        var best = 0;
        for (var i = 0; i < Monitors.Count; i++)
        {
            var (across, down) = Monitors[i].Overlap(placement);
            if (across > 0 && down > 0)
            {
                best = i;
                break;
            }
        }

        CurrentMonitor = best;
    }

    /// <inheritdoc/>
    public void SetFullScreen(bool fullScreen) => IsFullScreen = fullScreen;

    /// <inheritdoc/>
    public void SetVSync(bool on) => VSync = on;
}
