/*
 * Pins down how a Level divides its total of triples among its entries. Assigning quantity
 * triggers the split, so the order in which items and quantity are set, in code or in JSON,
 * decides whether listed shares are replaced or kept.
 */
using System.Text.Json;
using TrinketGlobe.Data;

namespace TrinketGlobe.Tests.Data;

public sealed class LevelAllocateTests
{
    /// <summary>
    /// Shares are even, with any remainder going to the earlier entries, and Locks stops at 8. For
    /// 30 over Animals, Locks and Food, each would get 10; Locks keeps 8 and its spare 2 go one
    /// each to the others, giving 11, 8, 11. The huge totals show that the split neither overflows
    /// nor loses a unit.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { "Animals", "Food", "Life" }, new[] { 3, 2, 2 })]
    [InlineData(6, new[] { "Animals", "Food", "Life" }, new[] { 2, 2, 2 })]
    [InlineData(30, new[] { "Animals", "Locks", "Food" }, new[] { 11, 8, 11 })]
    [InlineData(40, new[] { "Locks", "Animals" }, new[] { 8, 32 })]
    [InlineData(16, new[] { "Locks", "Animals" }, new[] { 8, 8 })]
    [InlineData(15, new[] { "Locks", "Animals" }, new[] { 8, 7 })]
    [InlineData(30, new[] { "Locks", "Animals", "Food", "Text" }, new[] { 8, 8, 7, 7 })]
    [InlineData(24, new[] { "Locks", "Locks", "Animals" }, new[] { 8, 8, 8 })]
    [InlineData(26, new[] { "Locks", "Animals", "Locks", "Food" }, new[] { 7, 7, 6, 6 })]
    [InlineData(1_000_000_000, new[] { "Locks", "Animals", "Food" }, new[] { 8, 499_999_996, 499_999_996 })]
    [InlineData(int.MaxValue, new[] { "Locks", "Animals" }, new[] { 8, 2_147_483_639 })]
    public void Allocate_SpreadsTotal_CappingLocks(int total, string[] groups, int[] expected)
    {
        var level = Make(groups);
        level.quantity = total;
        Assert.Equal(expected, level.items!.Select(e => e.quantity));
        Assert.Equal(total, level.items!.Sum(e => e.quantity));
    }

    [Fact]
    public void Allocate_DropsTheRest_WhenOnlyFullLocksRemain()
    {
        // Two Locks entries hold 16 of the 20. The total is lowered to match, and the 4 left over
        // are reported in LastDropped.
        var level = Make(["Locks", "Locks"]);
        level.quantity = 20;
        Assert.Equal([8, 8], level.items!.Select(e => e.quantity));
        Assert.Equal(16, level.quantity);
        Assert.Equal(4, level.LastDropped);
    }

    [Fact]
    public void Quantity_WithoutEntries_OnlyStoresTheTotal()
    {
        var level = new Level { quantity = 12 };
        Assert.Equal(12, level.quantity);
        Assert.Null(level.items);
        level.items = [];
        Assert.Equal(0, level.Allocate());
    }

    [Fact]
    public void Clone_SharesEntries_SoReallocatingTheCloneShowsInTheSource()
    {
        var source = Make(["Animals", "Food"]);
        source.quantity = 10;
        var clone = source.Clone();
        Assert.Equal(10, clone.quantity);
        Assert.Equal([5, 5], clone.items!.Select(e => e.quantity));

        // The entries are shared but the total is not: the source still says 10 while its shares
        // now add up to 20.
        clone.quantity = 20;
        Assert.Equal([10, 10], source.items!.Select(e => e.quantity));
        Assert.Equal(10, source.quantity);
    }

    /// <summary>
    /// With items first, the later total respreads 9 as 5 and 4. With quantity first there is
    /// nothing to spread yet, so the listed 1 and 8 stand.
    /// </summary>
    [Theory]
    [InlineData("""{"items":[{"catalog":"Animals","quantity":1},{"catalog":"Food","quantity":1}],"quantity":9}""", new[] { 5, 4 })]
    [InlineData("""{"quantity":9,"items":[{"catalog":"Animals","quantity":1},{"catalog":"Food","quantity":8}]}""", new[] { 1, 8 })]
    public void Reading_AppliesMembersInTextOrder(string json, int[] shares)
    {
        var level = JsonSerializer.Deserialize<Level>(json, Level.JsonOptions)!;
        Assert.Equal(9, level.quantity);
        Assert.Equal(shares, level.items!.Select(e => e.quantity));
    }

    [Fact]
    public void Writing_PutsQuantityLast()
    {
        var level = Make(["Animals"]);
        level.stage = 3;
        level.quantity = 4;
        var json = JsonSerializer.Serialize(level);
        // The expected text runs to the closing brace, so an extra member such as LastDropped
        // would fail here.
        Assert.StartsWith("""{"stage":3,"duration":0,"unlock":null,"items":[{"catalog":"Animals","quantity":4}],"quantity":4}""", json);
    }

    private static Level Make(string[] groups) => new() { items = [.. groups.Select(g => new CatalogMeta { catalog = g })] };
}
