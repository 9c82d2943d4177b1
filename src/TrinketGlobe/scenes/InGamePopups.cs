using TrinketGlobe.Boosters;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Scenes;

/// <summary>The level scene's end-of-level, fail-recovery, pause, booster and ad-break popups (first match wins, so these come first).</summary>
public static class InGamePopups
{
    /// <summary>The templates, for the level scene's popup manager.</summary>
    public static IEnumerable<Widget> Templates() =>
    [
        .. EndPopups.Templates(),
        new(PopupWidget.LEVEL_TIMEOUT, RetryTemplate.Template(PopupWidget.LEVEL_TIMEOUT, RetryType.TIMEOUT)),
        new(PopupWidget.OUT_OF_BOX, RetryTemplate.Template(PopupWidget.OUT_OF_BOX, RetryType.OUTOFBOX)),
        .. PausePopups.Templates(),
        .. BoosterPopups.Templates(),

        // Ad breaks interrupt levels, so the level scene announces them with its own popup.
        AdBreakPopup.Template(),
    ];
}
