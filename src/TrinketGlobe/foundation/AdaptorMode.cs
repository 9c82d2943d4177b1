namespace TrinketGlobe.Foundation;

/// <summary>Which coordinate of an anchored position <see cref="UIAdaptor"/> scales.</summary>
public enum AdaptorMode
{
    /// <summary>The horizontal one.</summary>
    Width = 0,

    /// <summary>The vertical one.</summary>
    Height = 1,

    /// <summary>Neither.</summary>
    WidthAndHeight = 2,
}
