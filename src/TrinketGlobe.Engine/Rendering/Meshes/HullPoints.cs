using System.Numerics;

namespace TrinketGlobe.Engine.Rendering.Meshes;

/// <summary>
/// A small set of points whose convex hull stands in for a shape's hull: the support points of a
/// spread of directions. Every answer is a true hull vertex; more directions add detail until the
/// point budget is met.
/// </summary>
public static class HullPoints
{
    /// <summary>At most <paramref name="maxPoints"/> extreme points of the cloud.</summary>
    public static List<Vector3> Reduce(ReadOnlySpan<Vector3> cloud, int maxPoints = 64)
    {
        if (cloud.Length <= 4)
        {
            return [.. cloud];
        }

        var best = Support(cloud, 6);
        for (var directions = 8; directions <= 1024; directions = (int)(directions * 1.25f) + 1)
        {
            var next = Support(cloud, directions);
            if (next.Count > maxPoints)
            {
                break;
            }

            best = next;
        }

        return best;
    }

    /// <summary>How far the cloud reaches past the hull of the points along a direction (0 when inside).</summary>
    public static float Overshoot(ReadOnlySpan<Vector3> cloud, IReadOnlyList<Vector3> hull, Vector3 direction)
    {
        var reach = float.MinValue;
        foreach (var p in hull)
        {
            reach = MathF.Max(reach, Vector3.Dot(p, direction));
        }

        var far = float.MinValue;
        foreach (var p in cloud)
        {
            far = MathF.Max(far, Vector3.Dot(p, direction));
        }

        return MathF.Max(0f, far - reach);
    }

    /// <summary>Evenly spread unit directions (a Fibonacci sphere).</summary>
    public static Vector3 Direction(int i, int count)
    {
        var y = 1f - (2f * (i + 0.5f) / count);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - (y * y)));
        var a = i * 2.39996323f;
        return new Vector3(r * MathF.Cos(a), y, r * MathF.Sin(a));
    }

    private static List<Vector3> Support(ReadOnlySpan<Vector3> cloud, int directions)
    {
        var chosen = new HashSet<int>();
        var result = new List<Vector3>();
        for (var d = 0; d < directions + 6; d++)
        {
            // The six axis directions first, so the box of the shape is always kept.
            var dir = d < 6 ? Axis(d) : Direction(d - 6, directions);
            var bestIndex = 0;
            var bestDot = float.MinValue;
            for (var i = 0; i < cloud.Length; i++)
            {
                var dot = Vector3.Dot(cloud[i], dir);
                if (dot > bestDot + 1e-7f)
                {
                    bestDot = dot;
                    bestIndex = i;
                }
            }

            if (chosen.Add(bestIndex) && !Near(result, cloud[bestIndex]))
            {
                result.Add(cloud[bestIndex]);
            }
        }

        return result;
    }

    private static bool Near(List<Vector3> points, Vector3 p)
    {
        foreach (var q in points)
        {
            if (Vector3.DistanceSquared(p, q) < 1e-10f)
            {
                return true;
            }
        }

        return false;
    }

    private static Vector3 Axis(int i) => i switch
    {
        0 => Vector3.UnitX,
        1 => -Vector3.UnitX,
        2 => Vector3.UnitY,
        3 => -Vector3.UnitY,
        4 => Vector3.UnitZ,
        _ => -Vector3.UnitZ,
    };
}
