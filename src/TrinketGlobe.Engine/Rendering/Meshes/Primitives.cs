using System.Numerics;

namespace TrinketGlobe.Engine.Rendering.Meshes;

/// <summary>
/// Closed primitive shapes centred on the origin, added to a builder in the current part's space.
/// Round shapes are surfaces of revolution about +Y; hard edges are separate strips of vertices.
/// </summary>
public static class Primitives
{
    /// <summary>A UV sphere.</summary>
    public static void Sphere(MeshBuilder b, float radius, int segments, int rings)
    {
        rings = Math.Max(2, rings);
        var strip = new LatheRing[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var phi = (-0.5f + ((float)i / rings)) * MathF.PI;
            var n = new Vector2(MathF.Cos(phi), MathF.Sin(phi));
            strip[i] = new LatheRing(radius * n.X, radius * n.Y, n);
        }

        Lathe(b, strip, segments);
    }

    /// <summary>A cylinder along Y with flat caps.</summary>
    public static void Cylinder(MeshBuilder b, float radius, float height, int segments) =>
        Cone(b, radius, radius, height, segments);

    /// <summary>A cone or frustum along Y (base at the bottom); a zero top radius makes a point.</summary>
    public static void Cone(MeshBuilder b, float radius, float topRadius, float height, int segments)
    {
        var h = height * 0.5f;
        var down = new Vector2(0f, -1f);
        var up = new Vector2(0f, 1f);
        Lathe(b, [new(0f, -h, down), new(radius, -h, down)], segments);
        var side = Vector2.Normalize(new Vector2(height, radius - topRadius));
        Lathe(b, [new(radius, -h, side), new(topRadius, h, side)], segments);
        if (topRadius > 0f)
        {
            Lathe(b, [new(topRadius, h, up), new(0f, h, up)], segments);
        }
    }

    /// <summary>A capsule along Y; height is the full length including the round ends.</summary>
    public static void Capsule(MeshBuilder b, float radius, float height, int segments, int capRings)
    {
        capRings = Math.Max(1, capRings);
        var half = MathF.Max(0f, (height * 0.5f) - radius);
        var strip = new LatheRing[(capRings + 1) * 2];
        for (var i = 0; i <= capRings; i++)
        {
            var phi = (-0.5f + (0.5f * i / capRings)) * MathF.PI;
            var n = new Vector2(MathF.Cos(phi), MathF.Sin(phi));
            strip[i] = new LatheRing(radius * n.X, (radius * n.Y) - half, n);
            var top = new Vector2(MathF.Cos(-phi), MathF.Sin(-phi));
            strip[strip.Length - 1 - i] = new LatheRing(radius * top.X, (radius * top.Y) + half, top);
        }

        Lathe(b, strip, segments);
    }

    /// <summary>A torus in the XZ plane; an arc below 360 degrees leaves an open bend with capped ends.</summary>
    public static void Torus(MeshBuilder b, float radius, float tube, int segments, int tubeSegments, float arcDegrees = 360f, float startDegrees = 0f)
    {
        tubeSegments = Math.Max(3, tubeSegments);
        var strip = new LatheRing[tubeSegments + 1];
        for (var i = 0; i <= tubeSegments; i++)
        {
            var a = (-1f + (2f * i / tubeSegments)) * MathF.PI;
            var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
            strip[i] = new LatheRing(radius + (tube * n.X), tube * n.Y, n);
        }

        var arc = Math.Clamp(arcDegrees, 1f, 360f) * MathF.PI / 180f;
        var start = startDegrees * MathF.PI / 180f;
        Lathe(b, strip, segments, arc, start);
        if (arc < (2f * MathF.PI) - 1e-4f)
        {
            TubeCap(b, strip, radius, start, -1f);
            TubeCap(b, strip, radius, start + arc, 1f);
        }
    }

    /// <summary>A box with flat faces.</summary>
    public static void Box(MeshBuilder b, Vector3 size)
    {
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (var f = 0; f < 6; f++)
        {
            var n = axes[f % 3] * (f < 3 ? 1f : -1f);
            var u = axes[(f + 1) % 3];
            var v = axes[(f + 2) % 3];
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            b.AddQuad(
                b.AddVertex(c - du - dv, n),
                b.AddVertex(c + du - dv, n),
                b.AddVertex(c + du + dv, n),
                b.AddVertex(c - du + dv, n));
        }
    }

    /// <summary>A box whose edges and corners are rounded with a radius; smooth all over.</summary>
    public static void RoundedBox(MeshBuilder b, Vector3 size, float radius, int cornerSegments)
    {
        var h = size * 0.5f;
        radius = Math.Clamp(radius, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        if (radius <= 1e-5f)
        {
            Box(b, size);
            return;
        }

        var k = Math.Max(1, cornerSegments);
        var inner = h - new Vector3(radius);
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        Span<float> su = stackalloc float[(2 * k) + 2];
        Span<float> sv = stackalloc float[(2 * k) + 2];
        for (var f = 0; f < 6; f++)
        {
            var ai = f % 3;
            var n = axes[ai] * (f < 3 ? 1f : -1f);
            var u = axes[(ai + 1) % 3];
            var v = axes[(ai + 2) % 3];
            Samples(su, Component(inner, (ai + 1) % 3), radius, k);
            Samples(sv, Component(inner, (ai + 2) % 3), radius, k);
            var start = b.VertexCount;
            var faceOffset = Component(h, ai);
            foreach (var y in sv)
            {
                foreach (var x in su)
                {
                    // A point on the sharp box's face, pulled onto the rounded surface.
                    var q = (n * faceOffset) + (u * x) + (v * y);
                    var core = Vector3.Clamp(q, -inner, inner);
                    var d = q - core;
                    var dn = d.LengthSquared() > 1e-20f ? Vector3.Normalize(d) : n;
                    b.AddVertex(core + (dn * radius), dn);
                }
            }

            var w = su.Length;
            for (var j = 0; j < sv.Length - 1; j++)
            {
                for (var i = 0; i < w - 1; i++)
                {
                    var a = start + (j * w) + i;
                    b.AddQuad(a, a + 1, a + w + 1, a + w);
                }
            }
        }
    }

    /// <summary>
    /// A surface of revolution about +Y from a profile strip (bottom to top), over an arc starting
    /// at +Z; rings of zero radius close the surface at the axis.
    /// </summary>
    public static void Lathe(MeshBuilder b, ReadOnlySpan<LatheRing> strip, int segments, float arc = 2f * MathF.PI, float start = 0f)
    {
        segments = Math.Max(3, segments);
        var first = b.VertexCount;
        var w = segments + 1;
        foreach (var ring in strip)
        {
            for (var s = 0; s <= segments; s++)
            {
                var t = start + (arc * s / segments);
                var (sin, cos) = MathF.SinCos(t);
                b.AddVertex(new Vector3(ring.Radius * sin, ring.Y, ring.Radius * cos), new Vector3(ring.Normal.X * sin, ring.Normal.Y, ring.Normal.X * cos));
            }
        }

        for (var r = 0; r < strip.Length - 1; r++)
        {
            var lowOnAxis = strip[r].Radius <= 1e-7f;
            var highOnAxis = strip[r + 1].Radius <= 1e-7f;
            for (var s = 0; s < segments; s++)
            {
                var a = first + (r * w) + s;
                var c = a + w;
                if (lowOnAxis)
                {
                    b.AddTriangle(a, c + 1, c);
                }
                else if (highOnAxis)
                {
                    b.AddTriangle(a, a + 1, c);
                }
                else
                {
                    b.AddQuad(a, a + 1, c + 1, c);
                }
            }
        }
    }

    /// <summary>
    /// A surface of revolution from a profile of (radius, height) points, bottom to top, with
    /// normals from the neighbouring points; ends on the axis close the shape.
    /// </summary>
    public static void Profile(MeshBuilder b, IReadOnlyList<Vector2> profile, int segments)
    {
        var strip = new LatheRing[profile.Count];
        for (var i = 0; i < profile.Count; i++)
        {
            var prev = profile[Math.Max(0, i - 1)];
            var next = profile[Math.Min(profile.Count - 1, i + 1)];
            var t = next - prev;
            var n = t.LengthSquared() > 1e-20f ? Vector2.Normalize(new Vector2(t.Y, -t.X)) : Vector2.UnitX;
            var p = profile[i];
            if (p.X <= 1e-6f)
            {
                // On the axis the surface is flat: face straight up or down.
                n = new Vector2(0f, MathF.Sign(n.Y) is 0 ? 1f : MathF.Sign(n.Y));
            }

            strip[i] = new LatheRing(MathF.Max(0f, p.X), p.Y, n);
        }

        Lathe(b, strip, segments);
    }

    private static void TubeCap(MeshBuilder b, ReadOnlySpan<LatheRing> strip, float centerRadius, float angle, float side)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var n = new Vector3(cos, 0f, -sin) * side;
        var center = b.AddVertex(new Vector3(centerRadius * sin, 0f, centerRadius * cos), n);
        var first = b.VertexCount;
        foreach (var ring in strip)
        {
            b.AddVertex(new Vector3(ring.Radius * sin, ring.Y, ring.Radius * cos), n);
        }

        for (var i = 0; i < strip.Length - 1; i++)
        {
            b.AddTriangle(center, first + i, first + i + 1);
        }
    }

    private static void Samples(Span<float> into, float inner, float radius, int k)
    {
        // Tangent spacing gives even angles across the rounded band.
        for (var j = 0; j <= k; j++)
        {
            var t = radius * MathF.Tan(MathF.PI / 4f * j / k);
            into[k - j] = -inner - t;
            into[k + 1 + j] = inner + t;
        }
    }

    private static float Component(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };
}
