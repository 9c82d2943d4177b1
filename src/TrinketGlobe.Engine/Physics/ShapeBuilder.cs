/*
 * Builds Jitter2 collision shapes from engine colliders and offers the measurements and shifts a
 * body needs from them. Create applies the object's scale and the collider's own centre, so its
 * result is already in body space, which the other methods expect. Shift can alter the shape it is
 * given, so mass centres and support points read afterwards are relative to the moved origin. No
 * state is kept here; callers own the shapes and must handle the null that Create returns for a
 * rejected collider.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TrinketGlobe.Engine.Physics;

/// <summary>Turns colliders into the physics library's shapes, scaled into the body's space.</summary>
internal static class ShapeBuilder
{
    private const float MinimumExtent = 1e-4f;

    /// <summary>The shape of a collider with its local geometry scaled; null (and a log line) for bad input.</summary>
    public static RigidBodyShape? Create(Collider collider, Vector3 scale, Diagnostics.Log log)
    {
        try
        {
            switch (collider)
            {
                case BoxCollider box:
                {
                    // A mirrored axis gives a negative product, so only the extents are made
                    // positive: size (1, 2, 1) at scale (-2, 1, 1) becomes (2, 2, 1). The centre
                    // below keeps its sign and lands on the mirrored side.
                    var size = Vector3.Abs(box.Size * scale);
                    if (size.X < MinimumExtent || size.Y < MinimumExtent || size.Z < MinimumExtent)
                    {
                        log.Warn($"Box collider on {collider.GameObject.Path} has no volume (size {size}); ignored.");
                        return null;
                    }

                    return new TransformedShape(new BoxShape(size.ToJ()), (box.Center * scale).ToJ());
                }

                case SphereCollider sphere:
                {
                    // A sphere cannot stretch per axis, so the largest absolute scale wins: radius
                    // 0.5 at scale (1, -3, 2) gives 1.5.
                    var r = sphere.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
                    // Written as a negated comparison so that a NaN radius is rejected too.
                    if (!(r >= MinimumExtent))
                    {
                        log.Warn($"Sphere collider on {collider.GameObject.Path} has radius {r}; ignored.");
                        return null;
                    }

                    return new TransformedShape(new SphereShape(r), (sphere.Center * scale).ToJ());
                }

                case ConvexCollider convex:
                {
                    var points = convex.Points;
                    if (points.Count < 4)
                    {
                        log.Warn($"Convex collider on {collider.GameObject.Path} has {points.Count} points; it needs at least 4.");
                        return null;
                    }

                    var scaled = new JVector[points.Count];
                    for (var i = 0; i < scaled.Length; i++)
                    {
                        var p = points[i] * scale;
                        // One NaN or infinite coordinate rejects the whole collider, not just that
                        // point.
                        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
                        {
                            log.Warn($"Convex collider on {collider.GameObject.Path} has a non-finite point; ignored.");
                            return null;
                        }

                        scaled[i] = p.ToJ();
                    }

                    return new HullShape(scaled);
                }

                default:
                    log.Warn($"Collider type {collider.GetType().Name} on {collider.GameObject.Path} is not supported; ignored.");
                    return null;
            }
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // Flat or degenerate point sets: the library refuses them.
            log.Warn($"Collider on {collider.GameObject.Path} has no volume ({e.Message}); ignored.");
            return null;
        }
    }

    /// <summary>Mass (unit density) and centre of mass of a shape, in body space.</summary>
    public static float MassAndCenter(RigidBodyShape shape, out Vector3 center)
    {
        // The inertia is discarded. At unit density the mass equals the volume.
        shape.CalculateMassInertia(out _, out var com, out var mass);
        center = com.ToN();
        return mass;
    }

    /// <summary>Moves a shape so that a body-space point becomes its origin (the body's centre of mass).</summary>
    public static RigidBodyShape Shift(RigidBodyShape shape, Vector3 offset)
    {
        switch (shape)
        {
            case TransformedShape t:
                // The offset is added, so to make a centre of (0, 1, 0) the origin the caller
                // passes (0, -1, 0). Repeated calls accumulate here, while a HullShape's shift is
                // replaced.
                t.Translation = (t.Translation.ToN() + offset).ToJ();
                return t;
            case HullShape h:
                h.Shift = offset.ToJ();
                return h;
            default:
                return new TransformedShape(shape, offset.ToJ());
        }
    }

    /// <summary>The farthest point of the shapes along a body-space direction, in body space.</summary>
    public static Vector3 Support(RigidBodyShape[] shapes, Vector3 direction)
    {
        var dir = direction.ToJ();
        var best = Vector3.Zero;
        // Any finite dot product beats this start value, even when every shape lies behind the
        // origin. With no shapes the result stays zero.
        var bestDot = float.NegativeInfinity;
        foreach (var s in shapes)
        {
            s.SupportMap(dir, out var p);
            var d = JVector.Dot(p, dir);
            // Dots are only compared with each other, so the direction need not be normalised; on
            // a tie the earlier shape wins.
            if (d > bestDot)
            {
                bestDot = d;
                best = p.ToN();
            }
        }

        return best;
    }
}
