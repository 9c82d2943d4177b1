using System.Numerics;

namespace TrinketGlobe.Engine.Rendering.Meshes;

/// <summary>
/// An indexed triangle mesh on the CPU: positions, normals, RGBA vertex colours and per-vertex
/// material values (gloss, emission). Nothing here touches the GPU; the render pass uploads a
/// copy the first time the mesh is drawn in a window.
/// </summary>
public sealed class MeshData
{
    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly byte[] _colors;
    private readonly Vector2[] _materials;
    private readonly ushort[] _indices;
    private Vector3[]? _outlineNormals;

    /// <summary>Creates a mesh from its arrays (colours are 4 bytes per vertex).</summary>
    public MeshData(Vector3[] positions, Vector3[] normals, byte[] colors, Vector2[] materials, ushort[] indices)
    {
        if (normals.Length != positions.Length || materials.Length != positions.Length || colors.Length != positions.Length * 4)
        {
            throw new ArgumentException("Vertex arrays differ in length.");
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Indices must come in threes.");
        }

        _positions = positions;
        _normals = normals;
        _colors = colors;
        _materials = materials;
        _indices = indices;
        Bounds = ComputeBounds(positions);
        var c = Bounds.Center;
        foreach (var p in positions)
        {
            BoundingRadius = MathF.Max(BoundingRadius, Vector3.Distance(p, c));
        }
    }

    /// <summary>Vertex positions in local space.</summary>
    public ReadOnlySpan<Vector3> Positions => _positions;

    /// <summary>Unit vertex normals.</summary>
    public ReadOnlySpan<Vector3> Normals => _normals;

    /// <summary>Vertex colours, RGBA bytes.</summary>
    public ReadOnlySpan<byte> Colors => _colors;

    /// <summary>Per-vertex (gloss, emission) in [0, 1].</summary>
    public ReadOnlySpan<Vector2> Materials => _materials;

    /// <summary>Triangle corners, three per triangle, counter-clockwise seen from outside.</summary>
    public ReadOnlySpan<ushort> Indices => _indices;

    /// <summary>Number of vertices.</summary>
    public int VertexCount => _positions.Length;

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => _indices.Length / 3;

    /// <summary>A coarser cut of the same shape for drawing small, or null.</summary>
    public MeshData? Coarser { get; private set; }

    /// <summary>On-screen scale (pixels per local unit) at or below which <see cref="Coarser"/> looks the same.</summary>
    public float CoarserBelow { get; private set; }

    /// <summary>The local axis-aligned bounding box.</summary>
    public MeshBounds Bounds { get; }

    /// <summary>Radius of the sphere around the box's centre that holds every vertex.</summary>
    public float BoundingRadius { get; }

    /// <summary>
    /// Normals averaged over vertices that share a position, so a shell pushed out along them has
    /// no cracks at hard edges (used by the outline).
    /// </summary>
    public ReadOnlySpan<Vector3> OutlineNormals => _outlineNormals ??= WeldedNormals();

    /// <summary>The finest cut that is no finer than needed at an on-screen scale.</summary>
    public MeshData ForScale(float pixelsPerUnit)
    {
        var mesh = this;
        while (mesh.Coarser is { } coarser && pixelsPerUnit <= mesh.CoarserBelow)
        {
            mesh = coarser;
        }

        return mesh;
    }

    /// <summary>Links a coarser cut, drawn at or below an on-screen scale.</summary>
    internal void SetCoarser(MeshData coarser, float below)
    {
        Coarser = coarser;
        CoarserBelow = below;
    }

    /// <summary>The GPU copy, made lazily by a windowed render pass.</summary>
    internal GpuMesh? Gpu { get; set; }

    private Vector3[] WeldedNormals()
    {
        var sums = new Dictionary<(int, int, int), Vector3>();
        var keys = new (int, int, int)[_positions.Length];
        for (var i = 0; i < _positions.Length; i++)
        {
            var p = _positions[i] * 1e4f;
            keys[i] = ((int)MathF.Round(p.X), (int)MathF.Round(p.Y), (int)MathF.Round(p.Z));
            sums[keys[i]] = sums.GetValueOrDefault(keys[i]) + _normals[i];
        }

        var result = new Vector3[_positions.Length];
        for (var i = 0; i < result.Length; i++)
        {
            var s = sums[keys[i]];
            result[i] = s.LengthSquared() > 1e-12f ? Vector3.Normalize(s) : _normals[i];
        }

        return result;
    }

    private static MeshBounds ComputeBounds(Vector3[] positions)
    {
        if (positions.Length == 0)
        {
            return default;
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return new MeshBounds(min, max);
    }
}
