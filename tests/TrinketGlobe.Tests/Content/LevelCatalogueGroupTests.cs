/*
 * Compares what the level catalogue asks of the item groups with the template files those groups
 * really hold. PlayedGroups and UnlockedGroups reduce the catalogue to one case per group, and the
 * theories then count the group's kinds against the demand. The tuned-record test repeats the
 * comparison with quantities raised by the difficulty, which the plain catalogue numbers do not
 * show. Adding levels or removing templates can therefore break these tests without any code
 * change.
 */
using TrinketGlobe.Data;

namespace TrinketGlobe.Tests.Content;

/// <summary>The item groups the level catalogue plays and unlocks exist and hold enough kinds.</summary>
public sealed class LevelCatalogueGroupTests
{
    // The new-pack display shows the first eight kinds of an unlocked group.
    private const int NewPackKinds = 8;

    /// <summary>Each group the catalogue names, with the most triples any one record asks of it.</summary>
    public static TheoryData<string, int> PlayedGroups()
    {
        using var engine = ItemContent.NewEngine();
        var data = new TheoryData<string, int>();
        // Records without items contribute nothing. Group names are matched by exact case, and
        // sorting keeps the order of the test cases stable.
        var groups = LevelCatalog.Load(engine).Levels
            .SelectMany(l => l.items ?? [])
            .GroupBy(e => e.catalog, StringComparer.Ordinal)
            .OrderBy(g => g.Key, StringComparer.Ordinal);
        foreach (var g in groups)
        {
            // The maximum is taken over single entries, not summed: entries asking 4 and 7 of one
            // group give 7.
            data.Add(g.Key, g.Max(e => e.quantity));
        }

        return data;
    }

    public static TheoryData<string> UnlockedGroups()
    {
        using var engine = ItemContent.NewEngine();
        // OfType drops the null unlocks, and the length check drops the empty ones, so only levels
        // that name a group give a case.
        return [.. LevelCatalog.Load(engine).Levels
            .Select(l => l.unlock)
            .OfType<string>()
            .Where(u => u.Length > 0)
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal)];
    }

    [Fact]
    public void Catalogue_LoadsWithItemGroups()
    {
        using var engine = ItemContent.NewEngine();
        var catalogue = LevelCatalog.Load(engine);

        // A load problem is reported through Error, so it is checked before the levels are looked
        // at.
        Assert.Null(catalogue.Error);
        Assert.Contains(catalogue.Levels, l => l.items is { Count: > 0 });
    }

    [Theory]
    [MemberData(nameof(PlayedGroups))]
    public void PlayedGroup_HasAtLeastAsManyKindsAsAnyLevelAsksOfIt(string group, int mostTriples)
    {
        using var engine = ItemContent.NewEngine();

        var kinds = ItemContent.KindNames(engine, group).Count;

        Assert.True(kinds >= mostTriples, $"group '{group}' has {kinds} kinds; a level asks for {mostTriples} distinct ones");
    }

    [Fact]
    public void EveryTunedRecord_StillFitsItsGroups_AtTheHighestDifficulty()
    {
        using var game = new GameFixture();
        var kinds = ItemContent.Groups().ToDictionary(g => g, g => ItemContent.KindNames(game.Engine, g).Count);
        // Takes the first comma-separated field of the last gradient as the largest amount the
        // difficulty adds to a level's total.
        var most = int.Parse(LevelDifficulty.Instance.Gradients[^1].Split(',')[0], System.Globalization.CultureInfo.InvariantCulture);
        var levels = StageManager.Instance.levels;

        var over = new List<string>();
        // The index counts from zero while stages count from one, so starting at UntunedUpToStage
        // skips exactly that many stages: with 10, the first record checked is index 10, stage 11.
        for (var i = LevelDifficulty.UntunedUpToStage; i < levels.Count; i++)
        {
            // The tuned clone: the total raised by the most the difficulty adds, spread again.
            var tuned = new Level { items = [.. levels[i].items!.Select(e => new CatalogMeta { catalog = e.catalog })] };
            // The clone's entries carry only their group names, so the quantities compared next
            // come from assigning this total, which is capped at MaxQuantity.
            tuned.quantity = Math.Min(LevelDifficulty.MaxQuantity, levels[i].quantity + most);
            // The kinds lookup throws for a group that has no folder or is Samples, so such an
            // entry also fails the test.
            over.AddRange(tuned.items!.Where(e => e.quantity > kinds[e.catalog]).Select(e => $"stage {i + 1}: {e.quantity} of {e.catalog}"));
        }

        Assert.True(over.Count == 0, "entries asking for more kinds than their group has: " + string.Join(", ", over));
    }

    [Theory]
    [MemberData(nameof(UnlockedGroups))]
    public void UnlockedGroup_HasKindsForTheNewPackDisplay(string group)
    {
        using var engine = ItemContent.NewEngine();

        var kinds = ItemContent.KindNames(engine, group).Count;

        Assert.True(kinds >= NewPackKinds, $"group '{group}' has {kinds} kinds; its unlock shows the first {NewPackKinds}");
    }
}
