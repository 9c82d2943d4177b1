using TrinketGlobe.Foundation;

namespace TrinketGlobe.Ads;

/// <summary>The cross-promotion panel: the game has no other titles to promote, so it is never ready.</summary>
public static class CrossPromoView
{
    private static bool _isReady;

    static CrossPromoView() => GameServices.OnReset(static () =>
    {
        _isReady = false;
        Container = null;
    });

    /// <summary>Raised when the panel is clicked (never, as nothing shows it).</summary>
    public static event EventHandler<EventArgs>? OnClick;

    /// <summary>The holder the panel was last shown in; null while hidden.</summary>
    public static object? Container { get; private set; }

    public static void Init()
    {
    }

    public static void Load()
    {
    }

    public static bool IsReady() => _isReady;

    public static void ShowCrossPromo(object? container) => Container = container;

    public static void Hide()
    {
        _isReady = false;
        Container = null;
    }

    // Tests stand in for a promotion that has loaded.
    internal static void MarkReady() => _isReady = true;

    internal static void RaiseClick() => OnClick?.Invoke(null, EventArgs.Empty);
}
