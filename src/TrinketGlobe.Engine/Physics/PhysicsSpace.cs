using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace TrinketGlobe.Engine.Physics;

/// <summary>
/// One simulated world: the scene's own (world frame) or the inside of a <see cref="SphereContainer"/>
/// (the container's local frame). Bodies never collide across spaces.
/// </summary>
internal sealed partial class PhysicsSpace : IDisposable
{
    private Quaternion _frameRotation = Quaternion.Identity;
    private Vector3 _gravity;
    private bool _gravitySet;

    public PhysicsSpace(PhysicsWorld owner, SphereContainer? container)
    {
        Container = container;
        World = new World
        {
            SolverIterations = (6, 2),
            SubstepCount = 1,
            NarrowPhaseFilter = owner.Events,
        };
        if (container is not null)
        {
            WallBody = World.CreateRigidBody();
            WallBody.MotionType = MotionType.Static;
            WallId = World.RequestId();
        }
    }

    public World World { get; }

    public SphereContainer? Container { get; }

    /// <summary>The transform whose local frame this space simulates in; null for the scene's frame.</summary>
    public Transform? Frame => Container?.Transform;

    public List<PhysicsBody> Bodies { get; } = [];

    /// <summary>Bodies escaped past the wall and put back since the space was created.</summary>
    public int Rescues { get; set; }

    public Vector3 ToWorldDirection(Vector3 v) => Frame is null ? v : Vector3.Transform(v, Frame.Rotation);

    public Vector3 ToSpaceDirection(Vector3 v) => Frame is null ? v : Vector3.Transform(v, Quaternion.Inverse(Frame.Rotation));

    public Vector3 ToWorldPoint(Vector3 p) => Frame is null ? p : Frame.TransformPoint(p);

    public Vector3 ToSpacePoint(Vector3 p) => Frame is null ? p : Frame.InverseTransformPoint(p);

    /// <summary>An object's scale relative to this space's frame.</summary>
    public Vector3 RelativeScale(Transform t)
    {
        var s = t.LossyScale;
        if (Frame is null)
        {
            return s;
        }

        var f = Frame.LossyScale;
        return new Vector3(f.X == 0 ? s.X : s.X / f.X, f.Y == 0 ? s.Y : s.Y / f.Y, f.Z == 0 ? s.Z : s.Z / f.Z);
    }

    /// <summary>Turns the scene's gravity into this frame; a turn of the frame wakes the bodies gravity pulls.</summary>
    public void UpdateGravity(Vector3 worldGravity)
    {
        var rotation = Frame?.Rotation ?? Quaternion.Identity;
        if (_gravitySet && rotation == _frameRotation && worldGravity == _gravity)
        {
            return;
        }

        var turned = _gravitySet;
        _gravitySet = true;
        Disturb();
        _frameRotation = rotation;
        _gravity = worldGravity;
        World.Gravity = Vector3.Transform(worldGravity, Quaternion.Inverse(rotation)).ToJ();
        if (!turned)
        {
            return;
        }

        // The library does not wake sleeping bodies when gravity changes.
        foreach (var b in Bodies)
        {
            if (b.Body is { IsActive: false } body && b.IsDynamic && b.Rigidbody!.UseGravity)
            {
                body.SetActivationState(true);
            }
        }
    }

    public void Dispose() => World.Dispose();
}
