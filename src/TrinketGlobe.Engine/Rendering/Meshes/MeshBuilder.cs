using System.Numerics;

namespace TrinketGlobe.Engine.Rendering.Meshes;

/// <summary>
/// Collects parts into one indexed mesh. Each part has its own transform, colour and material;
/// triangles are turned to face along their vertex normals, so generators need not care about
/// winding and mirrored parts stay correct.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<byte> _colors = [];
    private readonly List<Vector2> _materials = [];
    private readonly List<ushort> _indices = [];
    private Matrix4x4 _transform = Matrix4x4.Identity;
    private Matrix4x4 _normalTransform = Matrix4x4.Identity;
    private Color _color = Color.White;
    private Vector2 _material;

    /// <summary>Vertices so far.</summary>
    public int VertexCount => _positions.Count;

    /// <summary>Triangles so far.</summary>
    public int TriangleCount => _indices.Count / 3;

    /// <summary>Starts a part: later vertices are placed by the transform and take the colour and material.</summary>
    public void BeginPart(Matrix4x4 transform, Color color, MaterialKind material)
    {
        _transform = transform;
        _normalTransform = Matrix4x4.Invert(transform, out var inv) ? Matrix4x4.Transpose(inv) : Matrix4x4.Identity;
        _color = color;
        _material = material switch
        {
            MaterialKind.Glossy => new Vector2(1f, 0f),
            MaterialKind.Emissive => new Vector2(0f, 1f),
            _ => Vector2.Zero,
        };
    }

    /// <summary>Adds a vertex in part space; answers its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal)
    {
        if (_positions.Count >= ushort.MaxValue)
        {
            throw new InvalidOperationException("A mesh holds at most 65535 vertices.");
        }

        _positions.Add(Vector3.Transform(position, _transform));
        var n = Vector3.TransformNormal(normal, _normalTransform);
        _normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
        _colors.Add(ToByte(_color.R));
        _colors.Add(ToByte(_color.G));
        _colors.Add(ToByte(_color.B));
        _colors.Add(ToByte(_color.A));
        _materials.Add(_material);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle, turned to face along its vertex normals; degenerate ones are dropped.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var pa = _positions[a];
        var face = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        if (face.LengthSquared() < 1e-16f)
        {
            return;
        }

        _indices.Add((ushort)a);
        if (Vector3.Dot(face, _normals[a] + _normals[b] + _normals[c]) >= 0f)
        {
            _indices.Add((ushort)b);
            _indices.Add((ushort)c);
        }
        else
        {
            _indices.Add((ushort)c);
            _indices.Add((ushort)b);
        }
    }

    /// <summary>Adds the quad a-b-c-d as two triangles.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>The mesh built so far.</summary>
    public MeshData Build() =>
        new([.. _positions], [.. _normals], [.. _colors], [.. _materials], [.. _indices]);

    private static byte ToByte(float f) => (byte)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);
}
