using TrinketGlobe.Foundation;

namespace TrinketGlobe.Ads.Local;

/// <summary>
/// One ad object of the local network: it loads after the configured delay (real time, so loads go
/// on while game time stands still), fails by the fill rate or in no-network mode, and raises its
/// notifications on the main thread.
/// </summary>
public abstract class LocalAd
{
    /// <summary>The failure message of a load refused in no-network mode.</summary>
    public const string NoNetworkMessage = "No network connection";

    /// <summary>The failure message of a load the fill rate refused.</summary>
    public const string NoFillMessage = "No fill";

    private int _load;

    /// <summary>Creates the ad for a unit id.</summary>
    protected LocalAd(string adUnitId) => AdUnitId = adUnitId;

    /// <summary>An ad was delivered.</summary>
    public event Action? OnAdLoaded;

    /// <summary>No ad could be delivered; carries the reason.</summary>
    public event Action<string>? OnAdFailedToLoad;

    /// <summary>The ad became visible (a banner: the viewer opened its offer).</summary>
    public event Action? OnAdOpening;

    /// <summary>The ad was closed.</summary>
    public event Action? OnAdClosed;

    /// <summary>The ad earned money: value in micro-units and the currency code.</summary>
    public event Action<long, string>? OnPaidEvent;

    /// <summary>The unit id.</summary>
    public string AdUnitId { get; }

    /// <summary>True while a delivered ad waits to be shown.</summary>
    public bool IsLoaded { get; protected set; }

    /// <summary>True once destroyed; nothing is raised afterwards.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Starts a load; a load already running is replaced.</summary>
    public void LoadAd()
    {
        if (IsDestroyed)
        {
            return;
        }

        var load = ++_load;
        IsLoaded = false;
        var settings = LocalAdNetwork.Settings;
        GameServices.Engine.MainThread.Enqueue(() => Complete(load), settings.LoadDelaySec, realTime: true);
    }

    /// <summary>Frees the ad.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        IsLoaded = false;
    }

    /// <summary>Raises <see cref="OnAdOpening"/>.</summary>
    protected void RaiseOpening()
    {
        if (!IsDestroyed)
        {
            OnAdOpening?.Invoke();
        }
    }

    /// <summary>Raises <see cref="OnAdClosed"/>.</summary>
    protected void RaiseClosed()
    {
        if (!IsDestroyed)
        {
            OnAdClosed?.Invoke();
        }
    }

    /// <summary>Raises <see cref="OnPaidEvent"/> with the configured value.</summary>
    protected void RaisePaid(long micros)
    {
        if (!IsDestroyed && micros > 0)
        {
            OnPaidEvent?.Invoke(micros, LocalAdNetwork.Settings.Currency);
        }
    }

    private void Complete(int load)
    {
        if (IsDestroyed || load != _load)
        {
            return;
        }

        var settings = LocalAdNetwork.Settings;
        string? failure = !LocalAdNetwork.IsInitialized ? "The ad network is not started"
            : settings.NoNetwork ? NoNetworkMessage
            : GameServices.Engine.Random.NextSingle() >= settings.FillRate ? NoFillMessage
            : null;
        if (failure is null)
        {
            IsLoaded = true;
            OnAdLoaded?.Invoke();
        }
        else
        {
            OnAdFailedToLoad?.Invoke(failure);
        }
    }
}
