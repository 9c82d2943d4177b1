namespace TrinketGlobe.Screens;

/// <summary>The look of a rewarded-ad button.</summary>
public enum ButtonState
{
    NORMAL = 0,
    LOADING = 1,
}
