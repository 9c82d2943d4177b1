// Namespace TrinketGlobe.Screens: the ui/ folder. Not "TrinketGlobe.UI", which would sit beside the
// engine's TrinketGlobe.Engine.UI and make every `UI.` reference ambiguous in files using both.
namespace TrinketGlobe.Screens;

/// <summary>The kinds of popup; a scene's <see cref="PopupManager"/> keeps at most one of each.</summary>
public enum PopupWidget
{
    /// <summary>Level won.</summary>
    LEVEL_SUCCESS = 0,

    /// <summary>Time ran out.</summary>
    LEVEL_TIMEOUT = 1,

    /// <summary>Level lost.</summary>
    LEVEL_FAILED = 2,

    /// <summary>Pause menu.</summary>
    GAME_PAUSE = 3,

    /// <summary>Notice shown before an interstitial ad.</summary>
    AD_BREAK = 4,

    /// <summary>Settings.</summary>
    SETTING_PAGE = 5,

    /// <summary>Chest opening.</summary>
    CHEST_REWARD = 6,

    /// <summary>Lucky reward.</summary>
    LUCKY_REWARD = 7,

    /// <summary>Multiplied end-of-level reward.</summary>
    MULTI_REWARD = 8,

    /// <summary>Shop.</summary>
    SHOPPING = 9,

    /// <summary>Newly unlocked item group.</summary>
    NEW_PACK_OPENED = 10,

    /// <summary>Special offer.</summary>
    SPECIAL_OFFER = 11,

    /// <summary>Tray full.</summary>
    OUT_OF_BOX = 12,

    /// <summary>Buy boosters with coins.</summary>
    PROP_EXCHANGE = 13,

    /// <summary>Choose boosters before a level.</summary>
    BOOSTERS_SELECT = 14,

    /// <summary>No lives left.</summary>
    NO_MORE_LIFE = 15,

    /// <summary>Get lives.</summary>
    GET_MORE_LIFE = 16,

    /// <summary>UFO rush explanation.</summary>
    UFO_INFORMATION = 17,

    /// <summary>Confirm leaving a level.</summary>
    QUIT_LEVEL_CHECKED = 18,

    /// <summary>The keys and pad buttons, opened from the settings.</summary>
    KEYS_PAGE = 19,

    /// <summary>The road of levels behind and ahead.</summary>
    JOURNEY = 20,
}
