using TrinketGlobe.Foundation;

namespace TrinketGlobe.Analytics;

/// <summary>
/// The social service on the desktop: a sink that sends nothing but records, in order, each call it
/// would send (app activation, app events, deep-link requests) and logs it. Its answers arrive on
/// the main thread in a later frame, as a real service's would.
/// </summary>
public static class LocalSocialSdk
{
    private static readonly List<string> _sent = [];

    static LocalSocialSdk() => GameServices.OnReset(static () =>
    {
        _sent.Clear();
        IsInitialized = false;
        AppLinkUrl = null;
        DeferredAppLinkUrl = null;
    });

    /// <summary>True once <see cref="Init"/> has answered.</summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>The link the app was opened with; the desktop has none unless a host or test sets one.</summary>
    public static string? AppLinkUrl { get; set; }

    /// <summary>The deferred install link; none on the desktop unless a host or test sets one.</summary>
    public static string? DeferredAppLinkUrl { get; set; }

    /// <summary>What would have been sent, in order ("init", "activate_app", "app_event start", "app_link", …).</summary>
    public static IReadOnlyList<string> Sent => _sent;

    /// <summary>Starts the service; <paramref name="onInit"/> runs in a later frame.</summary>
    /// <param name="onInit">Called once the service has started.</param>
    /// <param name="onVisibility">Kept for the call's shape: the desktop service never covers the game, so it is never called.</param>
    public static void Init(Action onInit, Action<bool> onVisibility)
    {
        _ = onVisibility;
        Record("init");
        GameServices.Engine.MainThread.Enqueue(() =>
        {
            IsInitialized = true;
            onInit();
        });
    }

    /// <summary>Reports that the app came to the front.</summary>
    public static void ActivateApp() => Record("activate_app");

    /// <summary>Reports an app event.</summary>
    public static void LogAppEvent(string name) => Record("app_event " + name);

    /// <summary>Asks for the link the app was opened with; the answer (null: none) comes in a later frame.</summary>
    public static void GetAppLink(Action<string?> callback) => Answer("app_link", AppLinkUrl, callback);

    /// <summary>Asks for the deferred install link; the answer (null: none) comes in a later frame.</summary>
    public static void FetchDeferredAppLinkData(Action<string?> callback) => Answer("deferred_app_link", DeferredAppLinkUrl, callback);

    private static void Answer(string what, string? url, Action<string?> callback)
    {
        Record(what);
        GameServices.Engine.MainThread.Enqueue(() => callback(url));
    }

    private static void Record(string what)
    {
        _sent.Add(what);
        GameServices.TryEngine?.Log.Debug("Social: " + what);
    }
}
