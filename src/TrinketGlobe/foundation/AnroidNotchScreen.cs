using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Foundation;

/// <summary>
/// Where the screen's safe area comes from: the notch answer when one arrived, else the engine's
/// safe area (on the desktop the window's whole area: no notch).
/// </summary>
public sealed class AnroidNotchScreen : Singleton<AnroidNotchScreen>
{
    private NotchScreenCallback? _callback;

    /// <summary>Raised when a notch answer gives a new safe area.</summary>
    public event Action<UIRect>? OnSafeAreaUpdate;

    /// <summary>The safe area in screen pixels.</summary>
    public static UIRect SafeArea => NotchScreenCallback.HasNotch ? NotchScreenCallback.SafeArea : GameServices.Engine.UI.SafeArea;

    /// <summary>The callback a notch source answers through.</summary>
    public NotchScreenCallback Callback => _callback ??= CreateCallback();

    /// <summary>Passes a new safe area on to the listeners.</summary>
    public void HandleSafeReady(UIRect rect) => OnSafeAreaUpdate?.Invoke(rect);

    /// <inheritdoc/>
    protected override void Awake() => _ = Callback;

    private NotchScreenCallback CreateCallback()
    {
        var callback = new NotchScreenCallback();
        callback.OnSafeAreaReady += HandleSafeReady;
        return callback;
    }
}
