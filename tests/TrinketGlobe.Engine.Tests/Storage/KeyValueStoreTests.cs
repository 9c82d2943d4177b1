/*
 * Checks that the engine's key-value store keeps flushed values across a close and reopen, drops
 * unflushed ones after a crash, and copes with files and rows it cannot use. The persistence tests
 * open a fixture on the test's temporary folder, write, close it, then call Open again to read
 * what reached the disk. Abandon plays the crash, because merely disposing a fixture flushes. Raw
 * bytes or a direct SQLite connection prepare the bad files and rows.
 */
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;
using TrinketGlobe.Engine.Storage;

namespace TrinketGlobe.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    /// <summary>
    /// A fixed time makes the name of a moved-aside file predictable: 2026-12-23 01:45:00 becomes
    /// the suffix 20261223-014500.
    /// </summary>
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2026, 12, 23, 1, 45, 0, TimeSpan.Zero));

    public KeyValueStoreTests() => _clock.SetLocalTimeZone(TimeZoneInfo.Utc);

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Write_IsLost_WhenTheAppCrashesBeforeAFlush()
    {
        using (var first = Open())
        {
            first.Engine.Store.SetInt("coins", 10);
            first.Engine.Store.Flush();
            first.Engine.Store.SetInt("coins", 99);
            first.Engine.Store.SetString("unsaved", "x");
            // Without Abandon, leaving the block would flush 99 over the 10.
            first.Engine.Store.Abandon();
        }

        using var second = Open();
        Assert.Equal(10, second.Engine.Store.GetInt("coins"));
        Assert.False(second.Engine.Store.HasKey("unsaved"));
    }

    [Fact]
    public void FlushedValues_SurviveAReopen_WithTheirTypes()
    {
        using (var first = Open())
        {
            var store = first.Engine.Store;
            store.SetInt("stage", 42);
            store.SetFloat("volume", 0.25f);
            store.SetString("name", "o'neil\"; DROP TABLE entries; --");
            store.SetInt("gone", 1);
            store.Flush();
            // The key is already on disk here, so its delete must be flushed too to outlast the
            // reopen. A missing key then reads as the caller's default, 7.
            store.DeleteKey("gone");
            store.Flush();
            store.Abandon();
        }

        using var second = Open();
        var reopened = second.Engine.Store;
        Assert.Equal(42, reopened.GetInt("stage"));
        Assert.Equal(0.25f, reopened.GetFloat("volume"));
        Assert.Equal("o'neil\"; DROP TABLE entries; --", reopened.GetString("name"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(7, reopened.GetInt("gone", 7));
    }

    [Fact]
    public void DeleteAll_ThenWrites_CommitTogether()
    {
        using (var first = Open())
        {
            var store = first.Engine.Store;
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.Flush();
            // The clear and the write after it wait for the same flush, and their order must hold:
            // were the clear applied last, b would vanish instead of reading 3.
            store.DeleteAll();
            store.SetInt("b", 3);
            Assert.False(store.HasKey("a"));
            store.Flush();
            store.Abandon();
        }

        using var second = Open();
        Assert.False(second.Engine.Store.HasKey("a"));
        Assert.Equal(3, second.Engine.Store.GetInt("b"));
    }

    [Fact]
    public void Pause_And_EngineDispose_Flush()
    {
        using (var first = Open())
        {
            first.Engine.Store.SetInt("paused", 1);
            first.Engine.SetApplicationPaused(true);
            // Set after the pause and with no Flush call, so only closing the engine can save it.
            first.Engine.Store.SetInt("closed", 2);
        }

        using var second = Open();
        Assert.Equal(1, second.Engine.Store.GetInt("paused"));
        Assert.Equal(2, second.Engine.Store.GetInt("closed"));
    }

    [Fact]
    public void DamagedFile_IsMovedAsideAndLogged_AndTheNewStoreWorks()
    {
        var garbage = new byte[4096];
        // A fixed seed gives the same bad bytes on each run; they are compared later to prove the
        // file was moved unchanged.
        new Random(7).NextBytes(garbage);
        File.WriteAllBytes(_dir.File(StoreFile.FileName), garbage);

        using (var f = Open())
        {
            Assert.Equal(5, f.Engine.Store.GetInt("coins", 5));
            f.Engine.Store.SetInt("coins", 6);
            f.Engine.Store.Flush();
            Assert.True(f.LogLines.Contains("damaged"));
        }

        var aside = _dir.File(StoreFile.FileName + ".damaged-20261223-014500");
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        using var again = Open();
        Assert.Equal(6, again.Engine.Store.GetInt("coins"));
        Assert.False(again.LogLines.Contains("damaged"));
    }

    [Fact]
    public void ForeignSqliteFile_IsMovedAside_NotOverwritten()
    {
        // Pooling would keep the file handle open after disposal, which can stop the store from
        // renaming the file.
        using (var connection = new SqliteConnection("Data Source=" + _dir.File(StoreFile.FileName) + ";Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "CREATE TABLE other (x);";
            command.ExecuteNonQuery();
        }

        using var f = Open();
        Assert.False(f.Engine.Store.HasKey("x"));
        Assert.True(f.LogLines.Contains("unexpected schema"));
        Assert.True(File.Exists(_dir.File(StoreFile.FileName + ".damaged-20261223-014500")));
    }

    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    public void ValueOfAnotherType_ReadsTheCallersDefault_WithALogLine(string stored, string read)
    {
        using var f = new EngineFixture();
        var store = f.Engine.Store;
        switch (stored)
        {
            case "int": store.SetInt("k", 3); break;
            case "float": store.SetFloat("k", 3f); break;
            default: store.SetString("k", "3"); break;
        }

        // The defaults differ from the stored 3 in each kind, so a silent conversion, such as
        // float 3 read as int 3, would make this false.
        var isDefault = read switch
        {
            "int" => store.GetInt("k", -1) == -1,
            "float" => store.GetFloat("k", -1f) == -1f,
            _ => store.GetString("k", "d") == "d",
        };
        Assert.True(isDefault);
        Assert.True(f.LogLines.Contains("Store key 'k' holds"));
    }

    [Theory]
    [InlineData(1, "'ninety'")]
    [InlineData(1, "99999999999")]
    [InlineData(9, "3")]
    public void MalformedRow_IsKnownAsDamaged_AndReadsTheDefault(int kind, string value)
    {
        // Opening and closing once creates the entries table that the INSERT below needs.
        using (Open())
        {
        }

        using (var connection = new SqliteConnection("Data Source=" + _dir.File(StoreFile.FileName) + ";Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // The value is pasted in as an SQL literal: its quotes make 'ninety' text, while
            // 99999999999 stays a number, beyond the int maximum of 2,147,483,647.
            command.CommandText = "INSERT INTO entries (key, kind, value) VALUES ('life', " + kind + ", " + value + ");";
            command.ExecuteNonQuery();
        }

        using var f = Open();
        var store = f.Engine.Store;
        Assert.True(store.HasKey("life"));
        Assert.False(store.TryGetInt("life", out _));
        Assert.False(store.TryGetString("life", out _));
        // The TryGet calls fail without logging, so this has to be checked before GetInt, which
        // does log.
        Assert.False(f.LogLines.Contains("life"));
        Assert.Equal(4, store.GetInt("life", 4));
        Assert.True(f.LogLines.Contains("Store key 'life' holds a damaged value"));
    }

    [Fact]
    public void WithoutADataFolder_TheStoreStaysInMemory()
    {
        // No DataDirectory is given, so there is no file: Flush has nowhere to write and the value
        // stays readable.
        using var f = new EngineFixture();
        f.Engine.Store.SetInt("a", 1);
        f.Engine.Store.Flush();
        Assert.Equal(1, f.Engine.Store.GetInt("a"));
        Assert.Null(f.Engine.Store.FilePath);
    }

    private EngineFixture Open() => new(new EngineOptions { DataDirectory = _dir.Path, Clock = _clock });
}
