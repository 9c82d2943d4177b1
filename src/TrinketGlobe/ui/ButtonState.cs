// Namespace TrinketGlobe.UI: the game's screens, popups and their shared widgets, named after the folder.
namespace TrinketGlobe.UI;

/// <summary>The look of a rewarded-ad button.</summary>
public enum ButtonState
{
    NORMAL = 0,
    LOADING = 1,
}
