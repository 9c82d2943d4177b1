namespace TrinketGlobe.Ads;

/// <summary>The cross-promotion panel: the game has no other titles to promote, so it is never ready.</summary>
public static class CrossPromoView
{
    private static bool _isReady;

    /// <summary>Raised when the panel is clicked (never, as nothing shows it).</summary>
    public static event EventHandler<EventArgs>? OnClick;

    public static void Init()
    {
    }

    public static void Load()
    {
    }

    public static bool IsReady() => _isReady;

    public static void ShowCrossPromo(object? container)
    {
    }

    public static void Hide() => _isReady = false;

    internal static void RaiseClick() => OnClick?.Invoke(null, EventArgs.Empty);
}
