using System.Numerics;
using Jitter2.Dynamics;

namespace TrinketGlobe.Engine.Physics;

/// <summary>
/// The container's wall. Before each step every awake body near the wall gets contacts with a shapeless
/// static body at its support points toward the wall, normal pointing inward, so the solver keeps it in
/// with friction and lets the heap settle. After the step a last-resort check puts back any body that
/// still got through.
/// </summary>
internal sealed partial class PhysicsSpace
{
    /// <summary>Bodies closer than this to the wall get (speculative) wall contacts.</summary>
    private const float WallMargin = 0.05f;

    /// <summary>Sideways lean of the extra support directions, so a body resting on the wall has a manifold.</summary>
    private const float SupportTilt = 0.35f;

    /// <summary>Wall contacts a body gets per step: the most the library keeps for one pair.</summary>
    private const int ContactsPerBody = 4;

    /// <summary>How far past the wall a body may poke before the safety net moves it.</summary>
    public const float EscapeTolerance = 0.1f;

    public RigidBody? WallBody { get; }

    public ulong WallId { get; }

    /// <summary>Registers this step's wall contacts. Main thread, before the step.</summary>
    public void AddWallContacts()
    {
        var container = Container!;
        var wall = WallBody!;
        var radius = container.Radius;
        if (wall.Friction != container.WallFriction || wall.Restitution != container.WallRestitution)
        {
            wall.Friction = container.WallFriction;
            wall.Restitution = container.WallRestitution;
        }

        Span<Vector3> added = stackalloc Vector3[ContactsPerBody];
        foreach (var b in Bodies)
        {
            if (!b.IsDynamic || b.Body is not { IsActive: true } body)
            {
                continue;
            }

            ref var data = ref body.Data;
            var p = data.Position.ToN();
            var d = p.Length();
            if (d + b.BoundRadius < radius - WallMargin)
            {
                continue;
            }

            var q = data.Orientation.ToN();
            var inverse = Quaternion.Conjugate(q);
            var radial = d > 1e-5f ? p / d : Vector3.UnitY;
            var t1 = Vector3.Normalize(Vector3.Cross(radial, MathF.Abs(radial.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY));
            var t2 = Vector3.Cross(radial, t1);
            var count = 0;
            for (var k = 0; k < ContactsPerBody; k++)
            {
                // The radial support and three leaning ones: no more than the library keeps per pair,
                // so a resting body's contacts persist from step to step instead of replacing each other.
                var dir = k switch
                {
                    0 => radial,
                    1 => radial + (t1 * SupportTilt),
                    2 => radial + (((t1 * -0.5f) + (t2 * 0.8660254f)) * SupportTilt),
                    _ => radial + (((t1 * -0.5f) - (t2 * 0.8660254f)) * SupportTilt),
                };
                var s = p + Vector3.Transform(ShapeBuilder.Support(b.Shapes, Vector3.Transform(dir, inverse)), q);
                var sl = s.Length();
                if (sl - radius < -WallMargin || sl < 1e-5f || IsNear(added[..count], s))
                {
                    continue;
                }

                added[count++] = s;
                var outward = s / sl;
                var onWall = (outward * radius).ToJ();
                var onBody = s.ToJ();
                var normal = (-outward).ToJ();
                World.RegisterContact(WallId, body.RigidBodyId, wall, body, onWall, onBody, normal, ContactData.SolveMode.None);
            }
        }
    }

    /// <summary>Puts back any body found past the wall after a step, removing its outward velocity; logs each body once.</summary>
    public void RescueEscaped(Diagnostics.Log log)
    {
        var radius = Container!.Radius;
        foreach (var b in Bodies)
        {
            if (!b.IsDynamic || b.Body is not { } body)
            {
                continue;
            }

            ref var data = ref body.Data;
            var p = data.Position.ToN();
            var d = p.Length();
            if (d + b.BoundRadius <= radius + EscapeTolerance)
            {
                continue;
            }

            var radial = d > 1e-5f ? p / d : Vector3.UnitY;
            var q = data.Orientation.ToN();
            var s = p + Vector3.Transform(ShapeBuilder.Support(b.Shapes, Vector3.Transform(radial, Quaternion.Conjugate(q))), q);
            var over = Vector3.Dot(s, radial) - radius;
            if (over <= EscapeTolerance)
            {
                continue;
            }

            // Written through the data so the body keeps its contacts.
            data.Position = (p - (radial * over)).ToJ();
            var v = data.Velocity.ToN();
            var vr = Vector3.Dot(v, radial);
            if (vr > 0f)
            {
                data.Velocity = (v - (radial * vr)).ToJ();
            }

            Rescues++;
            if (!b.EscapeLogged)
            {
                b.EscapeLogged = true;
                log.Warn($"Physics: {b.Object.Path} got {over:0.00} past the wall of {Container.GameObject.Path}; put back inside.");
            }
        }
    }

    private static bool IsNear(ReadOnlySpan<Vector3> points, Vector3 p)
    {
        foreach (var q in points)
        {
            if (Vector3.DistanceSquared(p, q) < 1e-4f)
            {
                return true;
            }
        }

        return false;
    }
}
