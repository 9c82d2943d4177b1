using TrinketGlobe.Engine;
using TrinketGlobe.Foundation;
using static TrinketGlobe.Ads.Mediation.ADExternalHandleDef;

namespace TrinketGlobe.Ads.Mediation;

/// <summary>
/// The component's entry: the game's hooks, start-up and the per-frame tick. Main thread only; the
/// component's callbacks go back through <see cref="Post"/> so they arrive in a later frame.
/// </summary>
public static class ADUtil
{
    /// <summary>The component's version, logged with the network-state event.</summary>
    public const string version = "local-1.0";

    static ADUtil() => GameServices.OnReset(Reset);

    /// <summary>The analytics gate for the component's own events.</summary>
    public static CalleeLogEventWithParam? logHandle { get; set; }

    /// <summary>The current network state ("wifi", "notReachable", …).</summary>
    public static CalleeVoid2String? networkState { get; set; }

    /// <summary>The game's unit factory.</summary>
    public static ADPlatform? platform { get; set; }

    /// <summary>Told when a video's availability changes.</summary>
    public static CalleeBool2Void? calleeVideoStateChange { get; set; }

    /// <summary>Runs an action after a delay, on the main thread.</summary>
    public static CalleeDelayAction? calleeDelayAction { get; set; }

    /// <summary>The object the game handed over at start-up.</summary>
    public static GameObject? Root { get; private set; }

    /// <summary>The display the component was told about.</summary>
    public static (int Width, int Height, float Dpi) Screen { get; private set; }

    /// <summary>The device's country code.</summary>
    public static string CountryCode { get; private set; } = "";

    /// <summary>Seconds since app start, as of the last tick.</summary>
    public static float Now { get; private set; }

    /// <summary>True once <see cref="Init"/> has run.</summary>
    public static bool IsInited { get; private set; }

    /// <summary>True once the app is closing: callbacks then run at once, as no later frame comes.</summary>
    public static bool IsClosing { get; private set; }

    internal static CalleeMainThread? ThreadMain { get; private set; }

    internal static CalleeFetchMainCamera? FetchMainCamera { get; private set; }

    internal static CalleeCollectAD? Collector { get; private set; }

    /// <summary>Starts the component with the game's display and callbacks.</summary>
    public static void Init(GameObject root, int screenWidth, int screenHeight, float screenDpi, CalleeMainThread threadMain, CalleeFetchMainCamera fetchMainCamera, CalleeCollectAD collector, string countryCode, float standDpi, bool bannerCreateHide)
    {
        Root = root;
        Screen = (screenWidth, screenHeight, screenDpi > 0f ? screenDpi : standDpi);
        ThreadMain = threadMain;
        FetchMainCamera = fetchMainCamera;
        Collector = collector;
        CountryCode = countryCode;
        IsInited = true;
        IsClosing = false;
        _ = bannerCreateHide;
    }

    /// <summary>The per-frame tick: load time-outs.</summary>
    public static void OnUpdate(float secFromStar)
    {
        Now = secFromStar;
        ADTrader.inst.Tick();
    }

    /// <summary>Told when a unit's ad is clicked, with the unit's kind.</summary>
    public static Action<AD_TYPE>? clickHandle { get; set; }

    /// <summary>The app is closing: later callbacks run at once, and the platform closes what it shows.</summary>
    public static void OnClosing()
    {
        IsClosing = true;
        platform?.OnClosing();
    }

    /// <summary>Runs an action on the main thread in a later frame (at once while closing).</summary>
    internal static void Post(Action action)
    {
        if (IsClosing || ThreadMain is null)
        {
            action();
            return;
        }

        ThreadMain(action);
    }

    /// <summary>Runs an action after a delay; without a delay hook, in a later frame.</summary>
    internal static void PostDelayed(Action action, float delay)
    {
        if (calleeDelayAction is { } delayed && !IsClosing)
        {
            delayed(action, delay);
            return;
        }

        Post(action);
    }

    /// <summary>Sends one of the component's own analytics events; never throws.</summary>
    internal static void LogEvent(string eventId, IEnumerable<KeyValuePair<string, object?>> attributes)
    {
        try
        {
            logHandle?.Invoke(eventId, attributes);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            GameServices.TryEngine?.Log.Error("Ad event '" + eventId + "' failed", e);
        }
    }

    private static void Reset()
    {
        logHandle = null;
        networkState = null;
        platform = null;
        calleeVideoStateChange = null;
        calleeDelayAction = null;
        clickHandle = null;
        Root = null;
        ThreadMain = null;
        FetchMainCamera = null;
        Collector = null;
        CountryCode = "";
        Now = 0f;
        IsInited = false;
        IsClosing = false;
    }
}
