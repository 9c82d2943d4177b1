using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace TrinketGlobe.Engine.Physics;

/// <summary>Creating and removing the library's body, and reading and writing the object's pose.</summary>
internal sealed partial class PhysicsBody
{
    private const float ContainerSleepSpin = 0.5f;
    private const float ContainerSleepSpeed = 0.2f;
    private static readonly TimeSpan ContainerSleepDelay = TimeSpan.FromSeconds(0.5);

    /// <summary>(Re)creates the library's body in a space from the object's current colliders and pose.</summary>
    public void Build(PhysicsSpace space)
    {
        Remove();
        Dirty = false;
        ContactsDirty = false;
        Space = space;

        var colliders = new List<Collider>();
        var shapes = new List<RigidBodyShape>();
        var scale = space.RelativeScale(Object.Transform);
        foreach (var c in Object.Components)
        {
            if (c is Collider col && col.IsActiveAndEnabled)
            {
                var shape = ShapeBuilder.Create(col, scale, _world.Engine.Log);
                if (shape is not null)
                {
                    colliders.Add(col);
                    shapes.Add(shape);
                }
            }
        }

        if (shapes.Count == 0 && Rigidbody is null)
        {
            Space = null;
            return;
        }

        var com = Vector3.Zero;
        if (Rigidbody is { HasCenterOfMass: true })
        {
            com = Rigidbody.CenterOfMass * scale;
        }
        else if (Rigidbody is not null)
        {
            com = MassCenter(shapes, colliders, solidOnly: true) ?? MassCenter(shapes, colliders, solidOnly: false) ?? Vector3.Zero;
        }

        var bound = 0f;
        for (var i = 0; i < shapes.Count; i++)
        {
            shapes[i] = ShapeBuilder.Shift(shapes[i], -com);
            shapes[i].CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
            bound = MathF.Max(bound, MathF.Max(box.Min.ToN().Length(), box.Max.ToN().Length()));
        }

        ComOffset = com;
        BoundRadius = bound;
        BuiltScale = scale;
        Colliders = [.. colliders];
        Shapes = [.. shapes];

        var body = space.World.CreateRigidBody();
        body.Tag = this;
        if (Shapes.Length > 0)
        {
            body.AddShapes(Shapes, MassInertiaUpdateMode.Update);
        }

        ReadTransform(out Position, out Rotation);
        PrevPosition = Position;
        PrevRotation = Rotation;
        WrittenPosition = Position;
        WrittenRotation = Rotation;
        body.Orientation = Rotation.ToJ();
        body.Position = (Position + Vector3.Transform(com, Rotation)).ToJ();
        body.BeginCollide += a => _world.Events.OnBeginCollide(this, a);
        body.EndCollide += a => _world.Events.OnEndCollide(this, a);
        Body = body;

        if (Rigidbody is null)
        {
            body.MotionType = MotionType.Static;
            return;
        }

        body.AffectedByGravity = Rigidbody.UseGravity;
        if (space.Container is not null)
        {
            // A heap in a ball should come to rest soon after the ball stops, not jiggle on.
            body.Damping = space.Damping;
            space.Disturb();
            body.DeactivationTime = ContainerSleepDelay;
            body.DeactivationThreshold = (ContainerSleepSpin, ContainerSleepSpeed);
        }

        if (Rigidbody.IsKinematic)
        {
            body.SetMassInertia(Rigidbody.Mass);
            body.MotionType = MotionType.Kinematic;
        }
        else
        {
            body.SetMassInertia(Rigidbody.Mass);
            ApplyConstraints();
            body.Velocity = space.ToSpaceDirection(Rigidbody.Velocity).ToJ();
            body.AngularVelocity = space.ToSpaceDirection(Rigidbody.AngularVelocity).ToJ();
        }
    }

    /// <summary>Takes the library's body out of its world, keeping the velocities on the component.</summary>
    public void Remove()
    {
        if (Body is null || Space is null)
        {
            return;
        }

        if (Rigidbody is not null && IsDynamic)
        {
            Rigidbody.StoreMotion(Velocity, AngularVelocity);
        }

        Space.World.Remove(Body);
        if (Space.Container is not null && IsDynamic)
        {
            // The items around it fall into the gap at their normal pace.
            Space.Disturb();
        }

        // Off the space's list too, or its next step meets a body without a simulation body.
        Space.Bodies.Remove(this);
        Body = null;
        Space = null;
        Shapes = [];
        Colliders = [];
    }

    /// <summary>The object's pose in its space, from its transform.</summary>
    public void ReadTransform(out Vector3 position, out Quaternion rotation)
    {
        var t = Object.Transform;
        var c = Space?.Frame;
        if (c is null)
        {
            position = t.Position;
            rotation = t.Rotation;
        }
        else if (t.Parent == c)
        {
            position = t.LocalPosition;
            rotation = t.LocalRotation;
        }
        else
        {
            position = c.InverseTransformPoint(t.Position);
            rotation = Quaternion.Normalize(Quaternion.Inverse(c.Rotation) * t.Rotation);
        }
    }

    /// <summary>Writes a pose in space coordinates to the object's transform.</summary>
    public void WriteTransform(Vector3 position, Quaternion rotation)
    {
        var t = Object.Transform;
        var c = Space?.Frame;
        if (c is null || t.Parent == c)
        {
            if (t.Parent is null || t.Parent == c)
            {
                t.LocalPosition = position;
                t.LocalRotation = rotation;
            }
            else
            {
                t.Position = position;
                t.Rotation = rotation;
            }
        }
        else
        {
            t.Position = c.TransformPoint(position);
            t.Rotation = c.Rotation * rotation;
        }

        ReadTransform(out WrittenPosition, out WrittenRotation);
    }

    /// <summary>Reads the object's pose from the library's body (centre of mass back to origin).</summary>
    public void PullPose()
    {
        ref var data = ref Body!.Data;
        Rotation = data.Orientation.ToN();
        Position = data.Position.ToN() - Vector3.Transform(ComOffset, Rotation);
    }

    /// <summary>Where the library's body must be for the object to be at a pose.</summary>
    public void CenterPose(Vector3 position, Quaternion rotation, out JVector center, out JQuaternion orientation)
    {
        center = (position + Vector3.Transform(ComOffset, rotation)).ToJ();
        orientation = rotation.ToJ();
    }

    private static Vector3? MassCenter(List<RigidBodyShape> shapes, List<Collider> colliders, bool solidOnly)
    {
        var total = 0f;
        var sum = Vector3.Zero;
        for (var i = 0; i < shapes.Count; i++)
        {
            if (solidOnly && colliders[i].IsTrigger)
            {
                continue;
            }

            var m = ShapeBuilder.MassAndCenter(shapes[i], out var c);
            total += m;
            sum += c * m;
        }

        return total > 0f ? sum / total : null;
    }
}
