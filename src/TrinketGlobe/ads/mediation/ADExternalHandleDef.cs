using TrinketGlobe.Engine;

namespace TrinketGlobe.Ads.Mediation;

/// <summary>
/// The callback kinds the component and the game hand each other. The names are the callback kinds'
/// own, in upper camel case because the build requires it of types.
/// </summary>
public static class ADExternalHandleDef
{
    /// <summary>A load report: "ad_loaded" or "ad_error", naming the unit.</summary>
    public delegate void CalleeCollectAD(string strEvent, string source, string unit, string reason, float loadSec, string game, int fcnt, int ftotal, string scene, string group);

    /// <summary>Runs an action on the main thread in a later frame.</summary>
    public delegate void CalleeMainThread(Action action);

    /// <summary>Runs an action on the main thread after a delay in seconds.</summary>
    public delegate void CalleeDelayAction(Action action, float delay);

    /// <summary>A yes/no notification (a video's close: reward earned or not).</summary>
    public delegate void CalleeBool2Void(bool value);

    /// <summary>A plain notification (an interstitial's close).</summary>
    public delegate void CalleeVoid2Void();

    /// <summary>A text source (the network state).</summary>
    public delegate string CalleeVoid2String();

    /// <summary>The scene's main camera.</summary>
    public delegate Camera? CalleeFetchMainCamera();

    /// <summary>A native ad handed back, or null when none could be shown.</summary>
    public delegate void CalleeFetchNative2Show(INativeWrapper? wrapper);

    /// <summary>An analytics event with its parameters.</summary>
    public delegate void CalleeLogEventWithParam(string eventId, IEnumerable<KeyValuePair<string, object?>>? attributes);
}
