/*
 * Adapts the local network's rewarded video to the mediation unit base and keeps a video-state
 * hook told whether a video is available. Build wires the network ad's events and must run before
 * LoadAd has any effect; each load then rebuilds the ad. The hook gets true once a video has
 * loaded, false on failure or close, and the unit's isAvaiable value after a load request or a
 * show.
 */
using TrinketGlobe.Ads.Local;
using TrinketGlobe.Ads.Mediation;
using static TrinketGlobe.Ads.Mediation.ADExternalHandleDef;

namespace TrinketGlobe.Ads;

/// <summary>The rewarded-video unit; tells the component's video-state hook about its availability.</summary>
public sealed class GgoRewardBasedVideoAd : ADUnitBase, IGgoUnit
{
    private CalleeBool2Void? _calleeVideoStateChange;
    private LocalRewardedAd? _ad;

    /// <summary>Creates the unit with the component's video-state hook.</summary>
    public GgoRewardBasedVideoAd(CalleeBool2Void? calleeVideoStateChange) => _calleeVideoStateChange = calleeVideoStateChange;

    /// <summary>Makes a new ad for the unit id.</summary>
    public void Build()
    {
        _ad?.Destroy();
        var ad = new LocalRewardedAd(key);
        ad.OnAdLoaded += () =>
        {
            OnLoaded();
            _calleeVideoStateChange?.Invoke(true);
        };
        ad.OnAdFailedToLoad += message =>
        {
            OnError(message);
            _calleeVideoStateChange?.Invoke(false);
        };
        ad.OnAdOpening += OnImpression;
        ad.OnAdClicked += OnClick;
        ad.OnAdClosed += () =>
        {
            OnClose();
            _calleeVideoStateChange?.Invoke(false);
        };
        ad.OnPaidEvent += (micros, currency) => GgoRevenue.Report(micros, currency, "reward");
        _ad = ad;
    }

    /// <inheritdoc/>
    public override void LoadAd()
    {
        if (_ad is null)
        {
            return;
        }

        RebuildRawUnit();
        base.LoadAd();
        _ad.LoadAd();
        _calleeVideoStateChange?.Invoke(isAvaiable);
    }

    /// <inheritdoc/>
    public override void RebuildRawUnit()
    {
        base.RebuildRawUnit();
        Build();
    }

    /// <inheritdoc/>
    public override void Show()
    {
        base.Show();
        // The reward arrives through the OnVideoReward callback passed here, not through an event
        // wired in Build.
        _ad?.Show(OnVideoReward);
        _calleeVideoStateChange?.Invoke(isAvaiable);
    }

    /// <inheritdoc/>
    public override bool occupied() => false;

    /// <inheritdoc/>
    public override void Dispose()
    {
        // The event lambdas read this field when they run, so clearing it first keeps the hook
        // silent even if destroying the ad raises OnAdClosed.
        _calleeVideoStateChange = null;
        _ad?.Destroy();
        _ad = null;
        base.Dispose();
    }
}
