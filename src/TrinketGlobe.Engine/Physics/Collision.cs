using System.Numerics;

namespace TrinketGlobe.Engine.Physics;

/// <summary>
/// A contact between this object's body and another, as a collision handler hears it. Point and normal
/// are in world space; the normal points from the other body toward this one. Exit notifications carry
/// no point (zero).
/// </summary>
public readonly record struct Collision(Collider Collider, Rigidbody? Rigidbody, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
{
    /// <summary>The other object.</summary>
    public GameObject GameObject => Collider.GameObject;
}
