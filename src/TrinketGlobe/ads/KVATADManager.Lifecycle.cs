/*
 * Starts the ad broker once, relays its events as the manager's own, and settles the pending
 * rewarded-video callback. A broker event reaches a Handle method, which raises the public event;
 * the private reward handlers subscribed in OnEnable then record the reward or answer the caller.
 * Update drives ADUtil with the real-time clock, and quitting tells it to close.
 */
using TrinketGlobe.Ads.Mediation;
using TrinketGlobe.Analytics;
using TrinketGlobe.Engine;

namespace TrinketGlobe.Ads;

/// <summary>Start-up, the per-frame tick and the broker's notifications.</summary>
public sealed partial class KVATADManager
{
    /// <inheritdoc/>
    protected override void Awake()
    {
        if (Instance is null)
        {
            Instance = this;
        }

        Engine.Scenes.DontDestroyOnLoad(GameObject);
    }

    // Added before anyone else listens, so the pending callback is answered first.
    protected override void OnEnable()
    {
        OnRewardComplete += onRewardCompleteHandler;
        OnRewardSkip += onRewardSkipHandler;
        OnRewardClose += onRewardCloseHandler;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        OnRewardComplete -= onRewardCompleteHandler;
        OnRewardSkip -= onRewardSkipHandler;
        OnRewardClose -= onRewardCloseHandler;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        // The flag is static, so a second manager stops here and its own instance stays null; its
        // requests then do nothing and its readiness queries return false.
        if (_inited)
        {
            return;
        }

        _inited = true;
        var broker = new VelkorBroker();
        instance = broker;
        broker.InitAd(GameObject);
        broker.OnInterClose += HandleAdInterClose;
        broker.OnRewardComplete += HandleAdRewarded;
        broker.OnRewardSkip += HandleRewardSkip;
        broker.OnRewardClose += HandleRewardClose;
        broker.OnRewardClick += HandleAdRewardClick;
        broker.OnInterClick += HandleAdInterClick;
        broker.LoadInter(INTER_DEFAULT);
        broker.LoadReward(REWARD_DEFAULT);
        // Attached after the first loads are requested, so a ready event raised inside those calls
        // is not relayed.
        broker.OnRewardReady += HandleRewardReady;
        broker.OnCrossPromoClick += HandleCrossPromoClick;
        // A missing key leaves ads on, and so does a stored value other than 1.
        if (Engine.Store.HasKey(AdRemovedKey))
        {
            AdRemoved = Engine.Store.GetInt(AdRemovedKey) == 1;
        }

        NetworkUtils.ReportNetState();
    }

    /// <inheritdoc/>
    protected override void Update() => ADUtil.OnUpdate((float)Engine.Time.RealtimeSinceStartup);

    // The window is closing: a video showing closes as left early and still answers its caller.
    protected override void OnApplicationQuit()
    {
        if (ReferenceEquals(Instance, this))
        {
            ADUtil.OnClosing();
        }
    }

    private void HandleAdRewarded(object? sender, EventArgs args) => OnRewardComplete?.Invoke(sender, args);

    private void HandleRewardSkip(object? sender, EventArgs args) => OnRewardSkip?.Invoke(sender, args);

    private void HandleRewardClose(object? sender, EventArgs args)
    {
        // The next video is requested before listeners hear of the close, so the caller's callback
        // runs with that request already made.
        instance?.LoadReward(REWARD_DEFAULT);
        OnRewardClose?.Invoke(sender, args);
    }

    private void HandleRewardReady(object? sender, EventArgs args) => OnRewardReady?.Invoke(sender, args);

    private void HandleAdInterClose(object? sender, EventArgs args)
    {
        instance?.LoadInter(INTER_DEFAULT);
        OnInterClose?.Invoke(sender, args);
    }

    private void HandleCrossPromoClick(object? sender, EventArgs args)
    {
        logAdEvent(CROSS_PROMO, "crosspromo", "click", DefaultGameType);
        // Listeners get this manager as sender here; the other relays pass the sender they
        // received.
        OnCrossPromoClick?.Invoke(this, args);
    }

    private void HandleAdRewardClick(object? sender, EventArgs args)
    {
        OnRewardClick?.Invoke(sender, args);
        logAdEvent(REWARD_DEFAULT, currentPosition, "click", DefaultGameType);
    }

    private void HandleAdInterClick(object? sender, EventArgs args)
    {
        logAdEvent(INTER_DEFAULT, currentPosition, "click", DefaultGameType);
        OnInterClick?.Invoke(sender, args);
    }

    /// <summary>A native ad was clicked.</summary>
    public void HandleNativeClick(object? sender, EventArgs args)
    {
        logAdEvent(NATIVE_DEFAULT, "native", "click", DefaultGameType);
        OnNativeClick?.Invoke(sender, args);
    }

    /// <summary>
    /// Only notes the reward; the caller is answered at close. Complete then close gives true,
    /// close alone gives false, and a skip answers false at once, leaving a later close with no
    /// callback to run.
    /// </summary>
    private void onRewardCompleteHandler(object? sender, EventArgs args) => _rewardComplete = true;

    private void onRewardSkipHandler(object? sender, EventArgs args) => Answer(false);

    private void onRewardCloseHandler(object? sender, EventArgs args) => Answer(_rewardComplete);

    private void Answer(bool earned)
    {
        // The fields are cleared before the callback runs, so it can call ShowReward with a new
        // callback without that one being wiped, and a repeated event cannot answer twice.
        var callback = _rewardCallBack;
        _rewardCallBack = null;
        _rewardComplete = false;
        if (callback is null)
        {
            return;
        }

        try
        {
            callback(earned);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Logging instead of rethrowing lets the remaining listeners of the same event still
            // run.
            Engine.Log.Error("A rewarded-video callback failed", e);
        }
    }
}
