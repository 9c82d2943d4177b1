using System.Numerics;

namespace TrinketGlobe.Engine.Physics;

/// <summary>A simulated body on a scene object; its colliders are those on the same object.</summary>
public sealed class Rigidbody : Component
{
    /// <summary>When true the body is moved by code (tweens, MovePosition) and pushes others without being pushed.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>When true gravity pulls the body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Mass in kilograms.</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Position and rotation axes the simulation may not change.</summary>
    public RigidbodyConstraints Constraints { get; set; }

    /// <summary>Centre of mass in local space.</summary>
    public Vector3 CenterOfMass { get; set; }
}
