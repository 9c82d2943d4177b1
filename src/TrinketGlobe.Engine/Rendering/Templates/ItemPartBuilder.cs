/*
 * Validates one JSON part, sets its transform, colour and material on the shared builder, then
 * emits its shape through Primitives or Extrusion. Add is the entry point; Lathe and Extrude first
 * turn point arrays into checked, optionally smoothed curves. PartDetail picks the cuts of round
 * shapes from their scaled radius, with the part's own counts or a default passed in. Malformed
 * input ends in a TemplateException whose text starts with the part's index.
 */
using System.Numerics;
using TrinketGlobe.Engine.Rendering.Meshes;

namespace TrinketGlobe.Engine.Rendering.Templates;

/// <summary>Turns the parts of a template into geometry in one builder.</summary>
internal static class ItemPartBuilder
{
    /// <summary>Adds one part; throws <see cref="TemplateException"/> naming the part when it is malformed.</summary>
    public static void Add(MeshBuilder b, ItemPartJson part, int index) => Add(b, part, index, PartDetail.Authored);

    /// <summary>Adds one part with round shapes cut for an on-screen scale.</summary>
    public static void Add(MeshBuilder b, ItemPartJson part, int index, PartDetail detail)
    {
        var where = "part " + index;
        // The length test narrows what the parser accepts to exactly six digits after any leading
        // '#'.
        if (!Color.TryParseHex(part.Color, out var color) || part.Color is null || part.Color.TrimStart('#').Length != 6)
        {
            throw new TemplateException(where + ": colour '" + part.Color + "' is not #RRGGBB");
        }

        var material = part.Material?.ToLowerInvariant() switch
        {
            null or "matte" => MaterialKind.Matte,
            "glossy" => MaterialKind.Glossy,
            "emissive" => MaterialKind.Emissive,
            _ => throw new TemplateException(where + ": unknown material '" + part.Material + "'"),
        };

        // A single number scales uniformly, so [2] becomes (2, 2, 2); otherwise three numbers are
        // needed, and a missing scale means one.
        var scale = part.Scale is { Length: 1 } s1 ? new Vector3(s1[0]) : Vec3(part.Scale, Vector3.One, where + " scale");
        // System.Numerics multiplies row vectors, so the leftmost matrix acts first: scale, then
        // rotate, then move. Another order would rotate the offset or skew the scaled shape.
        var matrix = Matrix4x4.CreateScale(scale) *
            Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(Vec3(part.Rotation, Vector3.Zero, where + " rotation"))) *
            Matrix4x4.CreateTranslation(Vec3(part.Position, Vector3.Zero, where + " position"));
        // Must precede the shape calls, since they add vertices in the current part's space.
        // Colour, material and transform are already checked here, while shape fields are checked
        // afterwards.
        b.BeginPart(matrix, color, material);

        var seg = part.Segments;

        // Round shapes are cut by their largest on-screen radius: the part's scale stretches them.
        var stretch = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        switch (part.Shape?.ToLowerInvariant())
        {
            case "sphere":
            {
                var radius = part.Radius ?? 0.5f;
                var segments = detail.Segments(radius * stretch, seg ?? 14);
                // Without explicit rings, a sphere gets half its segment count, so the default 14
                // gives 7 from pole to pole.
                var rings = part.Rings ?? ((seg ?? 14) / 2);
                // The minimum lets the on-screen detail lower the ring count but never raise it
                // above the authored one.
                Primitives.Sphere(b, radius, segments, Math.Min(rings, detail.ArcSteps(radius * stretch, 180f, rings)));
                break;
            }

            case "box":
                Primitives.Box(b, Vec3(part.Size, Vector3.One, where + " size"));
                break;
            case "roundedbox":
            {
                var radius = part.Radius ?? 0.1f;
                // Each rounded edge turns through 90 degrees, so only that arc is divided;
                // segments here count steps per corner, not around the shape.
                Primitives.RoundedBox(b, Vec3(part.Size, Vector3.One, where + " size"), radius, detail.ArcSteps(radius * stretch, 90f, seg ?? 2));
                break;
            }

            case "cylinder":
                Primitives.Cylinder(b, part.Radius ?? 0.5f, part.Height ?? 1f, detail.Segments((part.Radius ?? 0.5f) * stretch, seg ?? 14));
                break;
            case "cone":
                // The wider end decides the cut, so a cone standing on its narrow end is still
                // round at the top.
                Primitives.Cone(b, part.Radius ?? 0.5f, part.TopRadius ?? 0f, part.Height ?? 1f, detail.Segments(MathF.Max(part.Radius ?? 0.5f, part.TopRadius ?? 0f) * stretch, seg ?? 14));
                break;
            case "capsule":
            {
                var radius = part.Radius ?? 0.25f;
                Primitives.Capsule(b, radius, part.Height ?? 1f, detail.Segments(radius * stretch, seg ?? 12), detail.ArcSteps(radius * stretch, 90f, part.Rings ?? 3));
                break;
            }

            case "torus":
            {
                var radius = part.Radius ?? 0.4f;
                var tube = part.Tube ?? 0.1f;
                var arc = part.Arc ?? 360f;
                // The outer rim, radius plus tube, is the largest circle and so sets the cut. The
                // arc is clamped to the same 1..360 range that Torus applies, so steps match the
                // bend drawn.
                var around = detail.ArcSteps((radius + tube) * stretch, Math.Clamp(arc, 1f, 360f), seg ?? 16);
                // Rings counts the sides of the tube's cross-section here, while Segments counts
                // steps along the bend.
                Primitives.Torus(b, radius, tube, around, detail.Segments(tube * stretch, part.Rings ?? 8), arc, part.Start ?? 0f);
                break;
            }

            case "lathe":
                Lathe(b, part, where, detail, stretch);
                break;
            case "extrude":
                // Takes no detail: an extrusion is cut the same at any on-screen scale.
                Extrude(b, part, where);
                break;
            case null:
                throw new TemplateException(where + ": no shape");
            default:
                throw new TemplateException(where + ": unknown primitive '" + part.Shape + "'");
        }
    }

    private static void Extrude(MeshBuilder b, ItemPartJson part, string where)
    {
        // Rings serves as the smoothing step count. One step leaves the corners as authored,
        // because Loop smooths only above one.
        var steps = part.Smooth == true ? Math.Max(1, part.Rings ?? 4) : 1;
        var outline = Loop(part.Outline, steps, where + " outline");
        var holes = new List<IReadOnlyList<Vector2>>();
        foreach (var hole in part.Holes ?? [])
        {
            // Holes share the outline's step count, so both are smoothed alike.
            holes.Add(Loop(hole, steps, where + " hole"));
        }

        Extrusion.Extrude(b, outline, holes, part.Depth ?? 0.2f);
    }

    private static void Lathe(MeshBuilder b, ItemPartJson part, string where, PartDetail detail, float stretch)
    {
        // The pattern also fails for a missing profile, so null and too-short arrays give the same
        // error.
        if (part.Profile is not { Length: >= 2 })
        {
            throw new TemplateException(where + " profile: needs at least 2 points");
        }

        var points = new List<Vector2>();
        foreach (var p in part.Profile)
        {
            if (p is null || p.Length != 2 || !float.IsFinite(p[0]) || !float.IsFinite(p[1]))
            {
                throw new TemplateException(where + " profile: a point is not [radius, y]");
            }

            points.Add(new Vector2(p[0], p[1]));
        }

        if (part.Smooth == true)
        {
            // Smoothing runs before the widest radius is measured, so the cut follows the curve
            // actually drawn. The open variant suits a profile, which has two ends, unlike the
            // closed loops of an extrusion.
            points = Polygon2D.SmoothOpen(points, Math.Max(1, part.Rings ?? 3));
        }

        // The widest point sweeps the largest circle; with radii 0.1, 0.4 and 0.2, the cut follows
        // 0.4.
        var widest = points.Max(p => p.X);
        Primitives.Profile(b, points, detail.Segments(widest * stretch, part.Segments ?? 14));
    }

    private static List<Vector2> Loop(float[][]? points, int steps, string where)
    {
        if (points is null || points.Length < 3)
        {
            throw new TemplateException(where + ": needs at least 3 points");
        }

        var loop = new List<Vector2>(points.Length);
        foreach (var p in points)
        {
            // Checked per point, so a null entry, a wrong length or a non-finite number fails here
            // rather than reaching the geometry.
            if (p is null || p.Length != 2 || !float.IsFinite(p[0]) || !float.IsFinite(p[1]))
            {
                throw new TemplateException(where + ": a point is not [x, y]");
            }

            loop.Add(new Vector2(p[0], p[1]));
        }

        return steps > 1 ? Polygon2D.Smooth(loop, steps) : loop;
    }

    /// <summary>A 3-vector from a JSON array, or the fallback when absent.</summary>
    public static Vector3 Vec3(float[]? v, Vector3 fallback, string where)
    {
        // Only an absent array takes the fallback; an empty or short one is an error below.
        if (v is null)
        {
            return fallback;
        }

        if (v.Length != 3 || !float.IsFinite(v[0]) || !float.IsFinite(v[1]) || !float.IsFinite(v[2]))
        {
            throw new TemplateException(where + " is not [x, y, z]");
        }

        return new Vector3(v[0], v[1], v[2]);
    }
}
