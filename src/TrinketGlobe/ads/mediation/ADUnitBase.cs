namespace TrinketGlobe.Ads.Mediation;

/// <summary>
/// The base of the game's units. The component drives the virtual operations; a unit's network
/// notifications come back as the protected reports, on the main thread.
/// </summary>
public abstract class ADUnitBase
{
    private float _loadStart;
    private float _lastRequest = float.NegativeInfinity;

    /// <summary>The configuration entry; set by <see cref="InitUint"/>.</summary>
    public AdUnitRawData info { get; private set; } = null!;

    /// <summary>The network's unit id.</summary>
    public string key { get; private set; } = "";

    /// <summary>True while a loaded ad waits to be shown.</summary>
    public bool isAvaiable { get; protected set; }

    /// <summary>The unit's state.</summary>
    public AdUnitState State { get; private set; }

    /// <summary>Load failures in a row (cleared by a load).</summary>
    public int FailCount { get; private set; }

    /// <summary>Loads completed, successful or not.</summary>
    public int LoadTotal { get; private set; }

    /// <summary>Receives the unit's reports; the component sets it.</summary>
    internal IAdUnitListener? Listener { get; set; }

    /// <summary>Takes the configuration entry; units call it before building their network object.</summary>
    public void InitUint(AdUnitRawData data)
    {
        info = data;
        key = data.Cfg.unit;
    }

    /// <summary>Frees the unit; it never loads again.</summary>
    public virtual void Dispose()
    {
        isAvaiable = false;
        State = AdUnitState.Disposed;
    }

    /// <summary>True while the unit cannot take a request (showing).</summary>
    public virtual bool occupied() => State == AdUnitState.Showing;

    /// <summary>Starts a load unless one runs, one is ready, or the request cool-down ("reqcd") holds.</summary>
    public virtual bool Request()
    {
        if (State is AdUnitState.Loading or AdUnitState.Loaded or AdUnitState.Disposed || occupied())
        {
            return false;
        }

        var now = ADUtil.Now;
        if (now - _lastRequest < info.Cfg.reqcd)
        {
            return false;
        }

        _lastRequest = now;
        LoadAd();
        return true;
    }

    /// <summary>Marks the load as started; units then ask their network.</summary>
    public virtual void LoadAd()
    {
        isAvaiable = false;
        State = AdUnitState.Loading;
        _loadStart = ADUtil.Now;
    }

    /// <summary>Rebuilds the network object after a show.</summary>
    public virtual void RebuildRawUnit()
    {
    }

    /// <summary>Frees the network object.</summary>
    public virtual void DisposeRawUnit() => isAvaiable = false;

    /// <summary>Marks the unit as showing.</summary>
    public virtual void Show()
    {
        isAvaiable = false;
        State = AdUnitState.Showing;
    }

    /// <summary>A load that took longer than the configured time counts as failed.</summary>
    public virtual void OnLoadTimeOut()
    {
        State = AdUnitState.Failed;
        Listener?.UnitLoadTimedOut(this, ADUtil.Now - _loadStart);
    }

    /// <summary>Calls <see cref="OnLoadTimeOut"/> once a load has run longer than <paramref name="standLoadSec"/>.</summary>
    public virtual void CheckLoadTimeOut(float standLoadSec)
    {
        if (State == AdUnitState.Loading && standLoadSec > 0f && ADUtil.Now - _loadStart > standLoadSec)
        {
            OnLoadTimeOut();
        }
    }

    /// <summary>True when a show would display an ad.</summary>
    public virtual bool IsUnitAvaiable() => isAvaiable && State == AdUnitState.Loaded;

    /// <summary>Hides a banner.</summary>
    public virtual void HideBanner()
    {
    }

    /// <summary>Shows a banner.</summary>
    public virtual void ShowBanner()
    {
    }

    /// <summary>The network delivered an ad.</summary>
    protected void OnLoaded()
    {
        if (State == AdUnitState.Disposed)
        {
            return;
        }

        isAvaiable = true;
        FailCount = 0;
        LoadTotal++;
        if (State != AdUnitState.Showing)
        {
            State = AdUnitState.Loaded;
        }

        Listener?.UnitLoaded(this, ADUtil.Now - _loadStart);
    }

    /// <summary>The network could not deliver an ad.</summary>
    protected void OnError(string errorMsg)
    {
        if (State == AdUnitState.Disposed)
        {
            return;
        }

        isAvaiable = false;
        FailCount++;
        LoadTotal++;
        if (State != AdUnitState.Showing)
        {
            State = AdUnitState.Failed;
        }

        Listener?.UnitFailed(this, errorMsg, ADUtil.Now - _loadStart);
    }

    /// <summary>The ad became visible.</summary>
    protected void OnImpression() => Listener?.UnitImpression(this);

    /// <summary>The viewer clicked the ad.</summary>
    protected void OnClick() => Listener?.UnitClicked(this);

    /// <summary>The viewer earned the video's reward.</summary>
    protected void OnVideoReward() => Listener?.UnitRewarded(this);

    /// <summary>The ad was closed.</summary>
    protected void OnClose()
    {
        if (State == AdUnitState.Showing)
        {
            State = AdUnitState.Idle;
        }

        Listener?.UnitClosed(this);
    }
}
