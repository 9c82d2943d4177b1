namespace TrinketGlobe.Engine.Animation;

/// <summary>What a track drives on its object.</summary>
public enum AnimationProperty
{
    /// <summary>Local position (x, y, z).</summary>
    Position,

    /// <summary>Local rotation as Euler degrees (x, y, z), blended per angle so a key may turn past 360.</summary>
    Rotation,

    /// <summary>Local scale (x, y, z).</summary>
    Scale,

    /// <summary>Colour (r, g, b, a) of the object's <see cref="IColorTarget"/>.</summary>
    Color,

    /// <summary>Alpha of the object's <see cref="IColorTarget"/>.</summary>
    Alpha,

    /// <summary>The object's active flag; stepped, never blended.</summary>
    Active,
}
