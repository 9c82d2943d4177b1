using System.Numerics;
using Jitter2.Dynamics;

namespace TrinketGlobe.Engine.Physics;

/// <summary>
/// The container's wall. Before each step every awake body near the wall gets contacts with a shapeless
/// static body at its support points toward the wall, normal pointing inward, so the solver keeps it in
/// with friction and lets the heap settle. After the step any body that
/// still ended past the wall is put back.
/// </summary>
internal sealed partial class PhysicsSpace
{
    /// <summary>Bodies closer than this to the wall get (speculative) wall contacts.</summary>
    private const float WallMargin = 0.05f;

    /// <summary>Sideways lean of the extra support directions, so a body resting on the wall has a manifold.</summary>
    private const float SupportTilt = 0.35f;

    /// <summary>Wall contacts a body gets per step: the most the library keeps for one pair.</summary>
    private const int ContactsPerBody = 4;

    /// <summary>How far past the wall a body may end a step: a little over the solver's own allowed penetration (0.01).</summary>
    public const float WallSlop = 0.02f;

    /// <summary>Past this a body had got out rather than sunk in: it is logged.</summary>
    public const float EscapeTolerance = 0.1f;

    /// <summary>Fastest a body in the ball may move, in ball radii a second (a fall across the whole ball stays under it).</summary>
    public const float MaxSpeedPerRadius = 4f;

    /// <summary>Fastest a body in the ball may spin, in radians a second.</summary>
    public const float MaxSpin = 40f;

    /// <summary>Support rounds spent finding a body's farthest point; two or three reach it for item-like hulls.</summary>
    private const int FarthestRounds = 4;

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

    /// <summary>
    /// Keeps every dynamic body within <see cref="WallSlop"/> of the wall after a step. The solver's wall
    /// contacts are soft: a packed heap, a body landing in a crowd or one pushed out within a single step
    /// can end well past the wall, so the step's result is projected back and the outward velocity
    /// dropped. Bodies that got farther than <see cref="EscapeTolerance"/> are logged once each.
    /// </summary>
    public void ClampInside(Diagnostics.Log log)
    {
        var maxSpeed = Container!.Radius * MaxSpeedPerRadius;
        foreach (var b in Bodies)
        {
            if (b.IsDynamic)
            {
                LimitSpeed(b, maxSpeed);
            }

            if (b.IsDynamic && Clamp(b) is var over and > EscapeTolerance)
            {
                Rescues++;
                if (!b.EscapeLogged)
                {
                    b.EscapeLogged = true;
                    log.Warn($"Physics: {b.Object.Path} got {over:0.00} past the wall of {Container!.GameObject.Path}; put back inside.");
                }
            }
        }
    }

    /// <summary>
    /// Caps a body's speed and spin. Soft contacts that resolve a deep overlap can fling a body at tens
    /// of metres a second for a step; nothing in a turning ball moves that fast, and a capped body
    /// cannot cross a neighbour or the wall within one step.
    /// </summary>
    public static void LimitSpeed(PhysicsBody b, float maxSpeed)
    {
        ref var data = ref b.Body!.Data;
        var v = data.Velocity.ToN();
        if (v.LengthSquared() > maxSpeed * maxSpeed)
        {
            data.Velocity = (v * (maxSpeed / v.Length())).ToJ();
        }

        var w = data.AngularVelocity.ToN();
        if (w.LengthSquared() > MaxSpin * MaxSpin)
        {
            data.AngularVelocity = (w * (MaxSpin / w.Length())).ToJ();
        }
    }

    /// <summary>
    /// Moves one body back within the slop of the wall through its data (so it keeps its contacts) and
    /// drops its outward velocity; answers how far past the wall it was (0 when inside).
    /// </summary>
    public float Clamp(PhysicsBody b)
    {
        ref var data = ref b.Body!.Data;
        var radius = Container!.Radius;
        var limit = radius + WallSlop;
        var p = data.Position.ToN();
        if (p.Length() + b.BoundRadius <= limit)
        {
            return 0f;
        }

        var far = Farthest(b, p, data.Orientation.ToN());
        var reach = far.Length();
        if (reach <= limit)
        {
            return 0f;
        }

        // Along the farthest point's direction: moving the body by the overshoot there brings that
        // point back to the wall, and no other point gets farther out by more than it came in.
        var outward = far / reach;
        var over = reach - radius;
        data.Position = (p - (outward * over)).ToJ();
        var v = data.Velocity.ToN();
        var vr = Vector3.Dot(v, outward);
        if (vr > 0f)
        {
            data.Velocity = (v - (outward * vr)).ToJ();
        }

        Clamps++;
        return over;
    }

    /// <summary>
    /// The body's point farthest from the centre, in space coordinates. The farthest point of a convex
    /// shape is its support point along its own direction, so following support → direction from the
    /// radial start climbs to it in a few rounds.
    /// </summary>
    private static Vector3 Farthest(PhysicsBody b, Vector3 p, Quaternion q)
    {
        var inverse = Quaternion.Conjugate(q);
        var dir = p.LengthSquared() > 1e-10f ? Vector3.Normalize(p) : Vector3.UnitY;
        var best = p;
        var bestLength = 0f;
        for (var i = 0; i < FarthestRounds; i++)
        {
            var s = p + Vector3.Transform(ShapeBuilder.Support(b.Shapes, Vector3.Transform(dir, inverse)), q);
            var l = s.Length();
            if (l <= bestLength + 1e-5f)
            {
                break;
            }

            best = s;
            bestLength = l;
            dir = s / l;
        }

        return best;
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
