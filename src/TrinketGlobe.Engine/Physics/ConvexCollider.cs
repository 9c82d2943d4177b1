using System.Numerics;

namespace TrinketGlobe.Engine.Physics;

/// <summary>The convex hull of a set of points in the object's local space (at most ~64 points; interior points are allowed).</summary>
public sealed class ConvexCollider : Collider
{
    private IReadOnlyList<Vector3> _points = [];

    /// <summary>The hull's points in local space. Fewer than four points, or points in one plane, are logged and ignored.</summary>
    public IReadOnlyList<Vector3> Points
    {
        get => _points;
        set
        {
            _points = value ?? [];
            NotifyChanged();
        }
    }
}
