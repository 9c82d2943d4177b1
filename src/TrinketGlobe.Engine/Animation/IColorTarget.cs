namespace TrinketGlobe.Engine.Animation;

/// <summary>Something an animation can colour and fade: an image, a text, a renderer.</summary>
public interface IColorTarget
{
    /// <summary>The colour, alpha included.</summary>
    Color Color { get; set; }
}
