namespace TrinketGlobe.Screens;

/// <summary>The kinds of <see cref="UBusEvent"/>; handlers act on the kinds they know and ignore the rest.</summary>
public enum UBusEventType
{
    /// <summary>No kind.</summary>
    None = 0,

    /// <summary>Declared for completeness; nothing sends it.</summary>
    TIME_OUT = 1,

    /// <summary>Game time stops (pause menu, loss and recovery popups).</summary>
    TIME_STOP = 2,

    /// <summary>Game time runs again.</summary>
    TIME_START = 3,

    /// <summary>Declared for completeness; nothing sends it.</summary>
    ITEM_CLICK_ENABLE = 4,

    /// <summary>Declared for completeness; nothing sends it.</summary>
    ITEM_CLICK_DISABLE = 5,

    /// <summary>Loose items hop away; data: the world point they hop from (Vector3).</summary>
    ITEM_SHUFFLE = 6,

    /// <summary>Items wake their physics bodies.</summary>
    SCENE_TIGHTENUP = 7,

    /// <summary>Open the special offer on sale.</summary>
    SHOW_SPECIAL_OFFER = 8,

    /// <summary>A reward star finished its flight.</summary>
    COIN_FLY_FINISHED = 9,

    /// <summary>The level timer adds its extra time.</summary>
    ADD_EXTRA_TIME = 10,

    /// <summary>Coins landed in one step of a coin flight; data: the amount (int).</summary>
    GOLD_ADD = 11,

    /// <summary>Coin counters show the stored total.</summary>
    GOLD_UPDATE = 12,

    /// <summary>The level banner shows its coin counter.</summary>
    GOLD_SHOW = 13,

    /// <summary>The level banner hides its coin counter.</summary>
    GOLD_HIDE = 14,

    /// <summary>Booster stocks changed.</summary>
    PROP_QUANTITY_UPDATE = 15,

    /// <summary>The tray is full without a merge.</summary>
    OUT_OF_BOX = 16,

    /// <summary>Too few coins: open the shop.</summary>
    POPUP_SHOP = 17,

    /// <summary>Open the booster exchange; data: its state.</summary>
    POPUP_PROPEXCHANGE = 18,

    /// <summary>Open the UFO rush explanation.</summary>
    POPUP_UFO_INFORMATION = 19,

    /// <summary>A touch started.</summary>
    MOUSE_DOWN = 20,

    /// <summary>A touch ended.</summary>
    MOUSE_UP = 21,

    /// <summary>Unlimited lives were granted.</summary>
    LIFE_NO_LIMITED = 22,

    /// <summary>Lives were refilled or earned.</summary>
    LIFE_QUANTITY_UPDATE = 23,

    /// <summary>The tutorial ended.</summary>
    FINISH_TUTORIAL = 24,

    /// <summary>A swipe started.</summary>
    SWIPE_BEGIN = 25,

    /// <summary>A swipe ended.</summary>
    SWIPE_END = 26,
}
