using TrinketGlobe.Data;
using TrinketGlobe.Engine;
using TrinketGlobe.Engine.Platform;

namespace TrinketGlobe.Foundation;

/// <summary>
/// The window on the desktop: F11 and Alt+Enter toggle full screen; the window's place and mode are
/// remembered in the store and given back at start (a place off every screen is ignored); the
/// frame-rate choice. A run with --window neither restores nor remembers the window.
/// </summary>
public sealed class DisplaySettings : Singleton<DisplaySettings>
{
    /// <summary>The full-screen key.</summary>
    public const Key FullScreenKey = Key.F11;

    private static bool _rememberWindow = true;
    private WindowPlacement? _seen;
    private bool _seenFullScreen;
    private bool _restored;

    static DisplaySettings() => GameServices.OnReset(static () => _rememberWindow = true);

    /// <summary>False for a run whose window size was given on the command line.</summary>
    public static bool RememberWindow
    {
        get => _rememberWindow;
        set => _rememberWindow = value;
    }

    /// <summary>
    /// Applies the frame-rate choice: 30 or 60 frames a second, or the display's refresh with
    /// vertical sync. Called after every cap the screen adaptor sets, so the setting decides.
    /// </summary>
    public static void ApplyFrameRate(EngineContext engine)
    {
        var choice = StageManager.Instance.FrameRate;
        var display = choice == StageManager.DisplayFrameRate;
        engine.Display.VSync = display;
        engine.Time.TargetFrameRate = display ? engine.Display.RefreshRate : choice;
    }

    /// <summary>Stores a frame-rate choice (30, 60 or 0 for the display's) and applies it at once.</summary>
    public static void SetFrameRate(int choice)
    {
        StageManager.Instance.FrameRate = choice;
        ApplyFrameRate(GameServices.Engine);
    }

    /// <summary>Goes full screen or back to the window, and remembers it unless --window was given.</summary>
    public void SetFullScreen(bool fullScreen)
    {
        Engine.Display.SetFullScreen(fullScreen);
        Remember();
    }

    /// <summary>Gives the window its remembered place and mode (once), then applies the frame rate.</summary>
    public void Restore()
    {
        if (_restored)
        {
            return;
        }

        _restored = true;
        var stages = StageManager.Instance;
        var offScreen = false;
        if (_rememberWindow && stages.WindowPlacement is { } p)
        {
            var placement = new WindowPlacement(p.X, p.Y, p.Width, p.Height);
            offScreen = !Engine.Display.Restore(placement);
            if (offScreen)
            {
                Engine.Log.Info("The remembered window position " + p.X + "," + p.Y + " lies off every screen; the window keeps its place");
            }
        }

        if (_rememberWindow && stages.WindowFullScreen)
        {
            Engine.Display.SetFullScreen(true);
        }

        // A place found off every screen is replaced by the one the window really has.
        _seen = offScreen ? null : Engine.Display.Placement;
        _seenFullScreen = Engine.Display.IsFullScreen;
        ApplyFrameRate(Engine);
    }

    /// <inheritdoc/>
    protected override void Start() => Restore();

    /// <inheritdoc/>
    protected override void Update()
    {
        var input = Engine.Input;
        var alt = input.IsKeyDown(Key.LeftAlt) || input.IsKeyDown(Key.RightAlt);
        if (input.WasKeyPressed(FullScreenKey) || (alt && input.WasKeyPressed(Key.Enter)))
        {
            SetFullScreen(!Engine.Display.IsFullScreen);
            return;
        }

        Remember();
    }

    // Writes the window when it changed; a moved window is durable with the next flush, a new mode at once.
    private void Remember()
    {
        if (!_rememberWindow || !_restored)
        {
            return;
        }

        var display = Engine.Display;
        var stages = StageManager.Instance;
        if (display.IsFullScreen != _seenFullScreen)
        {
            _seenFullScreen = display.IsFullScreen;
            stages.WindowFullScreen = _seenFullScreen;
        }

        var placement = display.Placement;
        if (placement != _seen)
        {
            _seen = placement;
            stages.WindowPlacement = (placement.X, placement.Y, placement.Width, placement.Height);
        }
    }
}
