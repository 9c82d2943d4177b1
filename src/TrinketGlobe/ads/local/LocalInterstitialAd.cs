namespace TrinketGlobe.Ads.Local;

/// <summary>A full-window ad with a close button after a short countdown.</summary>
public sealed class LocalInterstitialAd : LocalAd
{
    /// <summary>Creates the ad for a unit id.</summary>
    public LocalInterstitialAd(string adUnitId)
        : base(adUnitId)
    {
    }

    /// <summary>The viewer clicked the offer.</summary>
    public event Action? OnAdClicked;

    /// <summary>Shows the loaded ad; throws when none is loaded or another ad is showing.</summary>
    public void Show()
    {
        if (!IsLoaded || IsDestroyed)
        {
            throw new InvalidOperationException("The interstitial '" + AdUnitId + "' is not loaded");
        }

        var session = new LocalAdSession(LocalAdKind.Interstitial, LocalAdNetwork.Settings.InterCloseSec, LocalAdNetwork.NextHouseAd());
        session.Closed += RaiseClosed;
        session.Clicked += () => OnAdClicked?.Invoke();
        LocalAdNetwork.Present(session);
        IsLoaded = false;
        RaiseOpening();
        RaisePaid(LocalAdNetwork.Settings.InterRevenueMicros);
    }
}
