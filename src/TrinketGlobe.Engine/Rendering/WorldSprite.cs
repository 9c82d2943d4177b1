using System.Numerics;
using TrinketGlobe.Engine.Rendering.Effects;

namespace TrinketGlobe.Engine.Rendering;

/// <summary>
/// A flat picture standing in the 3D scene, always facing the camera (lids, hands, markers): a
/// texture from the resources, or a procedural shape when no texture is named.
/// </summary>
public sealed class WorldSprite : Component
{
    internal int RegistryIndex { get; set; } = -1;

    /// <summary>Width and height in world units (before the object's scale).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Resource path of the texture, such as "Textures/hand"; null draws <see cref="Shape"/>.</summary>
    public string? TexturePath { get; set; }

    /// <summary>The procedural picture used without a texture.</summary>
    public SparkShape Shape { get; set; } = SparkShape.Disc;

    /// <summary>Multiplies the picture's colours.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Turn in the screen plane, degrees counter-clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>Where the object's position sits on the sprite, (0.5, 0.5) being the centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Drawn over everything in the 3D scene, ignoring depth.</summary>
    public bool AlwaysOnTop { get; set; }

    /// <summary>When false the sprite is skipped.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>The size on screen in world units, after the object's scale.</summary>
    public Vector2 ScaledSize
    {
        get
        {
            var s = Transform.LossyScale;
            return new Vector2(Size.X * s.X, Size.Y * s.Y);
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Engine.Rendering.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => Engine.Rendering.Remove(this);
}
