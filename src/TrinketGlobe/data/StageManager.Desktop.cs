namespace TrinketGlobe.Data;

/// <summary>The desktop's own settings: the remembered window, the frame rate, the two volumes, reduced motion.</summary>
public sealed partial class StageManager
{
    /// <summary>The highest volume a slider stores.</summary>
    public const int MaxVolume = 100;

    /// <summary>The frame-rate choice that means the display's refresh with vertical sync.</summary>
    public const int DisplayFrameRate = 0;

    /// <summary>The frame rate a desktop starts with.</summary>
    public const int DefaultFrameRate = 60;

    private const string WindowXKey = "window_x";
    private const string WindowYKey = "window_y";
    private const string WindowWidthKey = "window_width";
    private const string WindowHeightKey = "window_height";
    private const string WindowFullScreenKey = "window_fullscreen";
    private const string FrameRateKey = "frame_rate";
    private const string MusicVolumeKey = "music_volume";
    private const string EffectsVolumeKey = "effects_volume";
    private const string ReducedMotionKey = "reduced_motion";

    // A window side outside this is a damaged value, not a window.
    private const int MaxWindowSide = 16384;

    /// <summary>The frame rates the setting offers: 30, 60, or the display's (0).</summary>
    public static readonly int[] FrameRates = [30, DefaultFrameRate, DisplayFrameRate];

    /// <summary>The remembered window (x, y, width, height), or null when none is stored or it is damaged.</summary>
    public (int X, int Y, int Width, int Height)? WindowPlacement
    {
        get
        {
            if (!Store.TryGetInt(WindowXKey, out var x) || !Store.TryGetInt(WindowYKey, out var y) ||
                !Store.TryGetInt(WindowWidthKey, out var w) || !Store.TryGetInt(WindowHeightKey, out var h))
            {
                return null;
            }

            if (w is < 1 or > MaxWindowSide || h is < 1 or > MaxWindowSide)
            {
                ReportOnce(WindowWidthKey, w + "x" + h, "Store keys 'window_width' and 'window_height' hold " + w + "x" + h + "; the window keeps its size");
                return null;
            }

            return (x, y, w, h);
        }

        set
        {
            if (value is not { } p)
            {
                Store.DeleteKey(WindowXKey);
                Store.DeleteKey(WindowYKey);
                Store.DeleteKey(WindowWidthKey);
                Store.DeleteKey(WindowHeightKey);
                return;
            }

            // Durable with the next flush: a window being dragged writes every frame.
            Store.SetInt(WindowXKey, p.X);
            Store.SetInt(WindowYKey, p.Y);
            Store.SetInt(WindowWidthKey, p.Width);
            Store.SetInt(WindowHeightKey, p.Height);
        }
    }

    /// <summary>The window was full screen when last seen.</summary>
    public bool WindowFullScreen
    {
        get => Flag(WindowFullScreenKey);
        set => WriteFlag(WindowFullScreenKey, value);
    }

    /// <summary>The frame-rate choice: 30, 60 or <see cref="DisplayFrameRate"/>; anything else reads as 60.</summary>
    public int FrameRate
    {
        get
        {
            var value = Store.GetInt(FrameRateKey, DefaultFrameRate);
            if (Array.IndexOf(FrameRates, value) >= 0)
            {
                return value;
            }

            ReportOnce(FrameRateKey, value.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "Store key 'frame_rate' holds " + value + ", not 30, 60 or 0; reading " + DefaultFrameRate);
            return DefaultFrameRate;
        }

        set => Write(FrameRateKey, Array.IndexOf(FrameRates, value) >= 0 ? value : DefaultFrameRate);
    }

    /// <summary>Makes the settings written without a flush (a dragged slider, a moved window) durable now.</summary>
    public void SaveSettings() => Flush();

    /// <summary>The music slider, 0 to 100; durable with the next flush.</summary>
    public int MusicVolume
    {
        get => ReadBounded(MusicVolumeKey, MaxVolume, 0, MaxVolume, MaxVolume);
        set => Store.SetInt(MusicVolumeKey, Math.Clamp(value, 0, MaxVolume));
    }

    /// <summary>The effects slider, 0 to 100; durable with the next flush.</summary>
    public int EffectsVolume
    {
        get => ReadBounded(EffectsVolumeKey, MaxVolume, 0, MaxVolume, MaxVolume);
        set => Store.SetInt(EffectsVolumeKey, Math.Clamp(value, 0, MaxVolume));
    }

    /// <summary>No camera shake, shorter flights, no flashing warnings; off by default.</summary>
    public bool ReducedMotion
    {
        get => Flag(ReducedMotionKey);
        set => WriteFlag(ReducedMotionKey, value);
    }
}
