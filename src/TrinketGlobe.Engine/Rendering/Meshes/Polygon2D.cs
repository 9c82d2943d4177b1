/*
 * Turns loops of plane points into smooth curves and index triangles. Triangulate makes one
 * counter-clockwise ring of indices, has Bridge splice each hole into it by a two-way cut, and
 * passes it to ClipEars, which cuts off corner triangles. Both helpers change the ring in place,
 * while the point list stays fixed once the holes are added, so an index keeps its meaning for the
 * caller. The ear tests rely on the ring's direction.
 */
using System.Numerics;

namespace TrinketGlobe.Engine.Rendering.Meshes;

/// <summary>Plane polygon helpers for extruded shapes: smoothing, orientation and triangulation.</summary>
public static class Polygon2D
{
    /// <summary>Twice the signed area; positive for counter-clockwise loops.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> loop)
    {
        var a = 0f;
        for (var i = 0; i < loop.Count; i++)
        {
            var p = loop[i];
            var q = loop[(i + 1) % loop.Count];
            // Each edge adds its cross product; a counter-clockwise unit square sums to 2. An
            // empty loop gives 0.
            a += (p.X * q.Y) - (q.X * p.Y);
        }

        return a;
    }

    /// <summary>A closed Catmull-Rom curve through the control points, with steps points per span.</summary>
    public static List<Vector2> Smooth(IReadOnlyList<Vector2> controls, int steps)
    {
        var n = controls.Count;
        var result = new List<Vector2>(n * steps);
        for (var i = 0; i < n; i++)
        {
            var p0 = controls[(i + n - 1) % n];
            var p1 = controls[i];
            var p2 = controls[(i + 1) % n];
            var p3 = controls[(i + 2) % n];
            // Since s stops before steps, each control point appears once, at t = 0, and the first
            // is not repeated at the end: 4 controls with 8 steps give 32 points.
            for (var s = 0; s < steps; s++)
            {
                var t = (float)s / steps;
                var t2 = t * t;
                var t3 = t2 * t;
                result.Add(0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) +
                    (((3f * p1) - p0 - (3f * p2) + p3) * t3)));
            }
        }

        return result;
    }

    /// <summary>An open Catmull-Rom curve through the control points, keeping both ends.</summary>
    public static List<Vector2> SmoothOpen(IReadOnlyList<Vector2> controls, int steps)
    {
        var n = controls.Count;
        var result = new List<Vector2>((n * steps) + 1);
        for (var i = 0; i < n - 1; i++)
        {
            // At the ends the missing neighbour is replaced by the end point itself, where the
            // closed curve would wrap round.
            var p0 = controls[Math.Max(0, i - 1)];
            var p1 = controls[i];
            var p2 = controls[i + 1];
            var p3 = controls[Math.Min(n - 1, i + 2)];
            for (var s = 0; s < steps; s++)
            {
                var t = (float)s / steps;
                var t2 = t * t;
                var t3 = t2 * t;
                result.Add(0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) +
                    (((3f * p1) - p0 - (3f * p2) + p3) * t3)));
            }
        }

        // The spans leave out their own end, so the last control is added here: 4 controls with 8
        // steps give 25 points. At least one control is needed.
        result.Add(controls[n - 1]);
        return result;
    }

    /// <summary>
    /// Triangulates an outer loop with holes by ear clipping after bridging each hole to the
    /// outside; answers index triples into the outer points followed by each hole's points.
    /// </summary>
    public static List<int> Triangulate(IReadOnlyList<Vector2> outer, IReadOnlyList<IReadOnlyList<Vector2>> holes)
    {
        var points = new List<Vector2>(outer);
        var ring = new List<int>();
        var ccw = SignedArea(outer) >= 0f;
        for (var i = 0; i < outer.Count; i++)
        {
            // Only the ring is reversed for a clockwise outline; the points keep their order, so
            // the answer still fits the caller's list.
            ring.Add(ccw ? i : outer.Count - 1 - i);
        }

        // Holes are bridged rightmost first, so later bridges never cross earlier ones.
        var order = Enumerable.Range(0, holes.Count).OrderByDescending(h => holes[h].Max(p => p.X)).ToList();
        // Offsets follow the order the holes were given in, not the bridging order: 4 outer points
        // and holes of 3 and 5 start at 4 and 7. Each hole needs a point, as Max throws on an
        // empty one.
        var offsets = new int[holes.Count];
        var offset = outer.Count;
        for (var h = 0; h < holes.Count; h++)
        {
            offsets[h] = offset;
            points.AddRange(holes[h]);
            offset += holes[h].Count;
        }

        foreach (var h in order)
        {
            Bridge(points, ring, holes[h], offsets[h]);
        }

        return ClipEars(points, ring);
    }

    private static void Bridge(List<Vector2> points, List<int> ring, IReadOnlyList<Vector2> hole, int offset)
    {
        // The hole runs clockwise inside a counter-clockwise ring.
        var holeRing = new List<int>();
        var cw = SignedArea(hole) <= 0f;
        for (var i = 0; i < hole.Count; i++)
        {
            holeRing.Add(offset + (cw ? i : hole.Count - 1 - i));
        }

        // Position in holeRing of the hole's rightmost point, where the bridge starts; on a tie
        // the first one wins.
        var m = 0;
        for (var i = 1; i < holeRing.Count; i++)
        {
            if (points[holeRing[i]].X > points[holeRing[m]].X)
            {
                m = i;
            }
        }

        var hp = points[holeRing[m]];
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < ring.Count; i++)
        {
            var p = points[ring[i]];
            var d = Vector2.DistanceSquared(p, hp);
            // Distance is compared first because Visible walks both loops. The ring already
            // contains the holes bridged before, so their edges block the view too.
            if (d < bestDistance && Visible(points, ring, holeRing, hp, p))
            {
                best = i;
                bestDistance = d;
            }
        }

        if (best < 0)
        {
            best = 0;
        }

        // ring[best], the hole from m all the way round back to m, then ring[best] again.
        var insert = new List<int>();
        // The inclusive bound repeats the starting point, which closes the hole. With ring[best]
        // repeated as well, the ring grows by the hole's count plus 2: 4 entries and a hole of 3
        // give 9.
        for (var i = 0; i <= holeRing.Count; i++)
        {
            insert.Add(holeRing[(m + i) % holeRing.Count]);
        }

        insert.Add(ring[best]);

        ring.InsertRange(best + 1, insert);
    }

    private static bool Visible(List<Vector2> points, List<int> ring, List<int> holeRing, Vector2 a, Vector2 b)
    {
        return !CrossesLoop(points, ring, a, b) && !CrossesLoop(points, holeRing, a, b);
    }

    private static bool CrossesLoop(List<Vector2> points, List<int> loop, Vector2 a, Vector2 b)
    {
        for (var i = 0; i < loop.Count; i++)
        {
            var p = points[loop[i]];
            var q = points[loop[(i + 1) % loop.Count]];
            // Edges that touch either end of the bridge are skipped by position, not index, so
            // points that coincide are treated alike.
            if (p == a || p == b || q == a || q == b)
            {
                continue;
            }

            if (SegmentsCross(a, b, p, q))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// True when each segment's ends lie on opposite sides of the other. Segments on one line give
    /// only zeros and so do not cross.
    /// </summary>
    private static bool SegmentsCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var d1 = Cross(b - a, c - a);
        var d2 = Cross(b - a, d - a);
        var d3 = Cross(d - c, a - c);
        var d4 = Cross(d - c, b - c);
        return ((d1 > 0f) != (d2 > 0f)) && ((d3 > 0f) != (d4 > 0f));
    }

    private static List<int> ClipEars(List<Vector2> points, List<int> ring)
    {
        var result = new List<int>();
        // Bounds the loop for rings that never get down to three entries; the triangles found by
        // then are returned.
        var guard = ring.Count * ring.Count;
        var i = 0;
        var misses = 0;
        while (ring.Count > 3 && guard-- > 0)
        {
            var n = ring.Count;
            var ia = ring[(i + n - 1) % n];
            var ib = ring[i % n];
            var ic = ring[(i + 1) % n];

            // A full round without an ear means a flat corner is in the way: drop it.
            var stuck = misses > n && MathF.Abs(Cross(points[ib] - points[ia], points[ic] - points[ib])) < 1e-9f;
            if (stuck)
            {
                ring.RemoveAt(i % n);
                misses = 0;
                // The removed corner adds no triangle. i now names the entry after it, and the % n
                // wraps it if the last one went.
                continue;
            }

            if (IsEar(points, ring, ia, ib, ic))
            {
                misses = 0;
                result.Add(ia);
                result.Add(ib);
                result.Add(ic);
                ring.RemoveAt(i % n);
                // Steps back one entry, because cutting the ear changed the angle at the corner
                // before it.
                i = Math.Max(0, (i % n) - 1);
            }
            else
            {
                misses++;
                i = (i + 1) % n;
            }
        }

        // The last three entries are taken without an ear test, and a plain triangle comes
        // straight here. A ring of fewer than three yields nothing.
        if (ring.Count == 3)
        {
            result.AddRange(ring);
        }

        return result;
    }

    private static bool IsEar(List<Vector2> points, List<int> ring, int ia, int ib, int ic)
    {
        var a = points[ia];
        var b = points[ib];
        var c = points[ic];
        // In a counter-clockwise ring only a left turn is convex, so inward and flat corners are
        // refused.
        if (Cross(b - a, c - b) <= 0f)
        {
            return false;
        }

        foreach (var j in ring)
        {
            var p = points[j];
            // Bridge ends occur twice in the ring, and InTriangle counts the border as inside, so
            // without this skip the corners and their copies would block the ear.
            if (p == a || p == b || p == c)
            {
                continue;
            }

            if (InTriangle(p, a, b, c))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Expects a counter-clockwise triangle, which IsEar has checked by then. A point on an edge
    /// counts as inside.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;

    /// <summary>
    /// Positive when b points to the left of a: (1, 0) and (0, 1) give 1.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
