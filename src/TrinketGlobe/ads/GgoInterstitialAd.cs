/*
 * Adapts the local network's interstitial to the mediation unit base. Build connects the network
 * ad's events to the inherited handlers and must run before the first LoadAd, which otherwise
 * returns without doing anything. Each load that goes ahead starts from a newly built ad.
 */
using TrinketGlobe.Ads.Local;
using TrinketGlobe.Ads.Mediation;

namespace TrinketGlobe.Ads;

/// <summary>The interstitial unit.</summary>
public sealed class GgoInterstitialAd : ADUnitBase, IGgoUnit
{
    private LocalInterstitialAd? _ad;

    /// <summary>Destroys any old ad and makes a new one for the unit id.</summary>
    public void Build()
    {
        _ad?.Destroy();
        var ad = new LocalInterstitialAd(key);
        ad.OnAdLoaded += OnLoaded;
        ad.OnAdFailedToLoad += OnError;
        ad.OnAdOpening += OnImpression;
        ad.OnAdClosed += OnClose;
        ad.OnAdClicked += OnClick;
        ad.OnPaidEvent += (micros, currency) => GgoRevenue.Report(micros, currency, "inter");
        _ad = ad;
    }

    /// <inheritdoc/>
    public override void LoadAd()
    {
        if (_ad is null)
        {
            return;
        }

        // Build replaces _ad here, so the load below goes to the new ad, not to the one checked
        // above.
        RebuildRawUnit();
        base.LoadAd();
        _ad.LoadAd();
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
        _ad?.Show();
        base.Show();
    }

    /// <inheritdoc/>
    public override void Dispose()
    {
        _ad?.Destroy();
        _ad = null;
        base.Dispose();
    }
}
