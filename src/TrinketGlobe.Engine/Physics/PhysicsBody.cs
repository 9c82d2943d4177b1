/*
 * Stands between a scene object and the library's body that simulates it. Build creates that body
 * in a space and Remove takes it out; while there is none, velocities read as zero and the motion
 * setters do nothing. Callers speak in world coordinates, and the space converts on the way in and
 * out. The Apply methods copy settings from the Rigidbody component onto the live body, so the
 * component has to be changed first. ColliderOf leads from a library shape back to its collider
 * when contacts are reported.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace TrinketGlobe.Engine.Physics;

/// <summary>
/// The simulation side of one scene object: its rigid body (or none, for static colliders), its shapes
/// and its poses in its space. Poses here are of the object's origin; the library's body sits at the
/// centre of mass, <see cref="ComOffset"/> away in body axes.
/// </summary>
internal sealed partial class PhysicsBody
{
    private readonly PhysicsWorld _world;

    public PhysicsBody(PhysicsWorld world, GameObject obj)
    {
        _world = world;
        Object = obj;
    }

    public GameObject Object { get; }

    public Rigidbody? Rigidbody { get; set; }

    public PhysicsSpace? Space { get; private set; }

    public RigidBody? Body { get; private set; }

    /// <summary>
    /// Runs parallel to Shapes: Colliders[i] made Shapes[i]. A collider that yielded no shape is in
    /// neither array.
    /// </summary>
    public Collider[] Colliders { get; private set; } = [];

    public RigidBodyShape[] Shapes { get; private set; } = [];

    public bool Dirty { get; set; } = true;

    public bool ContactsDirty { get; set; }

    /// <summary>Centre of mass from the object's origin, scaled into space units, in body axes.</summary>
    public Vector3 ComOffset { get; private set; }

    /// <summary>Largest distance from the centre of mass to any shape point.</summary>
    public float BoundRadius { get; private set; }

    public Vector3 BuiltScale { get; private set; }

    public Vector3 PrevPosition;
    public Quaternion PrevRotation = Quaternion.Identity;
    public Vector3 Position;
    public Quaternion Rotation = Quaternion.Identity;
    /// <summary>
    /// Read back from the transform after each write rather than copied from the pose passed in, so
    /// rounding in the conversion is already included.
    /// </summary>
    public Vector3 WrittenPosition;
    public Quaternion WrittenRotation;
    public bool EscapeLogged;

    /// <summary>Whether the library's body was awake when its last step began.</summary>
    public bool WasAwake;

    /// <summary>
    /// Without a library body both this and IsKinematic are false, so one is not the negation of
    /// the other.
    /// </summary>
    public bool IsDynamic => Body is not null && Rigidbody is { IsKinematic: false };

    public bool IsKinematic => Body is not null && Rigidbody is { IsKinematic: true };

    public bool IsSleeping => Body is { IsActive: false };

    /// <summary>True when the library does not test this body's pairs (static, or asleep).</summary>
    public bool IsResting => Body is null || Rigidbody is null || !Body.IsActive;

    /// <summary>
    /// Undoes the scale Build applied: a centre at 2 under scale 3 is stored as 6 and returned as 6
    /// / 3 = 2. An axis scaled to zero returns 0 instead of dividing by zero.
    /// </summary>
    public Vector3 LocalCenterOfMass
    {
        get
        {
            var s = BuiltScale;
            return new Vector3(s.X == 0 ? 0 : ComOffset.X / s.X, s.Y == 0 ? 0 : ComOffset.Y / s.Y, s.Z == 0 ? 0 : ComOffset.Z / s.Z);
        }
    }

    public Vector3 Velocity => Body is null || Space is null ? Vector3.Zero : Space.ToWorldDirection(Body.Velocity.ToN());

    public Vector3 AngularVelocity => Body is null || Space is null ? Vector3.Zero : Space.ToWorldDirection(Body.AngularVelocity.ToN());

    public void MarkDirty() => Dirty = true;

    /// <summary>
    /// Matches by reference, so a shape from before a rebuild gives null.
    /// </summary>
    public Collider? ColliderOf(RigidBodyShape shape)
    {
        var shapes = Shapes;
        for (var i = 0; i < shapes.Length; i++)
        {
            if (ReferenceEquals(shapes[i], shape))
            {
                return Colliders[i];
            }
        }

        return null;
    }

    /// <summary>
    /// An unknown id falls back to the first collider, so null means the body has no colliders.
    /// Remove empties the arrays only after the library has dropped the body, so end events raised
    /// by that removal still find their collider.
    /// </summary>
    public Collider? ColliderOf(ulong shapeId)
    {
        var shapes = Shapes;
        for (var i = 0; i < shapes.Length; i++)
        {
            if (shapes[i].ShapeId == shapeId)
            {
                return Colliders[i];
            }
        }

        return Colliders.Length > 0 ? Colliders[0] : null;
    }

    public void SetVelocity(Vector3 worldVelocity)
    {
        if (Body is not null && Space is not null && IsDynamic)
        {
            // Setting a velocity does not rely on the body being awake; the next call wakes it so
            // that the motion is simulated.
            Body.Velocity = Space.ToSpaceDirection(worldVelocity).ToJ();
            Body.SetActivationState(true);
        }
    }

    public void SetAngularVelocity(Vector3 worldVelocity)
    {
        if (Body is not null && Space is not null && IsDynamic)
        {
            Body.AngularVelocity = Space.ToSpaceDirection(worldVelocity).ToJ();
            Body.SetActivationState(true);
        }
    }

    public void AddForce(Vector3 worldForce, Vector3? worldPoint)
    {
        if (Body is null || Space is null || !IsDynamic)
        {
            return;
        }

        // A force only turns with the space, while its point must also be moved into it. Without a
        // point the force acts at the centre of mass and causes no spin.
        var f = Space.ToSpaceDirection(worldForce).ToJ();
        if (worldPoint is { } p)
        {
            var sp = Space.ToSpacePoint(p).ToJ();
            Body.AddForce(f, sp, true);
        }
        else
        {
            Body.AddForce(f, true);
        }
    }

    public void AddTorque(Vector3 worldTorque)
    {
        if (Body is not null && Space is not null && IsDynamic)
        {
            // Added rather than assigned, so several torques given before one step sum up.
            Body.Torque += Space.ToSpaceDirection(worldTorque).ToJ();
            Body.SetActivationState(true);
        }
    }

    public void SetAwake(bool awake)
    {
        if (Body is not null && Rigidbody is not null)
        {
            Body.SetActivationState(awake);
        }
    }

    public void ApplyMotionType()
    {
        if (Body is null || Rigidbody is null)
        {
            return;
        }

        if (Rigidbody.IsKinematic)
        {
            // Velocity is cleared because a kinematic body would otherwise keep drifting at the
            // speed it had while dynamic.
            Body.MotionType = MotionType.Kinematic;
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
        }
        else
        {
            Body.MotionType = MotionType.Dynamic;
            Body.SetMassInertia(Rigidbody.Mass);
            ApplyConstraints();
            Body.SetActivationState(true);
        }

        // The pose we last drew is where the body is now; interpolation restarts from it.
        PrevPosition = Position;
        PrevRotation = Rotation;
    }

    public void ApplyGravityFlag()
    {
        if (Body is not null && Rigidbody is not null)
        {
            Body.AffectedByGravity = Rigidbody.UseGravity;
            Body.SetActivationState(true);
        }
    }

    public void ApplyMass()
    {
        // Kinematic bodies are skipped without losing the change: ApplyMotionType sets the current
        // mass when they turn dynamic.
        if (Body is not null && Rigidbody is { IsKinematic: false })
        {
            Body.SetMassInertia(Rigidbody.Mass);
        }
    }

    public void ApplyConstraints()
    {
        if (Body is null || Rigidbody is null)
        {
            return;
        }

        var c = Rigidbody.Constraints;
        // Starting from all axes lets a cleared flag free its axis again. Freezing position Y and
        // rotation X, for instance, leaves LinearX, LinearZ, AngularY and AngularZ.
        var allowed = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        if (Body.AllowedMotion != allowed)
        {
            Body.AllowedMotion = allowed;
        }
    }
}
