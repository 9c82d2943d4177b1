/*
 * Reads and changes the raylib window's desktop state through raylib's global calls, so the window
 * must be open before an instance is created. One remembered windowed rectangle links the members.
 * It is refreshed while the window is windowed, kept while it is borderless, and put back when
 * full screen ends.
 */
using Raylib_cs;

namespace TrinketGlobe.Engine.Platform;

/// <summary>The raylib window's desktop side: monitors, place, borderless full screen, vertical sync.</summary>
internal sealed class RaylibDisplay : IDisplayBackend
{
    private WindowPlacement _windowed;

    public RaylibDisplay() => _windowed = Current();

    public IReadOnlyList<ScreenArea> Monitors
    {
        get
        {
            var count = Raylib.GetMonitorCount();
            var list = new List<ScreenArea>(count);
            for (var i = 0; i < count; i++)
            {
                var at = Raylib.GetMonitorPosition(i);
                list.Add(new ScreenArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i), Raylib.GetMonitorRefreshRate(i)));
            }

            return list;
        }
    }

    public int CurrentMonitor => Raylib.GetCurrentMonitor();

    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public WindowPlacement Placement
    {
        get
        {
            // Read afresh while windowed, so a window the user has dragged or resized is reported
            // where it is now.
            if (!IsFullScreen)
            {
                _windowed = Current();
            }

            return _windowed;
        }
    }

    public void Place(WindowPlacement placement)
    {
        // Stored even in full screen, where the window is left alone; leaving full screen then
        // applies it.
        _windowed = placement;
        if (!IsFullScreen)
        {
            Raylib.SetWindowSize(placement.Width, placement.Height);
            Raylib.SetWindowPosition(placement.X, placement.Y);
        }
    }

    public void SetFullScreen(bool fullScreen)
    {
        if (fullScreen == IsFullScreen)
        {
            return;
        }

        if (fullScreen)
        {
            // Read before the toggle, because afterwards Current() would give the borderless
            // bounds.
            _windowed = Current();
            Raylib.ToggleBorderlessWindowed();
            return;
        }

        Raylib.ToggleBorderlessWindowed();
        // Comes after the toggle, because Place only stores the value while IsFullScreen is true.
        Place(_windowed);
    }

    public void SetVSync(bool on)
    {
        if (on)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    private static WindowPlacement Current()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
}
