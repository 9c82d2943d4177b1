using System.Numerics;

namespace TrinketGlobe.Engine.UI;

/// <summary>Outlines of rounded rectangles as point lists, clockwise on screen (Y down), starting at the left end of the top-left corner.</summary>
public static class ShapeGeometry
{
    /// <summary>The radius a rectangle can take: at most half its shorter side.</summary>
    public static float ClampRadius(UIRect rect, float radius) =>
        Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) * 0.5f);

    /// <summary>Corner segments for a radius seen at a number of pixels: more for larger corners, so none looks faceted.</summary>
    public static int Segments(float radiusPixels) => Math.Clamp((int)MathF.Ceiling(radiusPixels / 1.5f), 1, 48);

    /// <summary>Appends the outline of a rounded rectangle (4 points when the radius is zero), no point repeated.</summary>
    public static void RoundedRect(UIRect rect, float radius, int segments, List<Vector2> points)
    {
        points.Clear();
        var r = ClampRadius(rect, radius);
        if (r <= 0f)
        {
            points.Add(rect.Min);
            points.Add(new Vector2(rect.X + rect.Width, rect.Y));
            points.Add(rect.Max);
            points.Add(new Vector2(rect.X, rect.Y + rect.Height));
            return;
        }

        Corner(new Vector2(rect.X + r, rect.Y + r), r, 180f, segments, points);
        Corner(new Vector2(rect.X + rect.Width - r, rect.Y + r), r, 270f, segments, points);
        Corner(new Vector2(rect.X + rect.Width - r, rect.Y + rect.Height - r), r, 0f, segments, points);
        Corner(new Vector2(rect.X + r, rect.Y + rect.Height - r), r, 90f, segments, points);
        if (points.Count > 1 && Coincide(points[^1], points[0], r))
        {
            points.RemoveAt(points.Count - 1);
        }
    }

    // Two corners meeting where a side has no straight part (circles, pills).
    private static bool Coincide(Vector2 a, Vector2 b, float radius) => Vector2.DistanceSquared(a, b) <= radius * radius * 1e-8f;

    /// <summary>Where a ray from the rectangle's centre at an angle (degrees, 0 right, 90 down) leaves the rounded outline.</summary>
    public static Vector2 Boundary(UIRect rect, float radius, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var hw = rect.Width * 0.5f;
        var hh = rect.Height * 0.5f;
        var tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hw / MathF.Abs(d.X);
        var ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hh / MathF.Abs(d.Y);
        var t = MathF.Min(tx, ty);
        var q = d * t;
        var r = ClampRadius(rect, radius);
        if (r > 0f && MathF.Abs(q.X) > hw - r && MathF.Abs(q.Y) > hh - r)
        {
            var cc = new Vector2(MathF.CopySign(hw - r, q.X), MathF.CopySign(hh - r, q.Y));
            var b = Vector2.Dot(d, cc);
            var disc = (b * b) - cc.LengthSquared() + (r * r);
            q = d * (b + MathF.Sqrt(MathF.Max(0f, disc)));
        }

        return rect.Center + q;
    }

    /// <summary>The angle (degrees, 0 right, 90 down) a fill starts at for an origin side.</summary>
    public static float OriginAngle(FillOrigin origin) => origin switch
    {
        FillOrigin.Right => 0f,
        FillOrigin.Bottom => 90f,
        FillOrigin.Left => 180f,
        _ => 270f,
    };

    private static void Corner(Vector2 center, float r, float start, int segments, List<Vector2> points)
    {
        for (var i = 0; i <= segments; i++)
        {
            var a = (start + (90f * i / segments)) * MathF.PI / 180f;
            var p = center + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);

            // A repeated point has no edge to take a normal from: its fringe turns inside out and
            // draws a translucent shape twice along a hairline from the centre.
            if (points.Count == 0 || !Coincide(points[^1], p, r))
            {
                points.Add(p);
            }
        }
    }
}
