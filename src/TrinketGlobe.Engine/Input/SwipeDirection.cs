namespace TrinketGlobe.Engine.Input;

/// <summary>A swipe classified into one of eight directions on the screen (None for no movement).</summary>
public enum SwipeDirection
{
    /// <summary>No movement, or not a swipe.</summary>
    None,

    /// <summary>Towards the left edge.</summary>
    Left,

    /// <summary>Towards the right edge.</summary>
    Right,

    /// <summary>Towards the top edge.</summary>
    Up,

    /// <summary>Towards the bottom edge.</summary>
    Down,

    /// <summary>Up and to the left.</summary>
    UpLeft,

    /// <summary>Up and to the right.</summary>
    UpRight,

    /// <summary>Down and to the left.</summary>
    DownLeft,

    /// <summary>Down and to the right.</summary>
    DownRight,
}
