using System.Numerics;
using TrinketGlobe.Engine.Rendering.Meshes;

namespace TrinketGlobe.Engine.Tests.Rendering;

public sealed class PrimitiveMeshTests
{
    public static TheoryData<string> Shapes => ["sphere", "box", "roundedBox", "cylinder", "cone", "frustum", "capsule", "torus", "openTorus", "profile", "extrudeWithHole", "smoothExtrude"];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Primitive_IsClosedWithUnitNormalsAndIndicesInRange(string shape)
    {
        var b = new MeshBuilder();
        // A mirrored, stretched part: winding and normals must still face outwards.
        b.BeginPart(Matrix4x4.CreateScale(-1.3f, 0.8f, 1.1f) * Matrix4x4.CreateTranslation(0.2f, 0f, 0f), Color.White, MaterialKind.Matte);
        Build(b, shape);
        var mesh = b.Build();

        Assert.True(mesh.TriangleCount > 0);
        foreach (var i in mesh.Indices)
        {
            Assert.InRange(i, 0, mesh.VertexCount - 1);
        }

        foreach (var n in mesh.Normals)
        {
            Assert.InRange(n.Length(), 0.999f, 1.001f);
        }

        // Closed: every edge between welded positions is used once in each direction.
        var edges = new Dictionary<(int, int), int>();
        var keys = Weld(mesh);
        var idx = mesh.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            for (var e = 0; e < 3; e++)
            {
                var a = keys[idx[t + e]];
                var c = keys[idx[t + ((e + 1) % 3)]];
                edges[(a, c)] = edges.GetValueOrDefault((a, c)) + 1;
            }
        }

        foreach (var ((a, c), count) in edges)
        {
            Assert.True(count == 1 && edges.GetValueOrDefault((c, a)) == 1, $"{shape}: edge {a}-{c} is open or doubled");
        }

        // Outward: the signed volume of a closed outward mesh is positive.
        var volume = 0f;
        var pos = mesh.Positions;
        for (var t = 0; t < idx.Length; t += 3)
        {
            volume += Vector3.Dot(pos[idx[t]], Vector3.Cross(pos[idx[t + 1]], pos[idx[t + 2]])) / 6f;
        }

        Assert.True(volume > 0f, shape + " faces inwards");
    }

    private static void Build(MeshBuilder b, string shape)
    {
        switch (shape)
        {
            case "sphere": Primitives.Sphere(b, 0.5f, 12, 6); break;
            case "box": Primitives.Box(b, new Vector3(1f, 0.5f, 0.3f)); break;
            case "roundedBox": Primitives.RoundedBox(b, new Vector3(1f, 0.6f, 0.4f), 0.15f, 2); break;
            case "cylinder": Primitives.Cylinder(b, 0.3f, 1f, 10); break;
            case "cone": Primitives.Cone(b, 0.4f, 0f, 0.8f, 9); break;
            case "frustum": Primitives.Cone(b, 0.4f, 0.2f, 0.8f, 9); break;
            case "capsule": Primitives.Capsule(b, 0.2f, 1f, 10, 3); break;
            case "torus": Primitives.Torus(b, 0.4f, 0.1f, 12, 6); break;
            case "openTorus": Primitives.Torus(b, 0.4f, 0.1f, 8, 6, 180f, -90f); break;
            case "profile": Primitives.Profile(b, [new(0f, -0.3f), new(0.3f, -0.3f), new(0.3f, 0.3f), new(0.25f, 0.3f), new(0.25f, -0.2f), new(0f, -0.2f)], 12); break;
            case "extrudeWithHole":
                Extrusion.Extrude(b, [new(-0.4f, -0.45f), new(-0.2f, -0.45f), new(-0.14f, -0.26f), new(0.14f, -0.26f), new(0.2f, -0.45f), new(0.4f, -0.45f), new(0.11f, 0.45f), new(-0.11f, 0.45f)],
                    [[new(-0.08f, -0.08f), new(0.08f, -0.08f), new(0f, 0.2f)]], 0.2f);
                break;
            default:
                Extrusion.Extrude(b, Polygon2D.Smooth([new(0f, 0.5f), new(0.15f, 0.15f), new(0.5f, 0.15f), new(0.2f, -0.1f), new(0.3f, -0.45f), new(0f, -0.2f), new(-0.3f, -0.45f), new(-0.2f, -0.1f), new(-0.5f, 0.15f), new(-0.15f, 0.15f)], 3), [], 0.25f);
                break;
        }
    }

    private static int[] Weld(MeshData mesh)
    {
        var ids = new Dictionary<(int, int, int), int>();
        var keys = new int[mesh.VertexCount];
        for (var i = 0; i < keys.Length; i++)
        {
            var p = mesh.Positions[i] * 1e4f;
            var k = ((int)MathF.Round(p.X), (int)MathF.Round(p.Y), (int)MathF.Round(p.Z));
            if (!ids.TryGetValue(k, out var id))
            {
                id = ids.Count;
                ids[k] = id;
            }

            keys[i] = id;
        }

        return keys;
    }
}
