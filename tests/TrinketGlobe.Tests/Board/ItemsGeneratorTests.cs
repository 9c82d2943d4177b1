/*
 * Checks how a level becomes items on the board: which templates are chosen, where the items are
 * put, and which levels are refused. RandomIds and the searches are called on the generator
 * directly, while the building tests go through ItemsScene.Build and inspect the loose items
 * afterwards. Stage 1 is laid out as a fixed tutorial grid, and the other stages used here are
 * scattered in the ball. Quantities in a level count triples, so the number of items is three
 * times as large.
 */
using System.Numerics;
using TrinketGlobe.LevelPlay;

namespace TrinketGlobe.Tests.Board;

public sealed class ItemsGeneratorTests
{
    /// <summary>
    /// Whole rounds come first, then the rest at random without repeats. 12 from 5 templates is two
    /// rounds of 0 to 4 plus 2 random ids; 3 from 8 has no whole round. No templates or no demand
    /// gives an empty list.
    /// </summary>
    [Theory]
    [InlineData(5, 12, "0 1 2 3 4 0 1 2 3 4", 2)]
    [InlineData(8, 3, "", 3)]
    [InlineData(4, 0, "", 0)]
    [InlineData(0, 5, "", 0)]
    public void RandomIds_UsesEveryTemplateEvenly_ThenDistinctRandomOnes(int itemCount, int demand, string fixedPart, int randomCount)
    {
        using var scene = new ItemsScene();
        var ids = scene.Generator.RandomIds(itemCount, demand);

        // The empty case is handled apart because Split would return one empty string, which
        // int.Parse rejects.
        var fixedIds = fixedPart.Length == 0 ? [] : fixedPart.Split(' ').Select(int.Parse).ToList();
        Assert.Equal(fixedIds.Count + randomCount, ids.Count);
        Assert.Equal(fixedIds, ids.Take(fixedIds.Count));
        var tail = ids.Skip(fixedIds.Count).ToList();
        Assert.Equal(tail.Count, tail.Distinct().Count());
        Assert.All(tail, id => Assert.InRange(id, 0, itemCount - 1));
    }

    /// <summary>
    /// The two cases sit on either side of the limit: from 44 to 45 triples the zoom drops from 1
    /// to 0.9.
    /// </summary>
    [Theory]
    [InlineData(44, 1f)]
    [InlineData(45, 0.9f)]
    public void Build_SpawnsThreeOfEachChosenTemplate_AtTheLevelsZoom(int triples, float zoom)
    {
        using var scene = new ItemsScene();
        Assert.True(scene.Build(ItemsScene.Level(12, (ItemsScene.Group, triples)), settleFrames: 1));

        var items = scene.Loose;
        Assert.Equal(triples * 3, items.Count);
        // A multiple of three, not exactly three, since 44 triples may use one template more than
        // once.
        Assert.All(items.GroupBy(i => i.Kind), g => Assert.Equal(0, g.Count() % 3));
        Assert.All(items, i => Assert.Equal(zoom, i.Zoomfactor));
    }

    [Fact]
    public void Build_Scatter_LeavesTheCentreAndStaysInsideTheBall()
    {
        using var scene = new ItemsScene();
        scene.Build(ItemsScene.Level(12, (ItemsScene.Group, 20)), settleFrames: 35);

        foreach (var item in scene.Loose)
        {
            var r = item.Transform.LocalPosition.Length();
            Assert.InRange(r, 1.2f, ItemsScene.BallRadius);
            // After the scatter the items must be solid, moved by physics and free of gravity.
            Assert.False(item.Collider!.IsTrigger);
            Assert.False(item.rigidBody!.IsKinematic);
            Assert.False(item.rigidBody.UseGravity);
        }
    }

    [Fact]
    public void Build_SkipsAGroupWithoutTemplates_AndLowersTheTotal()
    {
        using var scene = new ItemsScene();
        var level = ItemsScene.Level(12, ("Missing", 4), (ItemsScene.Group, 5));

        Assert.True(scene.Build(level, settleFrames: 1));
        // Build changes the level it is given: the 4 triples of the missing group are taken off,
        // which leaves 5, or 15 items.
        Assert.Equal(5, level.quantity);
        Assert.Equal(15, scene.Loose.Count);
        Assert.Contains(scene.Game.LogLines.Lines, l => l.Contains("Missing", StringComparison.Ordinal));
    }

    /// <summary>
    /// Stage 1 takes the tutorial layout and stage 12 the scatter, and both must refuse an empty
    /// level.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(1)]
    public void Build_RefusesALevelWithNoItems_WithALogLine(int stage)
    {
        using var scene = new ItemsScene();
        Assert.False(scene.Build(ItemsScene.Level(stage, ("Missing", 4)), settleFrames: 1));
        Assert.Empty(scene.Loose);
        Assert.Contains(scene.Game.LogLines.Lines, l => l.Contains("refused", StringComparison.Ordinal));
    }

    [Fact]
    public void BuildTutorial_LaysOutColumnsOfTriples_LastTemplateFirst()
    {
        using var scene = new ItemsScene();
        var names = scene.Generator.Templates(ItemsScene.Group).Select(t => t.Name).ToList();
        scene.Build(ItemsScene.Level(1, (ItemsScene.Group, 3)), settleFrames: 5);

        var items = scene.Loose;
        Assert.Equal(9, items.Count);
        for (var i = 0; i < 9; i++)
        {
            // i / 3 is the column and i % 3 the place in it. Item 5 is in column 1 at place 2, so
            // it belongs at (0, 1.5, 0.8).
            var expected = new Vector3(((i / 3) * 1.6f) - 1.6f, ((i % 3) * 1.5f) - 1.5f, ((i % 3) * 0.8f) - 0.8f);
            Assert.True(Vector3.Distance(expected, items[i].Transform.LocalPosition) < 1e-3f, $"item {i} at {items[i].Transform.LocalPosition}");
            // Columns run through the templates backwards: items 0 to 2 use the third, items 6 to
            // 8 the first.
            Assert.Equal(names[2 - (i / 3)], items[i].Kind);
            Assert.True(items[i].IsInTutorial && items[i].NoCollider);
        }
    }

    [Fact]
    public void Searches_FindCompleteTriplesByKind()
    {
        using var scene = new ItemsScene();
        var t = scene.Generator.Templates(ItemsScene.Group);
        // Two, three and six loose items of three kinds: the first is too few for a triple, the
        // second exactly one, the third more than one.
        var a = scene.Spawn(t[0], 2);
        var b = scene.Spawn(t[1], 3);
        var c = scene.Spawn(t[2], 6);

        Assert.Equal(b, scene.Generator.FindRandomPairs());
        Assert.Equal(b, scene.Generator.FindSuckupPairs(2));
        Assert.Empty(scene.Generator.FindSuckupPairs(1));
        Assert.Equal(b, scene.Generator.FindSuckupPairs(0));
        // Given one item, the search returns the other five of its kind without the item itself.
        Assert.Equal(c.Skip(1), scene.Generator.FindPair([c[0]]));

        a[0].IsMatched = true;
        // Once matched, an item drops out of the search, so one of the two remains under their
        // shared name.
        Assert.Single(scene.Generator.matchPairs()[a[1].Name]);
    }
}
