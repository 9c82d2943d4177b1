using System.Numerics;

namespace TrinketGlobe.Engine.Physics;

/// <summary>A sphere in the object's local space.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    /// <summary>The sphere's centre in local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            NotifyChanged();
        }
    }

    /// <summary>The sphere's radius in local units (scaled by the largest scale axis).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            NotifyChanged();
        }
    }
}
