namespace TrinketGlobe.Engine.UI;

/// <summary>Clips the elements below to this element's rectangle (drawing and hits), for scrolling lists.</summary>
public sealed class RectMask : Component
{
}
