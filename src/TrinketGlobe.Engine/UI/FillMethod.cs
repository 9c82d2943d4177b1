namespace TrinketGlobe.Engine.UI;

/// <summary>How an image shows only part of itself by its fill amount.</summary>
public enum FillMethod
{
    /// <summary>Always whole.</summary>
    None,

    /// <summary>Grows across from its origin side.</summary>
    Horizontal,

    /// <summary>Grows up or down from its origin side.</summary>
    Vertical,

    /// <summary>A pie sweep around the centre, starting at its origin side.</summary>
    Radial,
}
