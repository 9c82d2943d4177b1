// Namespace TrinketGlobe.Ads: the ad manager, the broker and units, ad-break pacing, named after the folder.
using TrinketGlobe.Engine;

namespace TrinketGlobe.Ads;

/// <summary>The broker beneath the ad manager; this base does nothing and is never ready.</summary>
public class ADInstance
{
    /// <summary>
    /// Raised through HandleRewardClose. Subscribers receive the sender given to the handler, which
    /// need not be this broker.
    /// </summary>
    public event EventHandler<EventArgs>? OnRewardClose;

    public event EventHandler<EventArgs>? OnRewardComplete;

    public event EventHandler<EventArgs>? OnRewardSkip;

    public event EventHandler<EventArgs>? OnRewardReady;

    public event EventHandler<EventArgs>? OnRewardClick;

    public event EventHandler<EventArgs>? OnInterClose;

    public event EventHandler<EventArgs>? OnInterClick;

    public event EventHandler<EventArgs>? OnCrossPromoClick;

    /// <summary>
    /// Empty here, so a derived broker that doesn't override a virtual method inherits a harmless
    /// no-op rather than an exception.
    /// </summary>
    public virtual void InitAd(GameObject root)
    {
    }

    /// <summary>
    /// The readiness checks ignore their argument and answer false until a derived class overrides
    /// them.
    /// </summary>
    public virtual bool IsNativeReady(string scense) => false;

    public virtual bool IsRewardReady(string scense) => false;

    public virtual bool IsInterReady(string scense) => false;

    public virtual void ShowBanner()
    {
    }

    public virtual void HideBanner()
    {
    }

    public virtual bool IsCrossPromoReady() => false;

    public virtual void ShowCrossPromo(object? contrianer)
    {
    }

    public virtual void HideCrossPromo()
    {
    }

    public virtual void ShowReward(string scense)
    {
    }

    public virtual void ShowInter(string scense)
    {
    }

    public virtual void ShowNative(object? template)
    {
    }

    public virtual void HideNative()
    {
    }

    /// <summary>
    /// A fixed text, whatever the argument.
    /// </summary>
    public virtual string SceneState(string scense) => "unkown";

    public virtual void LoadInter(string scense)
    {
    }

    public virtual void LoadNative(string scense)
    {
    }

    public virtual void LoadReward(string scense)
    {
    }

    /// <summary>
    /// C# lets only the declaring class raise an event, so derived brokers and outside callers go
    /// through these public handlers. Each forwards sender and args unchanged, and does nothing
    /// when nobody has subscribed.
    /// </summary>
    public void HandleRewardReady(object? sender, EventArgs args) => OnRewardReady?.Invoke(sender, args);

    public void HandleRewardSkip(object? sender, EventArgs args) => OnRewardSkip?.Invoke(sender, args);

    public void HandleRewardClose(object? sender, EventArgs args) => OnRewardClose?.Invoke(sender, args);

    /// <summary>
    /// Raises OnRewardComplete, a separate signal from OnRewardClose; neither handler triggers the
    /// other.
    /// </summary>
    public void HandleAdRewarded(object? sender, EventArgs args) => OnRewardComplete?.Invoke(sender, args);

    public void HandleAdRewardClick(object? sender, EventArgs args) => OnRewardClick?.Invoke(sender, args);

    public void HandleAdInterClick(object? sender, EventArgs args) => OnInterClick?.Invoke(sender, args);

    public void HandleAdInterClose(object? sender, EventArgs args) => OnInterClose?.Invoke(sender, args);

    public void HandleCrossPromoClick(object? sender, EventArgs args) => OnCrossPromoClick?.Invoke(sender, args);

    /// <summary>
    /// Matches the event handler signature, so it can be subscribed like the others, but it raises
    /// nothing.
    /// </summary>
    public void HandleNativeClick(object? sender, EventArgs args)
    {
    }
}
