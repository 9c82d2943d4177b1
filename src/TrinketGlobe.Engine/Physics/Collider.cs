namespace TrinketGlobe.Engine.Physics;

/// <summary>
/// A collision shape on a scene object; a trigger reports overlaps but does not push. Colliders on an
/// object with a <see cref="Rigidbody"/> are that body's shapes; without one they form a static body.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;

    internal int PhysicsId { get; set; }

    /// <summary>When true, overlaps are reported and nothing collides.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                NotifyChanged(geometry: false);
            }
        }
    }

    /// <summary>The rigid body on the same object, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponent<Rigidbody>();

    /// <inheritdoc/>
    protected override void OnEnable() => Engine.Physics.ColliderChanged(this, geometry: true);

    /// <inheritdoc/>
    protected override void OnDisable() => Engine.Physics.ColliderChanged(this, geometry: true);

    /// <summary>Tells the physics world the shape changed; it is rebuilt before the next step.</summary>
    protected void NotifyChanged(bool geometry = true)
    {
        if (GameObject is not null && IsActiveAndEnabled)
        {
            Engine.Physics.ColliderChanged(this, geometry);
        }
    }
}
