using TrinketGlobe.Engine;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Ads.Local;

/// <summary>
/// The local ad network: settings, the one full-window ad showing and the visible banner. While a
/// full-window ad shows, game time stands still and the sound is paused. Main thread only.
/// </summary>
public static class LocalAdNetwork
{
    /// <summary>How many house ads there are to take turns.</summary>
    public const int HouseAdCount = 3;

    private static float _timeScale = 1f;
    private static bool _audioPaused;
    private static int _houseAd;
    private static GameObject? _views;

    static LocalAdNetwork() => GameServices.OnReset(static () =>
    {
        IsInitialized = false;
        Settings = new LocalAdSettings();
        TestDevices = [];
        Showing = null;
        Banner = null;
        _houseAd = 0;
        _views = null;
    });

    /// <summary>True once started.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>Delays, fill, revenue.</summary>
    public static LocalAdSettings Settings { get; private set; } = new();

    /// <summary>Device ids whose ads are marked as test ads.</summary>
    public static IReadOnlyList<string> TestDevices { get; private set; } = [];

    /// <summary>True when this machine's id is a registered test device.</summary>
    public static bool IsTestDevice => GameServices.IsAttached && TestDevices.Contains(GameServices.Engine.Device.DeviceId, StringComparer.Ordinal);

    /// <summary>The full-window ad showing, or null.</summary>
    public static LocalAdSession? Showing { get; private set; }

    /// <summary>The banner asked to be visible, or null.</summary>
    public static LocalBannerView? Banner { get; internal set; }

    /// <summary>True while the banner strip is on screen.</summary>
    public static bool IsBannerVisible => Banner is { IsVisible: true };

    /// <summary>Starts the network; answers the start status.</summary>
    public static string Initialize(LocalAdSettings settings, IReadOnlyList<string> testDevices)
    {
        Settings = settings;
        TestDevices = testDevices;
        IsInitialized = true;
        EnsureViews();
        return "Ready";
    }

    /// <summary>Changes the settings (the developer's knobs: fill, no network).</summary>
    public static void Configure(LocalAdSettings settings) => Settings = settings;

    /// <summary>The next house ad to show.</summary>
    public static int NextHouseAd() => _houseAd++ % HouseAdCount;

    /// <summary>Shows a full-window ad; throws when another one is showing.</summary>
    public static void Present(LocalAdSession session)
    {
        if (Showing is not null)
        {
            throw new InvalidOperationException("A full-window ad is already showing");
        }

        var engine = GameServices.Engine;
        EnsureViews();
        Showing = session;
        _timeScale = engine.Time.TimeScale;
        _audioPaused = engine.Audio.Paused;
        engine.Time.TimeScale = 0f;
        engine.Audio.Paused = true;
        session.Closed += () => Dismiss(session);
    }

    /// <summary>The window is closing: the ad showing closes as if left early, so its callback still runs.</summary>
    public static void CloseForQuit() => Showing?.Finish(watched: false);

    private static void Dismiss(LocalAdSession session)
    {
        if (!ReferenceEquals(Showing, session))
        {
            return;
        }

        Showing = null;
        if (GameServices.TryEngine is { } engine)
        {
            engine.Time.TimeScale = _timeScale;
            engine.Audio.Paused = _audioPaused;
        }
    }

    private static void EnsureViews()
    {
        if (_views is { IsDestroyed: false } || !GameServices.IsAttached)
        {
            return;
        }

        var engine = GameServices.Engine;
        _views = engine.CreateObject("LocalAdNetwork");
        engine.Scenes.DontDestroyOnLoad(_views);

        // One canvas per view: two canvases on one object would draw and hit-test its children twice.
        engine.CreateObject("Overlay", _views.Transform).AddComponent<LocalAdOverlay>();
        engine.CreateObject("Strip", _views.Transform).AddComponent<LocalBannerStrip>();
    }
}
