using TrinketGlobe.Ads.Mediation;
using TrinketGlobe.Analytics;
using TrinketGlobe.Engine;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Ads;

/// <summary>
/// Wires the mediation component to the game: hands it the game's callbacks and configuration,
/// forwards requests by ad scene name and turns its completions into the broker's events.
/// </summary>
public sealed class VelkorBroker : ADInstance
{
    /// <summary>The configuration resource, passed whole to the component.</summary>
    public const string AdCfgPath = "Json/cfg/AdCfg";

    /// <summary>The ad scene of the banner.</summary>
    public const string BannerScene = "banner";

    /// <summary>The screen density the component's sizes are given for.</summary>
    public const float StandDpi = 160f;

    private bool _bannerWanted;
    private int _bannerFailures;
    private int _bannerRetry;

    /// <summary>The layout object of the last native request.</summary>
    public object? NativeTemplate { get; private set; }

    /// <summary>The native ad handed back by the component, or null.</summary>
    public INativeWrapper? nativeWrapper { get; private set; }

    /// <summary>The last known rewarded readiness.</summary>
    public bool isRewardReady { get; private set; }

    /// <summary>The last scene asked about while not ready.</summary>
    public string? rewardName { get; private set; }

    /// <summary>Banner load failures in a row; the next retry waits <see cref="ADTrader.RetryDelay"/> of it.</summary>
    public int BannerFailures => _bannerFailures;

    /// <inheritdoc/>
    public override void InitAd(GameObject root)
    {
        var engine = GameServices.Engine;
        ADUtil.logHandle = StatisticsController.LogEventWithParam;
        ADUtil.networkState = NetworkUtils.GetNetstate;
        ADUtil.platform = new ADPlatformImp();
        ADUtil.Init(
            root,
            engine.Device.ScreenWidth,
            engine.Device.ScreenHeight,
            engine.Device.Dpi,
            action => engine.MainThread.Enqueue(action),
            FetchMainCamera,
            CollectAdData,
            ISOLanguageCode.GetCountryCode(),
            StandDpi,
            bannerCreateHide: false);
        ADUtil.calleeVideoStateChange = OnVideoStateChange;
        ADUtil.clickHandle = OnAdClick;
        ADUtil.calleeDelayAction = (action, delay) => engine.MainThread.Enqueue(action, delay, realTime: true);
        var text = engine.Resources.Exists(AdCfgPath) ? engine.Resources.LoadText(AdCfgPath) : null;
        ADTrader.inst.Deploy(text);
        CrossPromoView.Init();
        CrossPromoView.OnClick += HandleCrossPromoClick;
    }

    /// <inheritdoc/>
    public override void LoadInter(string scense) => ADTrader.inst.Load(scense);

    /// <inheritdoc/>
    public override void LoadReward(string scense) => ADTrader.inst.Load(scense);

    /// <inheritdoc/>
    public override void LoadNative(string scense) => ADTrader.inst.Load(scense);

    /// <inheritdoc/>
    public override bool IsInterReady(string scense) => ADTrader.inst.IsAvaiable(scense);

    /// <inheritdoc/>
    public override bool IsRewardReady(string scense)
    {
        var ready = ADTrader.inst.IsAvaiable(scense);
        isRewardReady = ready;
        if (!ready)
        {
            rewardName = scense;
        }

        return ready;
    }

    /// <inheritdoc/>
    public override bool IsNativeReady(string scense) => ADTrader.inst.IsAvaiable("native");

    /// <inheritdoc/>
    public override string SceneState(string scense) => ADTrader.inst.SceneState(scense);

    /// <inheritdoc/>
    public override void ShowInter(string scense) => ADTrader.inst.Show(scense, () => HandleAdInterClose(this, EventArgs.Empty));

    /// <inheritdoc/>
    public override void ShowReward(string scense)
    {
        try
        {
            ADTrader.inst.Show(scense, isReward =>
            {
                if (isReward)
                {
                    HandleAdRewarded(this, EventArgs.Empty);
                }
                else
                {
                    HandleRewardSkip(this, EventArgs.Empty);
                }

                HandleRewardClose(this, EventArgs.Empty);
            });
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A video that failed to show still answers its caller: with no reward.
            GameServices.Engine.Log.Error("Rewarded video '" + scense + "' could not be shown: " + e.Message);
            ADUtil.Post(() =>
            {
                HandleRewardSkip(this, EventArgs.Empty);
                HandleRewardClose(this, EventArgs.Empty);
            });
        }
    }

    /// <inheritdoc/>
    public override void ShowBanner()
    {
        _bannerWanted = true;
        _bannerRetry++;
        try
        {
            ADTrader.inst.ShowBanner(BannerScene);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            GameServices.Engine.Log.Error("Banner could not be shown: " + e.Message);
        }
    }

    /// <inheritdoc/>
    public override void HideBanner()
    {
        _bannerWanted = false;
        _bannerRetry++;
        ADTrader.inst.HideBanner(BannerScene);
    }

    /// <inheritdoc/>
    public override void ShowNative(object? template)
    {
        NativeTemplate = template;
        if (nativeWrapper is not null || !ADTrader.inst.IsAvaiable("native"))
        {
            return;
        }

        ADTrader.inst.ShowNative("native", OnNativeShown);
    }

    /// <inheritdoc/>
    public override void HideNative() => nativeWrapper?.Dispose();

    /// <inheritdoc/>
    public override bool IsCrossPromoReady() => CrossPromoView.IsReady();

    /// <inheritdoc/>
    public override void ShowCrossPromo(object? contrianer) => CrossPromoView.ShowCrossPromo(contrianer);

    /// <inheritdoc/>
    public override void HideCrossPromo() => CrossPromoView.Hide();

    /// <summary>The component's load reports: rewarded readiness and banner retries.</summary>
    public void CollectAdData(string strEvent, string source, string unit, string reason, float loadSec, string game, int fcnt, int ftotal, string scene, string group)
    {
        var log = GameServices.Engine.Log;
        var line = strEvent + ":" + source + ":" + unit + " reason: " + reason + " scene:  group:" + group;
        var lowered = unit.ToLowerInvariant();
        if (strEvent == "ad_loaded")
        {
            if (!isRewardReady && lowered.Contains("reward", StringComparison.Ordinal))
            {
                log.Debug("AdSample-CollectAdData-reward ready:" + line);
                isRewardReady = true;
                HandleRewardReady(this, EventArgs.Empty);
            }
            else if (lowered.Contains("banner", StringComparison.Ordinal))
            {
                _bannerFailures = 0;
            }
        }
        else if (strEvent == "ad_error" && lowered.Contains("banner", StringComparison.Ordinal))
        {
            RetryBanner();
        }

        log.Debug("AdSample-CollectAdData:" + line);
    }

    private static Camera? FetchMainCamera() => GameServices.Engine.MainCamera;

    private void OnVideoStateChange(bool avaiable)
    {
    }

    private void OnAdClick(AD_TYPE type)
    {
        if (type == AD_TYPE.VIDEO)
        {
            HandleAdRewardClick(this, EventArgs.Empty);
        }
        else if (type == AD_TYPE.INTERSTITIAL)
        {
            HandleAdInterClick(this, EventArgs.Empty);
        }
    }

    // Asking again at once would spin while offline: each failure in a row waits longer.
    private void RetryBanner()
    {
        _bannerFailures++;
        var retry = ++_bannerRetry;
        ADUtil.PostDelayed(
            () =>
            {
                if (_bannerWanted && retry == _bannerRetry)
                {
                    ShowBanner();
                }
            },
            ADTrader.RetryDelay(_bannerFailures));
    }

    private void OnNativeShown(INativeWrapper? wrapper)
    {
        if (wrapper is null)
        {
            return;
        }

        nativeWrapper = wrapper;
        if (wrapper.UseCustomUI() && NativeTemplate is null)
        {
            GameServices.Engine.Log.Debug("create ad panel fail");
        }
    }
}
