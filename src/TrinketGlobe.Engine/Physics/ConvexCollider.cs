using System.Numerics;

namespace TrinketGlobe.Engine.Physics;

/// <summary>The convex hull of a set of points in the object's local space (at most ~64 points).</summary>
public sealed class ConvexCollider : Collider
{
    /// <summary>The hull's points in local space.</summary>
    public IReadOnlyList<Vector3> Points { get; set; } = [];
}
