using TrinketGlobe.Engine.UI;

namespace TrinketGlobe.Foundation;

/// <summary>The safe area for the scene's components, passing on later notch answers.</summary>
public sealed class SafeAreaAdaptor : Singleton<SafeAreaAdaptor>
{
    /// <summary>Raised when the safe area changes.</summary>
    public event Action<UIRect>? OnSafeAreaUpdate;

    /// <summary>The safe area in screen pixels.</summary>
    public UIRect SafeArea() => AnroidNotchScreen.SafeArea;

    /// <summary>Passes a new safe area on to the listeners.</summary>
    public void HandleSafeAreaUpdate(UIRect rect) => OnSafeAreaUpdate?.Invoke(rect);

    /// <inheritdoc/>
    protected override void Awake() => AnroidNotchScreen.Instance.OnSafeAreaUpdate += HandleSafeAreaUpdate;

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (GameServices.IsAttached)
        {
            AnroidNotchScreen.Instance.OnSafeAreaUpdate -= HandleSafeAreaUpdate;
        }
    }
}
