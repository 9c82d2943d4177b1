/*
 * Builds a solid slab in a MeshBuilder from a plane outline: two caps, then a wall of quads along
 * each loop. Polygon2D.Triangulate runs once and both caps use its indices, so cap vertices must
 * be added in its order, outer points first and then each hole's. The builder turns triangles to
 * face along their normals, so the normals given here decide which side faces out.
 */
using System.Numerics;

namespace TrinketGlobe.Engine.Rendering.Meshes;

/// <summary>A flat shape: a plane outline with holes pushed out along Z, with flat caps front and back.</summary>
public static class Extrusion
{
    // Side normals are shared across a corner flatter than this; sharper corners stay crisp.
    private const float SmoothCornerCos = 0.8f;

    /// <summary>Adds the extruded outline (any winding) centred on z = 0.</summary>
    public static void Extrude(MeshBuilder b, IReadOnlyList<Vector2> outline, IReadOnlyList<IReadOnlyList<Vector2>> holes, float depth)
    {
        var h = depth * 0.5f;
        var tris = Polygon2D.Triangulate(outline, holes);
        var all = new List<Vector2>(outline);
        foreach (var hole in holes)
        {
            all.AddRange(hole);
        }

        foreach (var z in (ReadOnlySpan<float>)[h, -h])
        {
            var n = new Vector3(0f, 0f, MathF.Sign(z));
            var start = b.VertexCount;
            foreach (var p in all)
            {
                b.AddVertex(new Vector3(p, z), n);
            }

            for (var i = 0; i < tris.Count; i += 3)
            {
                b.AddTriangle(start + tris[i], start + tris[i + 1], start + tris[i + 2]);
            }
        }

        Walls(b, outline, Polygon2D.SignedArea(outline) >= 0f, h);
        foreach (var hole in holes)
        {
            // The test is the reverse of the outline's, so a hole's wall faces into the opening,
            // away from the material.
            Walls(b, hole, Polygon2D.SignedArea(hole) < 0f, h);
        }
    }

    /// <summary>
    /// Normals blend when the edges turn by less than about 37 degrees: a 24-sided circle turns 15
    /// per corner and looks round, a hexagon turns 60 and keeps its edges.
    /// </summary>
    private static Vector2 Corner(Vector2 own, Vector2 neighbour) =>
        Vector2.Dot(own, neighbour) > SmoothCornerCos ? Vector2.Normalize(own + neighbour) : own;

    private static void Walls(MeshBuilder b, IReadOnlyList<Vector2> loop, bool ccw, float h)
    {
        var n = loop.Count;
        var edgeNormals = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var e = loop[(i + 1) % n] - loop[i];
            // A quarter turn clockwise points out of a counter-clockwise loop: a bottom edge (1,
            // 0) gives (0, -1). A repeated point has no direction, so it gets a fixed normal
            // instead of NaN.
            var normal = e.LengthSquared() > 1e-20f ? Vector2.Normalize(new Vector2(e.Y, -e.X)) : Vector2.UnitX;
            edgeNormals[i] = ccw ? normal : -normal;
        }

        for (var i = 0; i < n; i++)
        {
            var ne = edgeNormals[i];
            var n0 = Corner(ne, edgeNormals[(i + n - 1) % n]);
            var n1 = Corner(ne, edgeNormals[(i + 1) % n]);
            var p0 = loop[i];
            var p1 = loop[(i + 1) % n];
            b.AddQuad(
                b.AddVertex(new Vector3(p0, -h), new Vector3(n0, 0f)),
                b.AddVertex(new Vector3(p1, -h), new Vector3(n1, 0f)),
                b.AddVertex(new Vector3(p1, h), new Vector3(n1, 0f)),
                b.AddVertex(new Vector3(p0, h), new Vector3(n0, 0f)));
        }

    }
}
