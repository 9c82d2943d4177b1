namespace TrinketGlobe.Ads.Local;

/// <summary>The strip along the bottom of the window; at most one is visible.</summary>
public sealed class LocalBannerView : LocalAd
{
    /// <summary>Creates the banner for a unit id.</summary>
    public LocalBannerView(string adUnitId)
        : base(adUnitId)
    {
        OnAdLoaded += () => RaisePaid(LocalAdNetwork.Settings.BannerRevenueMicros);
    }

    /// <summary>True while the banner is asked to be visible.</summary>
    public bool IsShown { get; private set; }

    /// <summary>True while the strip is on screen: shown and loaded.</summary>
    public bool IsVisible => IsShown && IsLoaded && !IsDestroyed;

    /// <summary>Puts the strip on screen (it appears once loaded).</summary>
    public void Show()
    {
        IsShown = true;
        LocalAdNetwork.Banner = this;
    }

    /// <summary>Takes the strip off screen.</summary>
    public void Hide()
    {
        IsShown = false;
        if (ReferenceEquals(LocalAdNetwork.Banner, this))
        {
            LocalAdNetwork.Banner = null;
        }
    }

    /// <summary>The viewer tapped the strip: the offer opens and closes again.</summary>
    public void Click()
    {
        if (IsVisible)
        {
            RaiseOpening();
            RaiseClosed();
        }
    }
}
