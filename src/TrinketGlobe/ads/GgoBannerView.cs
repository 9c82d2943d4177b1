using TrinketGlobe.Ads.Local;
using TrinketGlobe.Ads.Mediation;

namespace TrinketGlobe.Ads;

/// <summary>The banner unit: one strip view at the bottom of the window.</summary>
public sealed class GgoBannerView : ADUnitBase, IGgoUnit
{
    private LocalBannerView? _view;

    /// <summary>The network's view, or null.</summary>
    public LocalBannerView? View => _view;

    /// <summary>Destroys any old view and makes a new one for the unit id.</summary>
    public void Build()
    {
        _view?.Destroy();
        var view = new LocalBannerView(key);
        view.OnAdLoaded += () =>
        {
            OnLoaded();
            base.Show();
        };
        view.OnAdFailedToLoad += OnError;
        view.OnAdOpening += OnClick;
        view.OnAdClosed += OnClose;
        view.OnPaidEvent += (micros, currency) => GgoRevenue.Report(micros, currency, "banner");
        _view = view;
    }

    /// <inheritdoc/>
    public override void LoadAd()
    {
        if (_view is null)
        {
            return;
        }

        base.LoadAd();
        _view.LoadAd();
    }

    /// <inheritdoc/>
    public override void Show()
    {
        base.Show();
        ShowBanner();
    }

    /// <inheritdoc/>
    public override void ShowBanner()
    {
        if (_view is null)
        {
            Build();
        }

        LoadAd();
        _view!.Show();
    }

    /// <inheritdoc/>
    public override void HideBanner()
    {
        _view?.Hide();
        _view?.Destroy();
        _view = null;
        RebuildRawUnit();
    }

    /// <inheritdoc/>
    public override void RebuildRawUnit()
    {
        base.RebuildRawUnit();
        Build();
    }

    /// <inheritdoc/>
    public override void DisposeRawUnit()
    {
        base.DisposeRawUnit();
        _view?.Hide();
        _view?.Destroy();
        _view = null;
    }

    /// <inheritdoc/>
    public override void Dispose()
    {
        DisposeRawUnit();
        base.Dispose();
    }
}
