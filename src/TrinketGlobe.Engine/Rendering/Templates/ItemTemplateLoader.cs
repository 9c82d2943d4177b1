using System.Numerics;
using System.Text.Json;
using TrinketGlobe.Engine.Rendering.Meshes;

namespace TrinketGlobe.Engine.Rendering.Templates;

/// <summary>
/// Reads item templates (one JSON file per kind) through the engine's resources. A malformed file
/// is skipped with a log line naming it; the rest of the group still loads.
/// </summary>
public sealed class ItemTemplateLoader
{
    /// <summary>Collider points kept per template.</summary>
    public const int MaxHullPoints = 64;

    /// <summary>
    /// On-screen scales (pixels per item unit) coarser meshes are cut for: a full board fills a
    /// 1080 x 1920 window at ~130 and a 540 x 960 one at ~65.
    /// </summary>
    public static readonly float[] DetailScales = [160f, 80f];

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly EngineContext _engine;

    /// <summary>Creates a loader reading from the engine's resources.</summary>
    public ItemTemplateLoader(EngineContext engine) => _engine = engine;

    /// <summary>Every good template in a folder such as "Prefab/items/Animals", in name order, parsed on worker threads.</summary>
    public List<ItemTemplate> LoadGroup(string folder) => TemplatePreparation.Start(_engine, [folder]).Take(folder) ?? [];

    /// <summary>The template at a resource path, or null (logged) when it is missing or malformed.</summary>
    public ItemTemplate? Load(string path)
    {
        var text = _engine.Resources.LoadText(path);
        if (text is null)
        {
            return null;
        }

        var name = path[(path.LastIndexOf('/') + 1)..];
        try
        {
            return Parse(name, text);
        }
        catch (Exception e) when (e is JsonException or TemplateException or InvalidOperationException)
        {
            _engine.Log.Warn("Item template '" + path + "' skipped: " + e.Message);
            return null;
        }
    }

    private static MeshData BuildMesh(List<ItemPartJson> parts, PartDetail detail)
    {
        var builder = new MeshBuilder();
        for (var i = 0; i < parts.Count; i++)
        {
            ItemPartBuilder.Add(builder, parts[i] ?? throw new TemplateException("part " + i + " is null"), i, detail);
        }

        return builder.Build();
    }

    /// <summary>Builds a template from its JSON text; throws on malformed input.</summary>
    internal static ItemTemplate Parse(string name, string json)
    {
        var file = JsonSerializer.Deserialize<ItemTemplateJson>(json, JsonOptions) ??
            throw new TemplateException("the file is empty");
        if (file.Parts is not { Count: > 0 })
        {
            throw new TemplateException("no parts");
        }

        var mesh = BuildMesh(file.Parts, PartDetail.Authored);
        if (mesh.TriangleCount == 0)
        {
            throw new TemplateException("the parts make no triangles");
        }

        // Coarser cuts for items drawn small, each used at or below the scale it was cut for.
        var level = mesh;
        foreach (var pixels in DetailScales)
        {
            var coarse = BuildMesh(file.Parts, PartDetail.ForScale(pixels));
            if (coarse.TriangleCount < level.TriangleCount * 0.9f)
            {
                level.SetCoarser(coarse, pixels);
                level = coarse;
            }
        }

        var tag = string.IsNullOrWhiteSpace(file.Tag) ? ItemTemplate.DefaultTag : file.Tag;
        var front = ItemPartBuilder.Vec3(file.Front, Vector3.UnitZ, "front");
        if (front.LengthSquared() < 1e-6f)
        {
            throw new TemplateException("front has no direction");
        }

        front = Vector3.Normalize(front);
        var c = file.Collider;
        if (c?.Size is not null)
        {
            var center = ItemPartBuilder.Vec3(c.Center, Vector3.Zero, "collider centre");
            var half = ItemPartBuilder.Vec3(c.Size, Vector3.One, "collider size") * 0.5f;
            return new ItemTemplate(name, tag, mesh, [], new MeshBounds(center - half, center + half)) { Front = front };
        }

        List<Vector3> hull;
        if (c?.Points is { Length: > 0 } points)
        {
            hull = [.. points.Select(p => ItemPartBuilder.Vec3(p, Vector3.Zero, "collider point"))];
        }
        else
        {
            hull = HullPoints.Reduce(mesh.Positions, MaxHullPoints);
        }

        return new ItemTemplate(name, tag, mesh, hull) { Front = front };
    }
}
