using System.Numerics;
using Raylib_cs;
using TrinketGlobe.Engine.Rendering.Meshes;

namespace TrinketGlobe.Engine.Rendering;

/// <summary>The GPU copy of a mesh; made on the first windowed draw, never in headless runs.</summary>
internal sealed class GpuMesh
{
    private GpuMesh(Mesh mesh, bool solid)
    {
        Mesh = mesh;
        Solid = solid;
    }

    /// <summary>The uploaded Raylib mesh.</summary>
    public Mesh Mesh { get; }

    /// <summary>True when every vertex is fully opaque, so the mesh at full alpha can be drawn without blending.</summary>
    public bool Solid { get; }

    /// <summary>The mesh's GPU copy, uploaded now if it has none.</summary>
    public static GpuMesh For(MeshData data) => data.Gpu ??= Upload(data);

    private static unsafe GpuMesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocTangents();
        mesh.AllocIndices();
        data.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        data.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        data.Colors.CopyTo(mesh.ColorsAs<byte>());
        data.Materials.CopyTo(mesh.TexCoordsAs<Vector2>());
        data.Indices.CopyTo(mesh.IndicesAs<ushort>());

        // The outline shell pushes vertices along welded normals, carried in the tangent slot.
        var tangents = mesh.TangentsAs<Vector4>();
        var welded = data.OutlineNormals;
        for (var i = 0; i < welded.Length; i++)
        {
            tangents[i] = new Vector4(welded[i], 0f);
        }

        var solid = true;
        var colors = data.Colors;
        for (var i = 3; i < colors.Length; i += 4)
        {
            solid &= colors[i] == 255;
        }

        Raylib.UploadMesh(ref mesh, false);
        return new GpuMesh(mesh, solid);
    }
}
