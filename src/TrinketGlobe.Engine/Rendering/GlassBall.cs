using System.Numerics;

namespace TrinketGlobe.Engine.Rendering;

/// <summary>
/// The translucent glass ball around the board: its far wall behind the items, its near wall with
/// a reflection of the room and a rim in front of them, and a soft shadow under everything.
/// </summary>
public sealed class GlassBall : Component
{
    internal int RegistryIndex { get; set; } = -1;

    /// <summary>The ball's radius in world units (before the object's scale).</summary>
    public float Radius { get; set; } = 3.5f;

    /// <summary>The glass's own colour; alpha is how cloudy its middle looks.</summary>
    public Color Tint { get; set; } = new(0.86f, 0.95f, 1f, 0.06f);

    /// <summary>The soft shadow's colour and strength; clear for none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Where the shadow's centre sits from the ball's, in radii along the screen's right and up.</summary>
    public Vector2 ShadowOffset { get; set; } = new(0.05f, -0.08f);

    /// <summary>The shadow's half width and half height, in radii.</summary>
    public Vector2 ShadowSize { get; set; } = new(1.1f, 1.1f);

    /// <summary>How far below the centre, in radii, a stand's lip holds the glass; the glass below it is not drawn. 0 for no stand.</summary>
    public float SeatDepth { get; set; }

    /// <summary>How far the stand leans toward the camera, in degrees (its lip is tilted by as much).</summary>
    public float SeatLean { get; set; }

    /// <summary>The soft bright band inside the rim, its width in radii (0.028: 14 reference pixels on the level's ball).</summary>
    public float RimBand { get; set; } = 0.028f;

    /// <summary>When false the ball is skipped.</summary>
    public bool Visible { get; set; } = true;

    /// <inheritdoc/>
    protected override void OnEnable() => Engine.Rendering.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => Engine.Rendering.Remove(this);
}
