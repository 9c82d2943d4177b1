using TrinketGlobe.Engine.Diagnostics;
using TrinketGlobe.Engine.Physics;
using TrinketGlobe.Engine.Rendering;
using TrinketGlobe.Engine.Rendering.Templates;

namespace TrinketGlobe.Tests.Content;

/// <summary>Every shipped item template loads into an item the board, the tray and the budget accept.</summary>
public sealed class ItemTemplateContentTests
{
    private const int TriangleBudget = 500;

    // Largest side of an item's box: readable in a full ball, yet small enough for the tray.
    private const float SmallestSide = 0.55f;
    private const float LargestSide = 1.05f;

    // Items are scattered to radius 3 - 0.52 x (largest side) inside a ball of radius 3.5, so every
    // vertex must lie within 0.5 + 0.52 x (largest side) of the item's origin to start inside the glass.
    private const float BallMargin = 0.5f;
    private const float SizeFactor = 0.52f;

    public static TheoryData<string, string> TemplateFiles()
    {
        var data = new TheoryData<string, string>();
        foreach (var (group, kind) in ItemContent.Files())
        {
            data.Add(group, kind);
        }

        return data;
    }

    public static TheoryData<string> Groups() => [.. ItemContent.Groups()];

    [Theory]
    [MemberData(nameof(TemplateFiles))]
    public void Template_LoadsAsATaggedItemWithOneModelChildAndACollider_WithinSizeAndBudget(string group, string kind)
    {
        using var engine = ItemContent.NewEngine();
        var log = new MemoryLogSink();
        engine.Log.AddSink(log);

        var template = new ItemTemplateLoader(engine).Load(ItemContent.ItemsFolder + "/" + group + "/" + kind);

        Assert.True(template is not null, "did not load: " + string.Join(" | ", log.Lines));
        Assert.Equal(ItemTemplate.DefaultTag, template.Tag);
        Assert.InRange(template.TriangleCount, 1, TriangleBudget);

        var size = template.Bounds.Size;
        var largest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        Assert.InRange(largest, SmallestSide, LargestSide);
        var farthest = 0f;
        foreach (var p in template.Mesh.Positions)
        {
            farthest = MathF.Max(farthest, p.Length());
        }

        Assert.True(farthest <= BallMargin + (SizeFactor * largest), $"a vertex lies {farthest:0.00} from the origin; at most {BallMargin + (SizeFactor * largest):0.00} keeps it inside the ball");

        var root = template.Instantiate(engine, null);
        Assert.Equal(kind, root.Name);
        Assert.Equal(ItemTemplate.DefaultTag, root.Tag);
        var collider = root.GetComponent<Collider>();
        Assert.NotNull(collider);
        if (collider is ConvexCollider hull)
        {
            Assert.InRange(hull.Points.Count, 4, ItemTemplateLoader.MaxHullPoints);
        }

        var model = Assert.Single(root.Transform.Children).GameObject;
        Assert.Equal(kind, model.Name);
        Assert.Same(template.Mesh, model.GetComponent<MeshRenderer>()?.Mesh);
    }

    [Theory]
    [MemberData(nameof(Groups))]
    public void Group_KindNamesAreUniqueIgnoringCase(string group)
    {
        using var engine = ItemContent.NewEngine();

        var clashes = ItemContent.KindNames(engine, group)
            .GroupBy(n => n, StringComparer.OrdinalIgnoreCase)
            .Where(g => g.Count() > 1)
            .Select(g => string.Join("/", g))
            .ToList();

        Assert.True(clashes.Count == 0, "names differing only in case: " + string.Join(", ", clashes));
    }

    [Fact]
    public void NoKindNameContainsAnother_SoSavedBoardsFindTheirOwnTemplate()
    {
        // A saved item is matched to the first template whose name contains the saved name.
        var kinds = ItemContent.Files().Select(f => f.Kind).Distinct(StringComparer.Ordinal).ToList();

        var clashes = kinds.SelectMany(a => kinds.Where(b => b != a && b.Contains(a, StringComparison.Ordinal)).Select(b => a + " in " + b)).ToList();

        Assert.True(clashes.Count == 0, "kind names inside other kind names: " + string.Join(", ", clashes));
    }
}
