/*
 * Covers saving a level in progress and deciding whether it may be resumed. Snapshot builds a
 * sound CheckPoint, tests bend one property of it, and StageManager saves, loads or judges it
 * through ResumableCheckPoint. A refused snapshot must be dropped with one log line and leave
 * stage and coins alone, and unreadable text must first be copied to a file beside the store.
 */
using System.Text.Json;
using TrinketGlobe.Data;

namespace TrinketGlobe.Tests.Data;

public sealed class CheckPointTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts with its
    /// own fixture.
    /// </summary>
    private readonly GameFixture _game = new();

    private StageManager Store => StageManager.Instance;

    // A level of `quantity` triples with `items` statuses: whole triples of kinds K0, K1, … then singles of "Odd".
    private static CheckPoint Snapshot(int stage, int quantity, int matchCount, int items, float duration = 30f)
    {
        // The order inside the initializer matters: items must be set before quantity, because
        // setting the total is what spreads it over the entries present.
        var level = new Level { stage = stage, duration = 120, items = [new CatalogMeta { catalog = "Animals" }], quantity = quantity };
        // Integer division finds the whole triples: with 8 items, 8 / 3 * 3 is 6, giving three K0,
        // three K1 and two "Odd". Only the first status counts as already picked.
        var status = Enumerable.Range(0, items).Select(i => new ObjectStatus
        {
            name = i < items / 3 * 3 ? "K" + (i / 3) : "Odd",
            position = new Point(i, 0.5f, -1),
            rotation = new Point(0, 90, 0),
            isMatched = i == 0,
        }).ToList();
        return new CheckPoint { duration = duration, level = level, starReward = 4, matchCount = matchCount, status = status };
    }

    /// <summary>
    /// With 5 triples and 3 matched, 2 remain, so 6 statuses are needed: 7 and 8 are enough, 5 is
    /// not. The time must be above 1 second, so 1.0 fails and 1.01 passes.
    /// </summary>
    [Theory]
    [InlineData(7, 30f, true)]
    [InlineData(8, 30f, true)]
    [InlineData(5, 30f, false)]
    [InlineData(6, 1.0f, false)]
    [InlineData(6, 1.01f, true)]
    [InlineData(0, 30f, false)]
    public void Avaible_NeedsTimeAndEveryTripleRemovedOrPresent(int items, float duration, bool available) =>
        Assert.Equal(available, Snapshot(1, 5, 3, items, duration).Avaible);

    [Fact]
    public void SaveThenLoad_KeepsTheBoard_AndWritesTheMembersInOrder()
    {
        Store.SaveCheckPoint(Snapshot(1, 5, 3, 6));
        Assert.True(Store.HasCheckPoint());

        var text = _game.Engine.Store.GetString("check_point");
        var members = JsonDocument.Parse(text).RootElement.EnumerateObject().Select(static m => m.Name);
        // Avaible is computed, yet it is part of the stored text, so its name and place belong to
        // the format too.
        Assert.Equal(["duration", "level", "starReward", "matchCount", "status", "Avaible"], members);
        // Quantity has to be last in the level, so that on reading the entries already exist when
        // the total is spread over them.
        Assert.EndsWith("quantity", JsonDocument.Parse(text).RootElement.GetProperty("level").EnumerateObject().Last().Name);

        var back = Store.LoadCheckPoint();
        Assert.Equal(5, back.level!.quantity);
        Assert.Equal(5, back.level.items![0].quantity);
        Assert.Equal(4, back.starReward);
        Assert.Equal(6, back.status!.Count);
        Assert.Equal(["K0", "K1"], back.status.Select(static s => s.name).Distinct());
        Assert.Equal(2f, back.status[2].position.x);
        Assert.True(back.status[0].isMatched);
    }

    [Fact]
    public void Load_WithNothingStored_IsAnEmptyRecordThatNeverResumes()
    {
        // A missing check point loads as an empty record and not as null; callers learn from
        // ResumeProblem that it cannot be played.
        var empty = Store.LoadCheckPoint();
        Assert.Null(empty.level);
        Assert.NotNull(empty.ResumeProblem(1));
    }

    [Theory]
    [InlineData("none", false, false)]
    [InlineData("valid", true, false)]
    [InlineData("damaged", false, true)]
    [InlineData("otherStage", false, true)]
    [InlineData("notWholeTriples", false, true)]
    [InlineData("tooFewItems", false, true)]
    [InlineData("noTime", false, true)]
    [InlineData("fullTray", false, true)]
    [InlineData("tripleInTray", false, true)]
    [InlineData("tooManyTriples", false, true)]
    [InlineData("tooManyItems", false, true)]
    [InlineData("largestLevel", true, false)]
    public void ResumableCheckPoint_ResumesOnlyASoundSnapshotOfThisStage(string stored, bool resumes, bool logged)
    {
        // The index is zero-based, so this is stage 2, the stage the snapshots below carry.
        Store.SetStage(1);
        // An unusual amount, so that a reset to the default while a snapshot is refused would show
        // at the end.
        Store.SetGoldCoin(321);
        var snapshot = Snapshot(2, 5, 3, 6);
        switch (stored)
        {
            case "otherStage": snapshot.level!.stage = 1; break;
            // Moving one K2 to K0 leaves four K0 and two K2. The count of nine still fits the
            // three remaining triples, so only the grouping is wrong.
            case "notWholeTriples": snapshot = Snapshot(2, 5, 2, 9); snapshot.status![8].name = "K0"; break;
            case "tooFewItems": snapshot = Snapshot(2, 5, 3, 5); break;
            case "noTime": snapshot.duration = 0; break;
            case "fullTray": snapshot = Snapshot(2, 5, 2, 9); snapshot.status!.ForEach(static s => s.isMatched = true); break;
            case "tripleInTray": snapshot.status!.Take(3).ToList().ForEach(static s => s.isMatched = true); break;
            // All but two triples are already matched, so the six statuses suffice and only the
            // level's total breaks the limit.
            case "tooManyTriples": snapshot = Snapshot(2, CheckPoint.MaxTriples + 1, CheckPoint.MaxTriples - 1, 6); break;
            case "tooManyItems": snapshot = Snapshot(2, CheckPoint.MaxTriples, 0, CheckPoint.MaxStatuses + 3); break;
            case "largestLevel": snapshot = Snapshot(2, CheckPoint.MaxTriples, 0, CheckPoint.MaxStatuses); break;
        }

        if (stored != "none")
        {
            Store.SaveCheckPoint(snapshot);
        }

        // Overwrites the text alone, after a good save, so the store still reports a check point
        // when it is asked to resume.
        if (stored == "damaged")
        {
            _game.Engine.Store.SetString("check_point", "{\"duration\": 12, \"level\": [");
        }

        var resumed = Store.ResumableCheckPoint();

        Assert.Equal(resumes, resumed is not null);
        Assert.Equal(logged ? 1 : 0, _game.LogLines.Lines.Count(static l => l.Contains("Check point", StringComparison.Ordinal)));
        // A refusal also removes the check point, so it is not judged and logged again later.
        Assert.Equal(resumes, Store.HasCheckPoint());
        Assert.Equal(2, Store.Stage);
        Assert.Equal(321, Store.GetGoldCoin());
    }

    /// <summary>
    /// Cut-off text, a wrong root type and a wrong member type all count as damage, though the last
    /// two are valid JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"duration\": 12, \"level\": [")]
    [InlineData("[1, 2]")]
    [InlineData("{\"status\": \"many\"}")]
    public void DamagedText_IsKeptInATimeStampedFileBesideTheStore_BeforeTheKeyGoes(string text)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tg-cp-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The game must be closed before the folder is read and deleted, hence the inner
            // block.
            using (var game = new GameFixture(dataDirectory: folder))
            {
                var store = StageManager.Instance;
                store.SaveCheckPoint(Snapshot(1, 5, 3, 6));
                game.Engine.Store.SetString("check_point", text);

                Assert.Null(store.ResumableCheckPoint());

                Assert.False(store.HasCheckPoint());
                Assert.False(game.Engine.Store.HasKey("check_point"));
                Assert.Single(game.LogLines.Lines, static l => l.Contains("Check point", StringComparison.Ordinal));
            }

            var kept = Assert.Single(Directory.GetFiles(folder, "check_point.damaged-*.json"));
            // The stamp comes from the fixture's clock, which is why the exact name can be
            // expected.
            Assert.Equal("check_point.damaged-20250310-120000.json", Path.GetFileName(kept));
            Assert.Equal(text, File.ReadAllText(kept));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public void Dispose() => _game.Dispose();
}
