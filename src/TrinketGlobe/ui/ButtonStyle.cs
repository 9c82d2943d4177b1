namespace TrinketGlobe.Screens;

/// <summary>The looks of a pressable button.</summary>
public enum ButtonStyle
{
    /// <summary>Green: play, confirm.</summary>
    Primary,

    /// <summary>Blue: the other choice.</summary>
    Secondary,

    /// <summary>Purple with a play triangle: watch a rewarded video.</summary>
    Video,

    /// <summary>Gold with a coin: pay with coins.</summary>
    Coin,

    /// <summary>Red: quit, give up.</summary>
    Danger,
}
