using TrinketGlobe.Data;
using TrinketGlobe.Foundation;

namespace TrinketGlobe.Tests.Data;

public sealed class CatalogTests
{
    private static readonly string[] Groups = ["Animals", "Food", "Life", "Text", "Locks"];

    [Fact]
    public void ShippedCatalogue_IsValidContent()
    {
        using var game = new GameFixture();
        var store = StageManager.Instance;
        Assert.Null(store.CatalogError);
        Assert.DoesNotContain(game.LogLines.Lines, l => l.Contains("refused", StringComparison.Ordinal));
        var levels = store.levels;
        Assert.True(levels.Count >= 120);

        var first = levels[0];
        Assert.Equal(3, first.quantity);
        Assert.Single(first.items!);

        var unlockStages = new List<int>();
        var seen = new HashSet<string> { first.items![0].catalog };
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            Assert.Equal(level.quantity, level.items!.Sum(e => e.quantity));
            Assert.All(level.items!, e => Assert.Contains(e.catalog, Groups));
            Assert.All(level.items!.Where(Level.IsLocks), e => Assert.InRange(e.quantity, 0, Level.LocksCap));
            Assert.Contains(level.items!, e => !Level.IsLocks(e));
            Assert.All(level.items!, e => Assert.Contains(e.catalog, seen));
            if (level.unlock is { } pack)
            {
                unlockStages.Add(i + 1);
                Assert.Equal(1f, Utils.GetfillAmount(i + 1));
                Assert.DoesNotContain(pack, seen);
                seen.Add(pack);
            }
        }

        Assert.Equal([2, 4, 10, 20], unlockStages);
    }

    [Theory]
    [InlineData("[ {\"stage\": 1, ")]
    [InlineData("{\"stage\": 1}")]
    [InlineData("[]")]
    public void DamagedCatalogue_BecomesAReadableError(string text)
    {
        using var res = new TempResources().With("Json/level/level.json", text);
        using var game = new GameFixture(res.Root);
        var store = StageManager.Instance;
        Assert.Contains("Json/level/level.json", store.CatalogError);
        Assert.Null(store.CurrentStage);
        Assert.True(game.LogLines.Contains("Json/level/level.json"));
    }

    [Fact]
    public void MissingCatalogue_BecomesAReadableError()
    {
        using var res = new TempResources();
        using var game = new GameFixture(res.Root);
        Assert.Contains("missing", StageManager.Instance.CatalogError);
    }

    [Fact]
    public void BadRecords_AreRefusedByStage_AndTheRestPlay()
    {
        const string text = """
            [
              {"duration": 60, "items": [{"catalog": "Animals", "quantity": 0}], "quantity": 3},
              {"duration": 60, "items": [], "quantity": 5},
              {"duration": 60, "items": [{"catalog": "Food", "quantity": 0}], "quantity": 0},
              {"duration": 60, "items": [{"catalog": "Locks", "quantity": 0}], "quantity": 12},
              {"duration": 60, "quantity": 9, "items": [{"catalog": "Food", "quantity": 4}, {"catalog": "Life", "quantity": 2}]}
            ]
            """;
        using var res = new TempResources().With("Json/level/level.json", text);
        using var game = new GameFixture(res.Root);
        var store = StageManager.Instance;
        Assert.Null(store.CatalogError);
        Assert.Equal(5, store.levels.Count);
        foreach (var stage in new[] { 2, 3, 4 })
        {
            Assert.Single(game.LogLines.Lines, l => l.Contains("stage " + stage + " refused", StringComparison.Ordinal) && l.EndsWith("played as stage 1", StringComparison.Ordinal));
        }

        // A total its listed shares do not add up to would never be won.
        Assert.Equal(6, store.levels[4].quantity);
    }

    [Theory]
    [InlineData(0, 0f, 1)]
    [InlineData(2, 0.5f, 1)]
    [InlineData(2, 1e30f, 1)]
    [InlineData(2, 3600.5f, 1)]
    [InlineData(4, -5f, 3)]
    [InlineData(2, 1f, 2)]
    [InlineData(2, 3600f, 2)]
    public void RefusedRecord_KeepsItsStage_PlayingANeighbour_SoLaterStagesKeepTheirs(int index, float duration, int playedAs)
    {
        var durations = Enumerable.Range(0, 6).Select(i => 100f + i).ToArray();
        durations[index] = duration;
        var text = "[" + string.Join(",", durations.Select(d =>
            "{\"duration\": " + d.ToString("R", System.Globalization.CultureInfo.InvariantCulture) +
            ", \"items\": [{\"catalog\": \"Animals\", \"quantity\": 0}], \"quantity\": 14}")) + "]";
        using var res = new TempResources().With("Json/level/level.json", text);
        using var game = new GameFixture(res.Root);
        var store = StageManager.Instance;

        Assert.Equal(6, store.levels.Count);
        var played = durations.Select((d, i) => i == index ? durations[playedAs] : d);
        Assert.Equal(played, store.levels.Select(l => l.duration));
        Assert.Equal(playedAs != index, game.LogLines.Contains("stage " + (index + 1) + " refused"));
        store.SetStage(5);
        Assert.Equal(105f, store.CurrentStage!.duration);
    }

    [Theory]
    [InlineData("\"items\": [{\"catalog\": \"Animals\"}, {\"catalog\": \"Food\"}], \"quantity\": 100000", true)]
    [InlineData("\"quantity\": 100000, \"items\": [{\"catalog\": \"Animals\", \"quantity\": 50000}, {\"catalog\": \"Food\", \"quantity\": 50000}]", true)]
    [InlineData("\"quantity\": 10, \"items\": [{\"catalog\": \"Animals\", \"quantity\": 2147483647}, {\"catalog\": \"Food\", \"quantity\": 2147483647}]", true)]
    [InlineData("\"items\": [{\"catalog\": \"Locks\"}, {\"catalog\": \"Locks\"}, {\"catalog\": \"Animals\"}], \"quantity\": 2147483647", true)]
    [InlineData("\"items\": [{\"catalog\": \"Animals\"}, {\"catalog\": \"Food\"}], \"quantity\": 65", false)]
    public void OversizedRecord_PlaysAsTheLargestLevel_WithOneLogLine(string members, bool clamped)
    {
        using var res = new TempResources().With("Json/level/level.json", "[{\"duration\": 60, " + members + "}]");
        using var game = new GameFixture(res.Root);

        var level = StageManager.Instance.CurrentStage!;

        Assert.Equal(LevelDifficulty.MaxQuantity, level.quantity);
        Assert.Equal(LevelDifficulty.MaxQuantity, level.items!.Sum(e => e.quantity));
        Assert.Equal(clamped ? 1 : 0, game.LogLines.Lines.Count(l => l.Contains("stage 1 ", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(15, 15)]
    [InlineData(16, 14)]
    [InlineData(17, 15)]
    [InlineData(18, 10)]
    [InlineData(20, 12)]
    public void CurrentStage_WrapsPastTheEnd_FromTheEleventhRecord(int stageIndex, int recordIndex)
    {
        using var res = new TempResources().With("Json/level/level.json", Catalogue(16));
        using var game = new GameFixture(res.Root);
        var store = StageManager.Instance;
        store.SetStage(stageIndex);
        var level = store.CurrentStage!;
        Assert.Equal(stageIndex + 1, level.stage);
        var played = store.levels.Select((l, i) => (l, i)).Where(p => p.l.stage == stageIndex + 1).Select(p => p.i);
        Assert.Equal([recordIndex], played);
    }

    [Fact]
    public void CurrentStage_WithTenRecordsOrFewer_RepeatsThemAll()
    {
        using var res = new TempResources().With("Json/level/level.json", Catalogue(4));
        using var game = new GameFixture(res.Root);
        var store = StageManager.Instance;
        store.SetStage(6);
        Assert.Equal(102f, store.CurrentStage!.duration);
    }

    // Records whose duration is 100 + their index, so the record played can be told apart.
    private static string Catalogue(int count) =>
        "[" + string.Join(",", Enumerable.Range(0, count).Select(i =>
            "{\"stage\": 99, \"duration\": " + (100 + i) + ", \"items\": [{\"catalog\": \"Animals\", \"quantity\": 0}], \"quantity\": 14}")) + "]";
}
