using System.Numerics;

namespace TrinketGlobe.Engine.UI;

/// <summary>
/// Fits a canvas's reference resolution into the window: uniformly scaled, centred and
/// letter-boxed, so the portrait layout never stretches. Sits on the canvas's object.
/// </summary>
public sealed class CanvasScaler : Component
{
    /// <summary>The layout size every canvas of the game is designed at.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>The current fit into the engine's screen.</summary>
    public CanvasViewport Viewport => CanvasViewport.Fit(ReferenceResolution, Engine.Screen.Width, Engine.Screen.Height);
}
