using System.Numerics;

namespace TrinketGlobe.Engine.Physics;

/// <summary>
/// A simulated body on a scene object; its colliders are those on the same object. A body below a
/// <see cref="SphereContainer"/> is simulated in the container's frame. Use it on the main thread only;
/// changes made between steps take effect at the next fixed step.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _mass = 1f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private RigidbodyConstraints _constraints;
    private Vector3 _centerOfMass;

    internal PhysicsBody? Body { get; set; }

    internal bool HasCenterOfMass { get; private set; }

    /// <summary>When true the body is moved by code (tweens, MovePosition) and pushes others without being pushed.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic != value)
            {
                _isKinematic = value;
                Body?.ApplyMotionType();
            }
        }
    }

    /// <summary>When true gravity pulls the body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Body?.ApplyGravityFlag();
        }
    }

    /// <summary>Mass in kilograms; values that are not positive are logged and ignored.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                GameObject?.Engine.Log.Warn($"Rigidbody on {GameObject?.Path}: mass {value} is not positive; kept {_mass}.");
                return;
            }

            _mass = value;
            Body?.ApplyMass();
        }
    }

    /// <summary>Linear velocity in world units per second (world space).</summary>
    public Vector3 Velocity
    {
        get => Body is { IsDynamic: true } b ? b.Velocity : _velocity;
        set
        {
            _velocity = value;
            Body?.SetVelocity(value);
        }
    }

    /// <summary>Angular velocity in radians per second (world space).</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { IsDynamic: true } b ? b.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            Body?.SetAngularVelocity(value);
        }
    }

    /// <summary>Position and rotation axes (of the body's space) the simulation may not change.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            Body?.ApplyConstraints();
        }
    }

    /// <summary>Centre of mass in local space; computed from the colliders until set.</summary>
    public Vector3 CenterOfMass
    {
        get
        {
            if (HasCenterOfMass || Body is null)
            {
                return _centerOfMass;
            }

            if (Body.Body is null)
            {
                Engine.Physics.Sync();
            }

            return Body.LocalCenterOfMass;
        }

        set
        {
            _centerOfMass = value;
            HasCenterOfMass = true;
            Body?.MarkDirty();
        }
    }

    /// <summary>True while the simulation has put the body to sleep.</summary>
    public bool IsSleeping => Body?.IsSleeping ?? false;

    /// <summary>Wakes the body (and the bodies resting on it) at the next step.</summary>
    public void WakeUp() => Body?.SetAwake(true);

    /// <summary>Puts the body to sleep at the next step; any touch or turn of its container wakes it.</summary>
    public void Sleep() => Body?.SetAwake(false);

    /// <summary>Moves a kinematic body to a world position at the next step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!_isKinematic)
        {
            Engine.Log.Warn($"MovePosition on {GameObject.Path}: the body is not kinematic; the position was set directly.");
        }

        Transform.Position = position;
    }

    /// <summary>Turns a kinematic body to a world rotation at the next step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!_isKinematic)
        {
            Engine.Log.Warn($"MoveRotation on {GameObject.Path}: the body is not kinematic; the rotation was set directly.");
        }

        Transform.Rotation = rotation;
    }

    /// <summary>Adds a force (world space, newtons) for the next step; wakes the body.</summary>
    public void AddForce(Vector3 force) => Body?.AddForce(force, null);

    /// <summary>Adds a force at a world point for the next step; wakes the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position) => Body?.AddForce(force, position);

    /// <summary>Adds a torque (world space) for the next step; wakes the body.</summary>
    public void AddTorque(Vector3 torque) => Body?.AddTorque(torque);

    /// <summary>Changes the velocity at once by an impulse (world space); wakes the body.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (Body is null || _isKinematic)
        {
            return;
        }

        Velocity += impulse / _mass;
    }

    internal void StoreMotion(Vector3 velocity, Vector3 angularVelocity)
    {
        _velocity = velocity;
        _angularVelocity = angularVelocity;
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Engine.Physics.RigidbodyChanged(this, true);

    /// <inheritdoc/>
    protected override void OnDisable() => Engine.Physics.RigidbodyChanged(this, false);
}
