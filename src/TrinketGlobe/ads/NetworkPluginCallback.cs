using TrinketGlobe.Engine;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Ads;

/// <summary>
/// Receives the string events of a second ad network's plug-in and turns each into one event.
/// No part of the game listens yet; the receiver is here so such a plug-in has somewhere to report.
/// </summary>
/// <remarks>Main thread only: the plug-in delivers through the main-thread queue.</remarks>
public sealed class NetworkPluginCallback : Component
{
    // Tested in this order, first match wins: "LOADEDINTER" must be looked for before
    // "LOADINTERFAILED" and "HIDDENREWARDED" before "USERCLOSEDEARLY", as the plug-in's
    // messages can carry more than one of these words.
    private readonly (string Word, Func<NetworkPluginCallback, Action?> Event)[] _matches =
    [
        ("LOADEDINTER", static c => c.OnInterLoaded),
        ("LOADEDREWARDED", static c => c.OnRewardLoaded),
        ("LOADINTERFAILED", static c => c.OnInterLoadFailed),
        ("LOADREWARDEDFAILED", static c => c.OnRewardLoadFailed),
        ("HIDDENINTER", static c => c.OnInterClose),
        ("HIDDENREWARDED", static c => c.OnRewardClose),
        ("USERCLOSEDEARLY", static c => c.OnRewardSkip),
        ("REWARDAPPROVEDINFO", static c => c.OnRewardComplete),
        ("DISPLAYEDINTER", static c => c.OnInterShow),
        ("DISPLAYEDREWARDED", static c => c.OnRewardShow),
    ];

    static NetworkPluginCallback() => GameServices.OnReset(static () => Instance = null);

    /// <summary>The first receiver created; never replaced while it lives.</summary>
    public static NetworkPluginCallback? Instance { get; private set; }

#pragma warning disable CS0067 // Raised by a plug-in that the desktop does not have; kept so one can subscribe.
    /// <summary>A rewarded video closed.</summary>
    public event Action? OnRewardClose;

    /// <summary>A rewarded video was watched to the end.</summary>
    public event Action? OnRewardComplete;

    /// <summary>A rewarded video was closed early.</summary>
    public event Action? OnRewardSkip;

    /// <summary>A rewarded video became ready.</summary>
    public event Action? OnRewardReady;

    /// <summary>A rewarded video was clicked.</summary>
    public event Action? OnRewardClick;

    /// <summary>A rewarded video started showing.</summary>
    public event Action? OnRewardShow;

    /// <summary>A rewarded video failed to load.</summary>
    public event Action? OnRewardLoadFailed;

    /// <summary>A rewarded video loaded.</summary>
    public event Action? OnRewardLoaded;

    /// <summary>An interstitial loaded.</summary>
    public event Action? OnInterLoaded;

    /// <summary>An interstitial started showing.</summary>
    public event Action? OnInterShow;

    /// <summary>An interstitial failed to load.</summary>
    public event Action? OnInterLoadFailed;

    /// <summary>An interstitial closed.</summary>
    public event Action? OnInterClose;

    /// <summary>An interstitial was clicked.</summary>
    public event Action? OnInterClick;

    /// <summary>A native ad was clicked.</summary>
    public event Action? OnNativeClick;
#pragma warning restore CS0067

    /// <summary>The plug-in's event: logged, then the event of the first word it contains is raised.</summary>
    public void OnEvent(string? ev)
    {
        if (string.IsNullOrEmpty(ev))
        {
            Engine.Log.Warn("Ad plug-in event ignored: it was empty");
            return;
        }

        Engine.Log.Debug(ev);
        foreach (var (word, pick) in _matches)
        {
            if (ev.Contains(word, StringComparison.Ordinal))
            {
                pick(this)?.Invoke();
                return;
            }
        }
    }

    /// <inheritdoc/>
    protected override void Awake() => Instance ??= this;

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
