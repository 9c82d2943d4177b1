using System.Numerics;
using TrinketGlobe.Engine.Physics;
using TrinketGlobe.Engine.Rendering;
using TrinketGlobe.Engine.Rendering.Meshes;
using TrinketGlobe.Engine.Rendering.Templates;

namespace TrinketGlobe.Engine.Tests.Rendering;

public sealed class ItemTemplateLoaderTests : IDisposable
{
    private const string Good = """
        { "parts": [
            { "shape": "roundedBox", "color": "#FFC83D", "size": [0.6, 0.5, 0.3], "radius": 0.08, "position": [0, -0.1, 0] },
            { "shape": "torus", "color": "#D5DEE8", "material": "glossy", "radius": 0.2, "tube": 0.05, "arc": 180, "start": -90, "rotation": [-90, 0, 0], "position": [0, 0.2, 0] },
            { "shape": "sphere", "color": "#FF0000", "material": "emissive", "radius": 0.1, "position": [0.3, 0.3, 0.1], "scale": [1, 2, 1] }
        ] }
        """;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "tg-templates-" + Guid.NewGuid().ToString("N"));

    public ItemTemplateLoaderTests() => Directory.CreateDirectory(Path.Combine(_root, "Prefab/items/Test"));

    public void Dispose() => Directory.Delete(_root, true);

    [Fact]
    public void ValidTemplate_GivesMergedMeshBoundsAndHullHoldingEveryVertex()
    {
        Write("Padlock", Good);
        using var f = new EngineFixture(new EngineOptions { ResourceRoot = _root });

        var template = Assert.Single(new ItemTemplateLoader(f.Engine).LoadGroup("Prefab/items/Test"));

        Assert.Equal("Padlock", template.Name);
        Assert.Equal(ItemTemplate.DefaultTag, template.Tag);
        Assert.InRange(template.TriangleCount, 100, 1000);
        var mesh = template.Mesh;
        Assert.Equal(new Vector3(-0.3f, -0.35f, -0.15f), template.Bounds.Min, new Vec3Comparer(1e-3f));
        Assert.Equal(0.5f, template.Bounds.Max.Y, 2);
        foreach (var p in mesh.Positions)
        {
            Assert.True(template.Bounds.Contains(p, 1e-5f));
            Assert.True(Vector3.Distance(p, template.Bounds.Center) <= template.BoundingRadius + 1e-5f);
        }

        Assert.InRange(template.HullPoints.Count, 8, ItemTemplateLoader.MaxHullPoints);
        for (var d = 0; d < 500; d++)
        {
            // Checked along many more directions than the hull was picked with.
            Assert.True(HullPoints.Overshoot(mesh.Positions, template.HullPoints, HullPoints.Direction(d, 500)) < 0.03f);
        }
    }

    [Fact]
    public void Instantiate_BuildsTaggedRootWithColliderAndModelChildNamedAfterKind()
    {
        Write("Padlock", Good);
        using var f = new EngineFixture(new EngineOptions { ResourceRoot = _root });
        var template = new ItemTemplateLoader(f.Engine).Load("Prefab/items/Test/Padlock")!;

        GameObject root;
        using (f.Engine.BuildScope())
        {
            root = template.Instantiate(f.Engine, null);
        }

        Assert.Equal("Padlock", root.Name);
        Assert.Equal("PairMatchItem", root.Tag);
        Assert.Same(template.HullPoints, root.GetComponent<ConvexCollider>()!.Points);
        var model = Assert.Single(root.Transform.Children).GameObject;
        Assert.Equal("Padlock", model.Name);
        Assert.Same(template.Mesh, model.GetComponent<MeshRenderer>()!.Mesh);
        Assert.Equal(template.TriangleCount, f.Engine.Rendering.VisibleTriangleCount);
    }

    [Fact]
    public void TemplateFields_TagAndBoxColliderOverride_AreHonoured()
    {
        Write("Crate", """{ "tag": "Decor", "collider": { "center": [0, 0.1, 0], "size": [1, 1, 1] }, "parts": [ { "shape": "box", "color": "#AA7744" } ] }""");
        using var f = new EngineFixture(new EngineOptions { ResourceRoot = _root });
        var template = new ItemTemplateLoader(f.Engine).Load("Prefab/items/Test/Crate")!;

        GameObject root;
        using (f.Engine.BuildScope())
        {
            root = template.Instantiate(f.Engine, null);
        }

        Assert.Equal("Decor", root.Tag);
        Assert.Equal(Vector3.UnitZ, template.Front);
        Assert.Equal(12, template.TriangleCount);
        var box = root.GetComponent<BoxCollider>()!;
        Assert.Equal(0.1f, box.Center.Y, 4);
        Assert.Null(root.GetComponent<ConvexCollider>());
    }

    [Fact]
    public void Front_IsReadAndMadeUnitLength()
    {
        Write("Plate", """{ "front": [0, 3, 0], "parts": [ { "shape": "cylinder", "color": "#FFFFFF", "height": 0.1 } ] }""");
        using var f = new EngineFixture(new EngineOptions { ResourceRoot = _root });

        var template = new ItemTemplateLoader(f.Engine).Load("Prefab/items/Test/Plate")!;

        Assert.Equal(Vector3.UnitY, template.Front);
    }

    [Theory]
    [InlineData("BadJson", """{ "parts": [ { "shape": "sphere", """, "JSON")]
    [InlineData("UnknownShape", """{ "parts": [ { "shape": "pyramid", "color": "#FF0000" } ] }""", "pyramid")]
    [InlineData("NoParts", """{ "tag": "PairMatchItem" }""", "no parts")]
    [InlineData("EmptyParts", """{ "parts": [] }""", "no parts")]
    [InlineData("BadColour", """{ "parts": [ { "shape": "box", "color": "red" } ] }""", "colour")]
    [InlineData("BadVector", """{ "parts": [ { "shape": "box", "color": "#FF0000", "position": [1, 2] } ] }""", "position")]
    [InlineData("ZeroFront", """{ "front": [0, 0, 0], "parts": [ { "shape": "box", "color": "#FF0000" } ] }""", "front")]
    [InlineData("ShortFront", """{ "front": [0, 1], "parts": [ { "shape": "box", "color": "#FF0000" } ] }""", "front")]
    [InlineData("ShortOutline", """{ "parts": [ { "shape": "extrude", "color": "#FF0000", "outline": [[0, 0], [1, 0]] } ] }""", "outline")]
    public void MalformedTemplate_IsSkippedWithLogLineNamingFile_OthersStillLoad(string name, string json, string reason)
    {
        Write("Good", Good);
        Write(name, json);
        using var f = new EngineFixture(new EngineOptions { ResourceRoot = _root });

        var loaded = new ItemTemplateLoader(f.Engine).LoadGroup("Prefab/items/Test");

        Assert.Equal("Good", Assert.Single(loaded).Name);
        Assert.Contains(f.LogLines.Lines, l => l.Contains("Prefab/items/Test/" + name, StringComparison.Ordinal) && l.Contains(reason, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Preparation_HandsEachStartedGroupOverOnce_InNameOrder_LoggingBadFilesOnTake()
    {
        foreach (var name in new[] { "Kite", "Bell", "Anchor", "Drum" })
        {
            Write(name, Good);
        }

        Write("Cracked", """{ "parts": [ """);
        using var f = new EngineFixture(new EngineOptions { ResourceRoot = _root });

        var preparation = TemplatePreparation.Start(f.Engine, ["Prefab/items/Test", "Prefab/items/Test", "Prefab/items/None"]);

        Assert.True(preparation.Holds("Prefab/items/Test"));
        Assert.DoesNotContain(f.LogLines.Lines, l => l.Contains("Cracked", StringComparison.Ordinal));
        Assert.Equal(["Anchor", "Bell", "Drum", "Kite"], preparation.Take("Prefab/items/Test")!.Select(t => t.Name));
        Assert.Single(f.LogLines.Lines, l => l.Contains("Prefab/items/Test/Cracked", StringComparison.Ordinal));
        Assert.Null(preparation.Take("Prefab/items/Test"));
        Assert.Empty(preparation.Take("Prefab/items/None")!);
        Assert.Null(preparation.Take("Prefab/items/Other"));
        Assert.True(preparation.IsDone);
    }

    [Fact]
    public void ShippedSamples_AllLoadWithinTheTriangleBudget()
    {
        var resources = Path.Combine(AppContext.BaseDirectory, "../../../../../src/TrinketGlobe/Resources");
        using var f = new EngineFixture(new EngineOptions { ResourceRoot = resources });

        var samples = new ItemTemplateLoader(f.Engine).LoadGroup("Prefab/items/Samples");

        Assert.True(samples.Count >= 6);
        Assert.All(samples, s => Assert.InRange(s.TriangleCount, 12, 500));
        Assert.DoesNotContain(f.LogLines.Lines, l => l.Contains("skipped", StringComparison.Ordinal));
    }

    [Fact]
    public void CoarserCuts_DropSegmentsOnlyWherePartsAreSmallOnScreen()
    {
        // A large ball that is already coarse and a small bead that is not.
        Write("Bead", """
            { "parts": [
                { "shape": "sphere", "color": "#FFD43B", "radius": 0.4, "segments": 12, "rings": 6 },
                { "shape": "sphere", "color": "#2B2340", "radius": 0.04, "position": [0, 0.42, 0], "segments": 12, "rings": 6 }
            ] }
            """);
        using var f = new EngineFixture(new EngineOptions { ResourceRoot = _root });
        var mesh = new ItemTemplateLoader(f.Engine).Load("Prefab/items/Test/Bead")!.Mesh;

        Assert.Same(mesh, mesh.ForScale(1000f));
        var small = mesh.ForScale(60f);
        Assert.NotSame(mesh, small);
        Assert.InRange(small.TriangleCount, 120, mesh.TriangleCount - 40);
        Assert.True(mesh.ForScale(10f).TriangleCount <= small.TriangleCount);

        // The large ball keeps its authored cut, so the outline of the whole stays where it was.
        Assert.Equal(mesh.Bounds.Min, small.Bounds.Min, new Vec3Comparer(1e-4f));
        Assert.Equal(mesh.Bounds.Max.Y, small.Bounds.Max.Y, 2);
    }

    private void Write(string name, string json) => File.WriteAllText(Path.Combine(_root, "Prefab/items/Test", name + ".json"), json);

    private sealed class Vec3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
