using System.Numerics;
using TrinketGlobe.Engine.Physics;
using TrinketGlobe.Engine.Pooling;
using TrinketGlobe.Engine.Rendering.Meshes;

namespace TrinketGlobe.Engine.Rendering.Templates;

/// <summary>
/// One item kind loaded from its template file: a merged mesh (one draw) and a convex collider.
/// Instances are a root named after the kind, carrying the tag and the collider, with a model
/// child of the same name carrying the mesh renderer.
/// </summary>
public sealed class ItemTemplate : IPrefab
{
    /// <summary>The tag items carry unless the template names another.</summary>
    public const string DefaultTag = "PairMatchItem";

    /// <summary>Creates a template from its parts' mesh and collider.</summary>
    public ItemTemplate(string name, string tag, MeshData mesh, IReadOnlyList<Vector3> hull, MeshBounds? box = null)
    {
        Name = name;
        Tag = tag;
        Mesh = mesh;
        HullPoints = hull;
        ColliderBox = box;
    }

    /// <summary>The kind (the template file's name).</summary>
    public string Name { get; }

    /// <summary>The model's front, the side the player should see (unit length, model space).</summary>
    public Vector3 Front { get; init; } = Vector3.UnitZ;

    /// <summary>The tag every instance's root carries.</summary>
    public string Tag { get; }

    /// <summary>All parts merged into one mesh in the item's local space.</summary>
    public MeshData Mesh { get; }

    /// <summary>The convex collider's points (at most ~64).</summary>
    public IReadOnlyList<Vector3> HullPoints { get; }

    /// <summary>A box the template asked for instead of the hull, if any.</summary>
    public MeshBounds? ColliderBox { get; }

    /// <summary>The mesh's local bounding box.</summary>
    public MeshBounds Bounds => Mesh.Bounds;

    /// <summary>Radius of the sphere around the box's centre that holds the mesh.</summary>
    public float BoundingRadius => Mesh.BoundingRadius;

    /// <summary>Triangles drawn per instance.</summary>
    public int TriangleCount => Mesh.TriangleCount;

    /// <inheritdoc/>
    public GameObject Instantiate(EngineContext engine, Transform? parent)
    {
        var root = engine.CreateObject(Name, parent);
        root.Tag = Tag;
        var model = engine.CreateObject(Name, root.Transform);
        model.AddComponent<MeshRenderer>().Mesh = Mesh;
        if (ColliderBox is { } box)
        {
            var c = root.AddComponent<BoxCollider>();
            c.Center = box.Center;
            c.Size = box.Size;
        }
        else
        {
            root.AddComponent<ConvexCollider>().Points = HullPoints;
        }

        return root;
    }
}
