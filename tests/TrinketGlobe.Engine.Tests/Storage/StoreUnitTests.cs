/*
 * Checks units, which group several writes and flushes of the store into one all-or-nothing
 * commit. Between BeginUnit and Commit the new values are readable in memory, but Flush is held
 * back from the disk. Disposing a unit uncommitted, or a commit that fails, puts memory back to
 * where it was when the unit began, including writes that were pending then. Tests that check the
 * disk open a second fixture on the same folder, and call Abandon so that closing the first one
 * writes nothing more.
 */
using Microsoft.Extensions.Time.Testing;
using TrinketGlobe.Engine.Storage;

namespace TrinketGlobe.Engine.Tests.Storage;

public sealed class StoreUnitTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 12, 23, 1, 45, 0, TimeSpan.Zero));

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Commit_MakesTheHeldFlushesDurableTogether()
    {
        using (var f = Open())
        {
            var store = f.Engine.Store;
            store.SetString("before", "pending");
            using (var unit = store.BeginUnit())
            {
                store.SetInt("coins", 850);
                store.Flush();
                store.SetInt("life", 5);
                store.Flush();
                Assert.Equal(850, store.GetInt("coins"));
                // A second store on the same file reads 0, the result for a missing key, while
                // memory says 850: the flushes above have written nothing yet.
                Assert.Equal(0, Reopened("coins"));
                Assert.True(unit.Commit());
            }

            Assert.Equal(0, store.PendingCount);
            store.Abandon();
        }

        using var again = Open();
        Assert.Equal([850, 5], new[] { again.Engine.Store.GetInt("coins"), again.Engine.Store.GetInt("life") });
        Assert.Equal("pending", again.Engine.Store.GetString("before"));
    }

    [Theory]
    [InlineData("abandoned")]
    [InlineData("commit fails at its first row")]
    [InlineData("commit fails between the halves")]
    [InlineData("crash before commit")]
    [InlineData("closed before commit")]
    public void AUnitThatDoesNotCommit_LeavesNeitherHalf_InMemoryOrOnDisk(string how)
    {
        using (var f = Open())
        {
            var store = f.Engine.Store;
            store.SetInt("coins", 1000);
            store.SetInt("life", 2);
            store.Flush();
            // Pending before the unit starts, so a rollback must bring it back even though the
            // unit deletes it.
            store.SetString("before", "pending");
            if (how.StartsWith("commit fails", StringComparison.Ordinal))
            {
                // The fault is planted after the setup flush so that 1000 and 2 get saved. Row 1
                // stops the commit at once; row 2 lets one write through first, which the rollback
                // must undo.
                StoreFault.FailFromRow(store.FilePath!, how.EndsWith("first row", StringComparison.Ordinal) ? 1 : 2);
            }

            var unit = store.BeginUnit();
            store.SetInt("coins", 850);
            store.Flush();
            store.SetInt("life", 5);
            store.DeleteKey("before");
            store.Flush();
            switch (how)
            {
                case "abandoned":
                    unit.Dispose();
                    break;
                case "crash before commit":
                    store.Abandon();
                    break;
                case "closed before commit":
                    f.Engine.Dispose();
                    break;
                default:
                    Assert.False(unit.Commit());
                    Assert.True(f.LogLines.Contains("Store commit failed"));
                    break;
            }

            if (how is "abandoned" or "commit fails at its first row" or "commit fails between the halves")
            {
                Assert.Equal([1000, 2], new[] { store.GetInt("coins"), store.GetInt("life") });
                Assert.Equal("pending", store.GetString("before"));
                Assert.True(f.LogLines.Contains(how == "abandoned" ? "Store unit was abandoned" : "Store commit failed"));
                // With the triggers still in place this flush could fail too, and it is what saves
                // the restored pending value.
                StoreFault.Clear(store.FilePath!);
                store.Flush();
            }

            store.Abandon();
        }

        using var again = Open();
        Assert.Equal([1000, 2], new[] { again.Engine.Store.GetInt("coins"), again.Engine.Store.GetInt("life") });
        // Only the crash loses it: a rollback returns it to pending for the flush above, and
        // closing the engine writes it while dropping the unit's changes.
        var pendingKept = how is not "crash before commit";
        Assert.Equal(pendingKept, again.Engine.Store.HasKey("before"));
    }

    [Fact]
    public void NestedUnits_JoinTheOuter_AndADroppedInnerLosesIt()
    {
        using var f = new EngineFixture();
        var store = f.Engine.Store;
        store.SetInt("coins", 1000);
        store.Flush();

        using (var outer = store.BeginUnit())
        {
            store.SetInt("coins", 900);
            using (var inner = store.BeginUnit())
            {
                Assert.False(inner.IsOutermost);
                store.SetInt("magnet", 4);
                Assert.True(inner.Commit());
            }

            Assert.True(store.InUnit);
            // The inner Commit returned true but wrote nothing: coins and magnet both wait for the
            // outer one.
            Assert.Equal(2, store.PendingCount);
            Assert.True(outer.Commit());
        }

        Assert.False(store.InUnit);
        Assert.Equal(0, store.PendingCount);
        Assert.Equal(4, store.GetInt("magnet"));

        var lost = store.BeginUnit();
        store.SetInt("coins", 800);
        // Disposed without Commit, which dooms the outer unit: its Commit returns false and the
        // values go back to 900 and 4. The unit is then over, so a second Commit throws.
        using (store.BeginUnit())
        {
            store.SetInt("magnet", 5);
        }

        Assert.False(lost.Commit());
        Assert.Equal([900, 4], new[] { store.GetInt("coins"), store.GetInt("magnet") });
        Assert.Throws<InvalidOperationException>(() => lost.Commit());
    }

    [Fact]
    public void APauseInsideAUnit_IsHeldToo()
    {
        using (var f = Open())
        {
            var store = f.Engine.Store;
            using (store.BeginUnit())
            {
                store.SetInt("coins", 1);
                f.Engine.SetApplicationPaused(true);
                // A pause outside a unit would flush. Abandon keeps the closing engine from
                // writing, so a saved coins value could only come from the pause.
                store.Abandon();
            }
        }

        using var again = Open();
        Assert.False(again.Engine.Store.HasKey("coins"));
    }

    private int Reopened(string key)
    {
        using var other = Open();
        return other.Engine.Store.GetInt(key);
    }

    private EngineFixture Open() => new(new EngineOptions { DataDirectory = _dir.Path, Clock = _clock });
}
