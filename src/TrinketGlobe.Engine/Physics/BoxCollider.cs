using System.Numerics;

namespace TrinketGlobe.Engine.Physics;

/// <summary>A box in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>The box's centre in local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The box's full size in local space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;
}
