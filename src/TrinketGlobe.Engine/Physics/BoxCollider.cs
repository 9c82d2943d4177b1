using System.Numerics;

namespace TrinketGlobe.Engine.Physics;

/// <summary>A box in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>The box's centre in local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            NotifyChanged();
        }
    }

    /// <summary>The box's full size in local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            NotifyChanged();
        }
    }
}
