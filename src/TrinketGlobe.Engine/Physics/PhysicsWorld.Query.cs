/*
 * Answers ray queries by casting one ray into each space in turn. PrepareRay checks the ray, cuts
 * its length, brings bodies up to date through Sync and stores the layer mask and trigger flag in
 * fields. The filter delegate that InitQueries builds reads those fields, so InitQueries has to
 * run before the first query, and two queries on one world must not overlap. SpaceRay turns the
 * ray into a segment in the space's frame, and MakeHit carries the result back to world space.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TrinketGlobe.Engine.Physics;

/// <summary>Ray casts against colliders, in every space, reported in world space.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Rays longer than this are cut; the board is a few units across.</summary>
    private const float MaximumRayLength = 1e5f;

    /// <summary>
    /// Scratch list for RaycastAll, emptied before each space and again at the end, so it holds no
    /// shapes between queries.
    /// </summary>
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private DynamicTree.RayCastFilterPre _rayFilter = null!;
    private DynamicTree.RayCastFilterPost _rayAccept = null!;
    private int _rayMask;
    private bool _rayTriggers;

    /// <summary>The nearest solid collider the ray meets within a distance; false when none.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, int layerMask = -1) =>
        Raycast(ray, maxDistance, out hit, layerMask, includeTriggers: false);

    /// <summary>The nearest collider the ray meets within a distance, triggers too when asked; false when none.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, int layerMask, bool includeTriggers)
    {
        hit = default;
        if (!PrepareRay(ray, ref maxDistance, layerMask, includeTriggers))
        {
            return false;
        }

        var found = false;
        foreach (var space in _spaces)
        {
            SpaceRay(space, ray, maxDistance, out var origin, out var segment);
            // Lambda is the fraction of the segment travelled, so it compares across spaces once
            // multiplied by the world length: 0.3 of a 10 unit ray is a distance of 3. The found
            // test must come first, because the default hit has distance 0 and nothing would be
            // nearer.
            if (space.World.DynamicTree.RayCast(origin.ToJ(), segment.ToJ(), 1f, _rayFilter, _rayAccept, out var proxy, out var normal, out var lambda) &&
                proxy is RigidBodyShape shape && (!found || lambda * maxDistance < hit.Distance) &&
                (shape.RigidBody?.Tag as PhysicsBody)?.ColliderOf(shape) is { } collider)
            {
                hit = MakeHit(space, collider, origin + (segment * lambda), normal.ToN(), lambda * maxDistance);
                found = true;
            }
        }

        return found;
    }

    /// <summary>
    /// Every collider the ray meets within a distance, nearest first, appended to <paramref name="results"/>
    /// after clearing it; returns how many.
    /// </summary>
    public int RaycastAll(Ray ray, float maxDistance, List<RaycastHit> results, int layerMask = -1, bool includeTriggers = false)
    {
        results.Clear();
        if (!PrepareRay(ray, ref maxDistance, layerMask, includeTriggers))
        {
            return 0;
        }

        foreach (var space in _spaces)
        {
            SpaceRay(space, ray, maxDistance, out var origin, out var segment);
            _candidates.Clear();
            var o = origin.ToJ();
            var d = segment.ToJ();
            space.World.DynamicTree.Query(_candidates, o, d);
            foreach (var proxy in _candidates)
            {
                // The tree query only gathers candidates, so the filter and the exact shape test
                // run here, and a hit past the segment's end (lambda above 1) is dropped.
                if (proxy is RigidBodyShape shape && _rayFilter(proxy) && shape.RayCast(o, d, out var normal, out var lambda) &&
                    lambda <= 1f && (shape.RigidBody?.Tag as PhysicsBody)?.ColliderOf(shape) is { } collider)
                {
                    results.Add(MakeHit(space, collider, origin + (segment * lambda), normal.ToN(), lambda * maxDistance));
                }
            }
        }

        _candidates.Clear();
        // The spaces were searched one after another, so only this sort puts their hits in a
        // common order; equal distances may come out either way round.
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    private void InitQueries()
    {
        // Built once and reused, reading the mask and trigger flag at call time. Layer 3 tests bit
        // 8 of the mask, and a mask of -1 lets all 32 layers through.
        _rayFilter = proxy =>
            proxy is RigidBodyShape shape && (shape.RigidBody?.Tag as PhysicsBody)?.ColliderOf(shape) is { } c &&
            (_rayTriggers || !c.IsTrigger) && (_rayMask & (1 << (c.GameObject.Layer & 31))) != 0;
        _rayAccept = static _ => true;
    }

    private bool PrepareRay(Ray ray, ref float maxDistance, int layerMask, bool includeTriggers)
    {
        // One NaN or infinite component makes the whole sum non-finite, so a single test covers
        // all six. An infinite maxDistance is allowed and gets cut below; NaN is refused here
        // because Math.Min would pass it on.
        if (!float.IsFinite(ray.Direction.X + ray.Direction.Y + ray.Direction.Z + ray.Origin.X + ray.Origin.Y + ray.Origin.Z) ||
            ray.Direction.LengthSquared() < 1e-12f || float.IsNaN(maxDistance))
        {
            _engine.Log.Warn($"Raycast: bad ray {ray}; nothing hit.");
            return false;
        }

        maxDistance = Math.Min(maxDistance, MaximumRayLength);
        if (maxDistance <= 0f)
        {
            return false;
        }

        Sync();
        _rayMask = layerMask;
        _rayTriggers = includeTriggers;
        return true;
    }

    /// <summary>The ray as a segment in a space's frame, so hit fractions map back to world distances.</summary>
    private static void SpaceRay(PhysicsSpace space, Ray ray, float maxDistance, out Vector3 origin, out Vector3 segment)
    {
        var dir = Vector3.Normalize(ray.Direction);
        origin = space.ToSpacePoint(ray.Origin);
        // Both ends go through the point conversion, so any scale of the frame ends up in the
        // segment's length and lambda stays a fraction of the world distance.
        segment = space.ToSpacePoint(ray.Origin + (dir * maxDistance)) - origin;
    }

    private static RaycastHit MakeHit(PhysicsSpace space, Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        var n = space.ToWorldDirection(normal);
        // A zero normal stays zero, since normalizing it would give NaN.
        return new RaycastHit(collider, space.ToWorldPoint(point), n == Vector3.Zero ? n : Vector3.Normalize(n), distance);
    }
}
