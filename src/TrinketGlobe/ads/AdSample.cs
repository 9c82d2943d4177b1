using TrinketGlobe.Engine;
using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Ads;

/// <summary>
/// The developer test panel behind the buttons of the "AdSample" scene: each button asks the ad
/// manager for one thing and logs what it did, so a developer can follow an ad in the log.
/// </summary>
public sealed class AdSample : Component
{
    /// <summary>The position every request of the panel is logged under.</summary>
    public const string Position = "AdSample";

    private bool _subscribed;

    /// <summary>The rectangle a cross-promotion fills.</summary>
    public RectTransform? container { get; set; }

    private KVATADManager? Ads
    {
        get
        {
            if (KVATADManager.Instance is { IsDestroyed: false } ads)
            {
                return ads;
            }

            Engine.Log.Warn("AdSample: no ad manager in this run; the request is skipped");
            return null;
        }
    }

    /// <summary>Runs <paramref name="onFinished"/> first, then asks for an interstitial.</summary>
    public void LoadInter(Action? onFinished = null)
    {
        onFinished?.Invoke();
        Ads?.LoadInter();
    }

    /// <summary>Asks for a rewarded video.</summary>
    public void LoadReward()
    {
        Engine.Log.Debug("AdSample-LoadReward");
        Ads?.LoadReward();
    }

    /// <summary>Shows the banner.</summary>
    public void ShowBanner()
    {
        Engine.Log.Debug("AdSample-showBanner");
        Ads?.ShowBanner();
    }

    /// <summary>Hides the banner.</summary>
    public void HideBanner()
    {
        Engine.Log.Debug("AdSample-hideBanner");
        Ads?.HideBanner();
    }

    /// <summary>Shows an interstitial when one is ready; the log says whether one was.</summary>
    public void ShowInter()
    {
        var ads = Ads;
        Engine.Log.Debug("AdSample-showInter:" + (ads?.IsInterReady(Position) ?? false));
        ads?.ShowInter(Position);
    }

    /// <summary>Shows a rewarded video when one is ready, with no reward callback of its own.</summary>
    public void ShowReward()
    {
        Engine.Log.Debug("AdSample-showReward");
        if (Ads is { } ads && ads.IsRewardReady(Position))
        {
            ads.ShowReward(Position);
        }
    }

    /// <summary>Shows the cross-promotion in <see cref="container"/>.</summary>
    public void ShowCrossPromo() => Ads?.ShowCrossPromo(container, Position);

    /// <summary>Hides the cross-promotion.</summary>
    public void HideCrossPromo() => Ads?.HideCrossPromo();

    /// <summary>Does nothing: the local ad network has no test suite to open.</summary>
    public void ShowTestSuite()
    {
    }

    /// <summary>Asks for an ad break, as a level does, at the panel's position.</summary>
    public void AdBreak() => IncomeManager.Instance.ShowInter(Position);

    /// <inheritdoc/>
    protected override void Start()
    {
        if (Ads is not { } ads)
        {
            return;
        }

        ads.OnInterClose += HandleAdInterClose;
        ads.OnRewardComplete += HandleAdRewarded;
        ads.OnRewardSkip += HandleRewardSkip;
        ads.OnRewardClose += HandleRewardClose;
        _subscribed = true;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (!_subscribed || KVATADManager.Instance is not { } ads)
        {
            return;
        }

        ads.OnInterClose -= HandleAdInterClose;
        ads.OnRewardComplete -= HandleAdRewarded;
        ads.OnRewardSkip -= HandleRewardSkip;
        ads.OnRewardClose -= HandleRewardClose;
        _subscribed = false;
    }

    private void HandleAdInterClose(object? sender, EventArgs args) => Engine.Log.Debug("AdSample-HandleAdInterClose");

    private void HandleAdRewarded(object? sender, EventArgs args) => Engine.Log.Debug("AdSample-HandleAdRewarded");

    private void HandleRewardSkip(object? sender, EventArgs args) => Engine.Log.Debug("AdSample-HandleRewardSkip");

    private void HandleRewardClose(object? sender, EventArgs args) => Engine.Log.Debug("AdSample-HandleRewardClose");
}
