/*
 * Checks the level catalogue as StageManager serves it: first the shipped file, then small JSON
 * catalogues written into a temporary resource folder. A test on custom data writes
 * Json/level/level.json through TempResources, builds a GameFixture on that root, and only then
 * reads StageManager.Instance, so the order of those steps matters. Results are judged from
 * store.levels, CurrentStage, CatalogError and the fixture's log lines. SetStage takes a
 * zero-based index, while log lines and level.stage count from one.
 */
using TrinketGlobe.Data;
using TrinketGlobe.Foundation;
using TrinketGlobe.LevelPlay;

namespace TrinketGlobe.Tests.Data;

public sealed class CatalogTests
{
    // The groups in the order they open: Animals from the start, then one at each unlock stage.
    private static readonly string[] Groups = ["Animals", "Food", "Life", "Text", "Locks", "Toys", "Ocean", "Sports", "Music"];
    /// <summary>
    /// Pairs by position with Groups after its first entry: Food opens at stage 2, Life at 4, and
    /// so on to Music at 70. Adding a group needs an entry in both arrays.
    /// </summary>
    private static readonly int[] UnlockStages = [2, 4, 10, 20, 30, 40, 50, 70];
    /// <summary>
    /// A lower bound and not an exact count, so records can be added without touching this test.
    /// </summary>
    private const int LeastRecords = 250;

    [Fact]
    public void ShippedCatalogue_IsValidContent()
    {
        using var game = new GameFixture();
        var store = StageManager.Instance;
        // Checked before the records, because a refused record is replaced by a neighbour and
        // would otherwise pass the loop below unnoticed.
        Assert.Null(store.CatalogError);
        Assert.DoesNotContain(game.LogLines.Lines, l => l.Contains("refused", StringComparison.Ordinal));
        var levels = store.levels;
        Assert.True(levels.Count >= LeastRecords, $"{levels.Count} records");

        // The loop relies on this record having a single entry, since that entry's group is the
        // one taken as open from the start.
        var first = levels[0];
        Assert.Equal(3, first.quantity);
        Assert.Single(first.items!);

        var unlocks = new List<(int Stage, string Pack)>();
        var seen = new HashSet<string> { first.items![0].catalog };
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            var stage = i + 1;
            Assert.InRange(level.quantity, 1, LevelDifficulty.MaxQuantity);
            // The total and the shares are held separately, so a record that lists its quantity
            // before its items could disagree with itself; this catches it.
            Assert.Equal(level.quantity, level.items!.Sum(e => e.quantity));
            Assert.All(level.items!, e => Assert.True(e.quantity > 0, $"stage {stage}: an empty {e.catalog} entry"));
            Assert.All(level.items!, e => Assert.Contains(e.catalog, Groups));
            Assert.All(level.items!.Where(Level.IsLocks), e => Assert.InRange(e.quantity, 0, Level.LocksCap));
            // Locks entries are capped, so a record needs another group that can take the rest of
            // its total.
            Assert.Contains(level.items!, e => !Level.IsLocks(e));

            // A record plays only groups whose pack a win at an earlier stage has opened.
            Assert.All(level.items!, e => Assert.True(seen.Contains(e.catalog), $"stage {stage} plays {e.catalog} before it opens"));
            // Runs after the check on played groups, so a pack joins the open set only for later
            // stages: Food, unlocked by winning stage 2, may first be played at stage 3.
            if (level.unlock is { } pack)
            {
                unlocks.Add((stage, pack));
                // Exact equality is intended: the fill must be complete at the very stage that
                // opens a pack.
                Assert.Equal(1f, Utils.GetfillAmount(stage));
                // A win that leads past the last presenting stage shows no pack, so none may open there.
                Assert.InRange(stage + 1, 2, LevelManager.LastPackStage);
                Assert.DoesNotContain(pack, seen);
                seen.Add(pack);
            }
        }

        // Every group but the first opens exactly once, in order, at stages that rise.
        Assert.Equal(UnlockStages, unlocks.Select(u => u.Stage));
        Assert.Equal(Groups.Skip(1), unlocks.Select(u => u.Pack));
    }

    /// <summary>
    /// Three kinds of damage: text cut off mid-record, an object where an array is expected, and a
    /// valid array without records. Each must end in an error naming the file, both in CatalogError
    /// and in the log, and in a null CurrentStage instead of an exception.
    /// </summary>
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
        // No file is added here, so the lookup of the catalogue itself fails, unlike the damaged
        // cases, where text is found but cannot be used.
        using var res = new TempResources();
        using var game = new GameFixture(res.Root);
        Assert.Contains("missing", StageManager.Instance.CatalogError);
    }

    [Fact]
    public void BadRecords_AreRefusedByStage_AndTheRestPlay()
    {
        // Stage 1 is sound. Stage 2 has no entries, stage 3 has a total of zero, and stage 4 asks
        // for 12 from Locks alone, more than that group may hold. Stage 5 puts its quantity before
        // its items, so its shares stay as listed instead of being spread from the total.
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
        // Refused records keep their slots, so the count stays at five and stage 5 is still found
        // at index 4.
        Assert.Equal(5, store.levels.Count);
        foreach (var stage in new[] { 2, 3, 4 })
        {
            // Stage 4 must also name stage 1, not its direct neighbour 3, because 2 and 3 were
            // refused as well. Exactly one line per refused stage is allowed.
            Assert.Single(game.LogLines.Lines, l => l.Contains("stage " + stage + " refused", StringComparison.Ordinal) && l.EndsWith("played as stage 1", StringComparison.Ordinal));
        }

        // A total its listed shares do not add up to would never be won.
        Assert.Equal(6, store.levels[4].quantity);
    }

    /// <summary>
    /// The last two rows have playedAs equal to index: 1 and 3600 are accepted, so both bounds are
    /// inclusive, while 0.5 and 3600.5 are refused. A refused record borrows from the one before
    /// it; index 0 has none before it and takes index 1.
    /// </summary>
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
        // Distinct values from 100 to 105 make it visible which record fills each slot.
        var durations = Enumerable.Range(0, 6).Select(i => 100f + i).ToArray();
        durations[index] = duration;
        // The invariant culture keeps a point as the decimal separator, which JSON requires, and
        // "R" writes a float that reads back unchanged.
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
        // Index 5 is the sixth stage, below the tenth where difficulty tuning starts, so the
        // duration arrives as written. A dropped record would have shifted 105 out of this slot.
        store.SetStage(5);
        Assert.Equal(105f, store.CurrentStage!.duration);
    }

    /// <summary>
    /// The first four rows exceed the limit by total, by listed shares, by shares whose sum
    /// overflows an int, and by a total near int.MaxValue with two capped Locks entries. The last
    /// row asks for 65, the limit itself, and must pass without a log line.
    /// </summary>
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
        // The space after the number keeps a line about stage 10 or later from being counted.
        Assert.Equal(clamped ? 1 : 0, game.LogLines.Lines.Count(l => l.Contains("stage 1 ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// With 16 records, indexes 0 to 15 play directly. Beyond them the last six records repeat,
    /// chosen as 10 + index % 6: 16 gives 14, 18 gives 10 and 20 gives 12. The cycle therefore does
    /// not restart at record 10 when the end is first passed.
    /// </summary>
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
        // The played record is recognised by the stage number stamped on it in the store's own
        // list. The file gives 99 throughout, so a match cannot come from the text, and the
        // duration would not serve because stages from ten on are tuned.
        var played = store.levels.Select((l, i) => (l, i)).Where(p => p.l.stage == stageIndex + 1).Select(p => p.i);
        Assert.Equal([recordIndex], played);
    }

    [Fact]
    public void CurrentStage_WithTenRecordsOrFewer_RepeatsThemAll()
    {
        using var res = new TempResources().With("Json/level/level.json", Catalogue(4));
        using var game = new GameFixture(res.Root);
        var store = StageManager.Instance;
        // There is no eleventh record to restart from, so the whole list repeats: 6 % 4 is 2, the
        // record with duration 102.
        store.SetStage(6);
        Assert.Equal(102f, store.CurrentStage!.duration);
    }

    // Records whose duration is 100 + their index, so the record played can be told apart.
    private static string Catalogue(int count) =>
        "[" + string.Join(",", Enumerable.Range(0, count).Select(i =>
            "{\"stage\": 99, \"duration\": " + (100 + i) + ", \"items\": [{\"catalog\": \"Animals\", \"quantity\": 0}], \"quantity\": 14}")) + "]";
}
