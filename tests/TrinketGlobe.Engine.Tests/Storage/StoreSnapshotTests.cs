/*
 * Checks that a store's Snapshot carries its whole current state into another store through
 * Restore. One fixture saves to a folder, the other is created without one, and their snapshots
 * must come out equal.
 */
using Microsoft.Extensions.Time.Testing;
using TrinketGlobe.Engine.Storage;

namespace TrinketGlobe.Engine.Tests.Storage;

public sealed class StoreSnapshotTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Snapshot_HoldsFlushedAndPendingValuesWithTheirKinds_AndRestoreMakesAnotherStoreTheSame()
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 12, 23, 1, 45, 0, TimeSpan.Zero));
        using var saved = new EngineFixture(new EngineOptions { DataDirectory = _dir.Path, Clock = clock });
        var store = saved.Engine.Store;
        store.SetInt("coins", 120);
        store.SetString("gone", "x");
        store.Flush();
        // Nothing is flushed from here on: the snapshot must include these two writes and leave
        // out the deleted key, though that key was flushed. The digits-only offer must stay a
        // string.
        store.SetFloat("volume", 0.3f);
        store.SetString("offer", "639338580003600000");
        store.DeleteKey("gone");

        var snapshot = store.Snapshot();

        Assert.Equal(["coins", "offer", "volume"], snapshot.Select(e => e.Key));
        using var fresh = new EngineFixture();
        // Restore replaces rather than merges, so this key must disappear.
        fresh.Engine.Store.SetInt("stale", 1);
        fresh.Engine.Store.Restore(snapshot);
        Assert.Equal(snapshot, fresh.Engine.Store.Snapshot());
        Assert.False(fresh.Engine.Store.HasKey("stale"));
        Assert.Equal(0.3f, fresh.Engine.Store.GetFloat("volume"));
        Assert.Equal(120, fresh.Engine.Store.GetInt("coins"));
    }
}
