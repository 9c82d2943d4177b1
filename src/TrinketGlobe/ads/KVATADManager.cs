using TrinketGlobe.Ads.Local;
using TrinketGlobe.Ads.Mediation;
using TrinketGlobe.Analytics;
using TrinketGlobe.Engine;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Ads;

/// <summary>
/// The one object the game asks for ads through. Rewarded videos answer their caller once, on the
/// main thread after the video ends: true exactly when the reward was earned. Lives in the loading
/// scene and survives every scene load; main thread only.
/// </summary>
public sealed partial class KVATADManager : Component
{
    public const string INTER_DEFAULT = "main_inter";
    public const string REWARD_DEFAULT = "main_reward";
    public const string NATIVE_DEFAULT = "native";
    public const string CROSS_PROMO = "cross_promo";

    /// <summary>The game type every caller passes.</summary>
    public const string DefaultGameType = "default";

    /// <summary>The stored no-ads flag; 1 means no ads.</summary>
    public const string AdRemovedKey = "adremoved";

    /// <summary>A rewarded readiness query at this position is not logged.</summary>
    public const string MutePosition = "mute";

    private static bool _inited;

    private Action<bool>? _rewardCallBack;
    private bool _rewardComplete;

    static KVATADManager() => GameServices.OnReset(static () =>
    {
        Instance = null;
        _inited = false;
    });

    public event EventHandler<EventArgs>? OnRewardClose;

    public event EventHandler<EventArgs>? OnRewardComplete;

    public event EventHandler<EventArgs>? OnRewardSkip;

    public event EventHandler<EventArgs>? OnRewardReady;

    public event EventHandler<EventArgs>? OnRewardClick;

    public event EventHandler<EventArgs>? OnInterClose;

    public event EventHandler<EventArgs>? OnInterClick;

    public event EventHandler<EventArgs>? OnNativeClick;

    public event EventHandler<EventArgs>? OnCrossPromoClick;

    /// <summary>The first facade created; never replaced.</summary>
    public static KVATADManager? Instance { get; private set; }

    /// <summary>True once the first start-up ran.</summary>
    public static bool inited => _inited;

    /// <summary>The broker; null until start-up has run.</summary>
    public ADInstance? instance { get; private set; }

    /// <summary>The no-ads state, stored under "adremoved".</summary>
    public bool AdRemoved { get; private set; }

    /// <summary>When set and <see cref="AdRemoved"/> holds, rewarded ads are refused too.</summary>
    public bool removeRewardNoAds { get; set; }

    /// <summary>Position of the last interstitial or rewarded ad shown.</summary>
    public string currentPosition { get; private set; } = "";

    /// <summary>The source of the "stage" parameter of "show" events.</summary>
    public CalleeVoid2Int? StageCallee { get; set; }

    /// <summary>True while a rewarded callback waits for its video.</summary>
    public bool HasPendingReward => _rewardCallBack is not null;

    /// <summary>Canvas height the banner takes at the bottom while it shows; screens keep it free.</summary>
    public static float BannerReserve => LocalAdNetwork.IsBannerVisible ? LocalBannerStrip.Height : 0f;

    public bool IsRewardReady(string position, string gameType = DefaultGameType)
    {
        if (AdRemoved && removeRewardNoAds)
        {
            return false;
        }

        if (position != MutePosition)
        {
            logAdEvent(REWARD_DEFAULT, position, "is_ready", gameType);
        }

        return instance?.IsRewardReady(REWARD_DEFAULT) ?? false;
    }

    /// <summary>Shows a rewarded video; <paramref name="callback"/> runs once after it ends, unless the request is refused or none is ready.</summary>
    public void ShowReward(string position, Action<bool> callback, string gameType = DefaultGameType)
    {
        if (AdRemoved && removeRewardNoAds)
        {
            return;
        }

        _rewardComplete = false;
        _rewardCallBack = callback;
        ShowReward(position, gameType);
    }

    public void ShowReward(string position, string gameType = DefaultGameType)
    {
        if (instance is null || !instance.IsRewardReady(REWARD_DEFAULT))
        {
            return;
        }

        currentPosition = position;
        logAdEvent(REWARD_DEFAULT, position, "show", gameType);
        instance.ShowReward(REWARD_DEFAULT);
    }

    public bool IsInterReady(string position, string gameType = DefaultGameType)
    {
        if (AdRemoved || instance is null)
        {
            return false;
        }

        logAdEvent(INTER_DEFAULT, position, "is_ready", gameType);
        return instance.IsInterReady(INTER_DEFAULT);
    }

    /// <summary>Shows a ready interstitial; callers ask <see cref="IsInterReady"/> first.</summary>
    public void ShowInter(string position, string gameType = DefaultGameType)
    {
        if (instance is null || !instance.IsInterReady(INTER_DEFAULT))
        {
            return;
        }

        currentPosition = position;
        logAdEvent(INTER_DEFAULT, position, "show", gameType);
        instance.ShowInter(INTER_DEFAULT);
    }

    public void ShowBanner()
    {
        if (!AdRemoved)
        {
            instance?.ShowBanner();
        }
    }

    public void HideBanner()
    {
        if (!AdRemoved)
        {
            instance?.HideBanner();
        }
    }

    public void LoadReward() => instance?.LoadReward(REWARD_DEFAULT);

    public void LoadInter() => instance?.LoadInter(INTER_DEFAULT);

    public void LoadNative() => instance?.LoadNative(NATIVE_DEFAULT);

    /// <summary>Always false; the query is still logged.</summary>
    public bool IsNativeAdReady(string position, string gameType = DefaultGameType)
    {
        logAdEvent(NATIVE_DEFAULT, position, "is_ready", gameType);
        return false;
    }

    public void ShowNative(string position, object? template)
    {
        if (instance?.IsNativeReady(NATIVE_DEFAULT) == true)
        {
            logAdEvent(NATIVE_DEFAULT, position, "show", DefaultGameType);
        }

        if (!AdRemoved)
        {
            instance?.ShowNative(template);
        }
    }

    public void HideNative()
    {
        if (!AdRemoved)
        {
            instance?.HideNative();
        }
    }

    public bool IsCrossPromoReady(string position, string gameType = DefaultGameType)
    {
        if (instance is null)
        {
            return false;
        }

        logAdEvent(CROSS_PROMO, position, "is_ready", gameType);
        return instance.IsCrossPromoReady();
    }

    public void ShowCrossPromo(object? container, string position, string gameType = DefaultGameType)
    {
        logAdEvent(CROSS_PROMO, position, "show", gameType);
        instance?.ShowCrossPromo(container);
    }

    public void HideCrossPromo() => instance?.HideCrossPromo();

    /// <summary>Grants the no-ads state for good: the banner goes at once, interstitials stop.</summary>
    public void RemoveAds()
    {
        if (!AdRemoved)
        {
            instance?.HideBanner();
        }

        AdRemoved = true;
        Engine.Store.SetInt(AdRemovedKey, 1);
    }

    /// <summary>"AdRemoved" in the no-ads state, else the unit's scene state.</summary>
    public string getAdState(string scene) => AdRemoved ? "AdRemoved" : instance?.SceneState(scene) ?? "unkown";
}
