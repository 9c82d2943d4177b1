namespace TrinketGlobe.Engine.UI;

/// <summary>The side a fill starts from (horizontal fills use Left or Right, vertical ones Bottom or Top, radial ones any).</summary>
public enum FillOrigin
{
    /// <summary>The left edge.</summary>
    Left,

    /// <summary>The right edge.</summary>
    Right,

    /// <summary>The bottom edge.</summary>
    Bottom,

    /// <summary>The top edge.</summary>
    Top,
}
