/*
 * Checks which groups of trinkets the home globe may show at a stage, and which kinds its heap
 * then holds. The first tests call the group rule directly with shipped and handmade levels. The
 * heap test opens the real home page through HomePageTests and compares the globe's kinds with the
 * templates of a group.
 */
using TrinketGlobe.Data;
using TrinketGlobe.Engine.Rendering;
using TrinketGlobe.LevelPlay;
using TrinketGlobe.Screens;

namespace TrinketGlobe.Tests.Screens;

public sealed class HomeGlobeTests
{
    /// <summary>
    /// A pack counts once its stage is won, so the current stage's own pack is left out: stage 10
    /// lacks Text, which stage 11 has.
    /// </summary>
    [Theory]
    [InlineData(1, "Animals")]
    [InlineData(2, "Animals")]
    [InlineData(3, "Animals,Food")]
    [InlineData(10, "Animals,Food,Life")]
    [InlineData(11, "Animals,Food,Life,Text")]
    [InlineData(40, "Animals,Food,Life,Text,Locks,Toys")]
    [InlineData(71, "Animals,Food,Life,Text,Locks,Toys,Ocean,Sports,Music")]
    public void UnlockedGroups_AreTheFirstStagesAndEachPackOfAStageWon(int stage, string groups)
    {
        using var game = new GameFixture();
        Assert.Equal(groups.Split(','), HomeGlobe.UnlockedGroups(StageManager.Instance.levels, stage));
    }

    [Fact]
    public void UnlockedGroups_SkipEmptyAndRepeatedNames_AndAnEmptyCatalogue()
    {
        Level[] levels =
        [
            new() { stage = 1, items = [new CatalogMeta { catalog = "A" }, new CatalogMeta { catalog = "A" }] },
            new() { stage = 2, unlock = " " },
            new() { stage = 3, unlock = "A" },
            new() { stage = 4, unlock = "B" },
        ];

        // At stage 5 the pack of stage 4 is won, so B joins; at stage 4 it is still ahead.
        Assert.Equal(["A", "B"], HomeGlobe.UnlockedGroups(levels, 5));
        Assert.Equal(["A"], HomeGlobe.UnlockedGroups(levels, 4));
        Assert.Empty(HomeGlobe.UnlockedGroups([], 9));
    }

    [Fact]
    public void Heap_HoldsKindsOfTheUnlockedGroupsOnly_AndGrowsAsPacksOpen_TheSameEveryTime()
    {
        var (first, animals, _) = Heap(1);
        var (later, _, locks) = Heap(40);
        var (again, _, _) = Heap(40);

        Assert.Equal(HomeGlobe.FirstGroupKinds, first.Count);
        Assert.All(first, kind => Assert.Contains(kind, animals));
        Assert.True(later.Count > first.Count + 10, $"{later.Count} kinds at stage 40");
        Assert.Contains(later, locks.Contains);
        Assert.Equal(later, again);
    }

    private static (List<string> Heap, List<string> Animals, List<string> Locks) Heap(int stage)
    {
        using var game = new GameFixture();
        // The store counts won stages, one less than the stage being played.
        StageManager.Instance.SetStage(stage - 1);
        StageManager.Instance.RecordSpecialShow(1);
        HomePageTests.Open(game);
        var globe = game.Engine.Scenes.FindObjectOfType<HomeGlobe>()!;
        Assert.NotNull(game.Engine.Scenes.FindObjectOfType<GlassBall>());
        // The lists are filled here, before the fixture is disposed on return.
        return ([.. globe.Kinds], Kinds("Animals"), Kinds("Locks"));
    }

    private static List<string> Kinds(string group) => [.. GeneratorObject.Instance.Templates(group).Select(static t => t.Name)];
}
