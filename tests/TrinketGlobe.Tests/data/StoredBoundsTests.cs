/*
 * Checks that saved player values which are damaged or out of range come back from StageManager as
 * usable ones, with the correction logged once. Store first writes the bad value through one
 * GameFixture, or by raw SQL after that fixture has closed. The test then opens a second fixture
 * over the same directory, so the value is really loaded from disk. The last two tests need no
 * saved file: they push coins, magnets, lives and the stage past their limits in a running game
 * and check the clamped result.
 */
using Microsoft.Data.Sqlite;
using TrinketGlobe.Data;
using TrinketGlobe.Engine.Tests;

namespace TrinketGlobe.Tests.Data;

/// <summary>Damaged and out-of-range stored values read as sound ones, each correction logged once.</summary>
public sealed class StoredBoundsTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of this class for every case, so no case sees a
    /// store left behind by another.
    /// </summary>
    private readonly TempDirectory _dir = new();

    // How the value is stored: "int"/"text" through the store, "row" as a raw row "kind|value" in the file.
    [Theory]
    [InlineData("life", "text", "five", "lives", 5)]
    [InlineData("life", "row", "1|'x'", "lives", 5)]
    [InlineData("life", "row", "1|99999999999", "lives", 5)]
    [InlineData("life", "int", "99", "lives", 5)]
    [InlineData("life", "int", "-3", "lives", 0)]
    [InlineData("gold_coin", "int", "-500", "coins", 0)]
    [InlineData("gold_coin", "text", "lots", "coins", 100)]
    [InlineData("gold_coin", "row", "7|12", "coins", 100)]
    [InlineData("prop_hint", "int", "-4", "hints", 0)]
    [InlineData("prop_shuffle", "text", "x", "shuffles", 3)]
    [InlineData("magnet", "int", "-1", "magnets", 0)]
    [InlineData("extraTime", "int", "-2147483648", "extra times", 0)]
    [InlineData("stage_key", "int", "2147483647", "stage", StageManager.MaxStage)]
    [InlineData("stage_key", "int", "-5", "stage", 1)]
    [InlineData("stage_key", "text", "ten", "stage", 1)]
    public void ADamagedOrOutOfRangeValue_ReadsAsASoundOne_WithOneLogLine(string key, string how, string stored, string read, int expected)
    {
        Store(key, how, stored);

        // Must come after Store has returned: both fixtures use the same store file, and this one
        // has to load what the first left there.
        using var game = new GameFixture(dataDirectory: _dir.Path);
        var stages = StageManager.Instance;
        // A local function rather than a variable, so each call goes through the StageManager
        // getter again. Any name without its own arm, here "stage", falls to the last one.
        int Read() => read switch
        {
            "lives" => stages.Life,
            "coins" => stages.GetGoldCoin(),
            "hints" => stages.GetPropHintCount(),
            "shuffles" => stages.GetShuffleCount(),
            "magnets" => stages.GetMagnet(),
            "extra times" => stages.GetExtraTime(),
            _ => stages.Stage,
        };

        Assert.Equal(expected, Read());
        // The second read must give the same answer without adding a log line, which the Single
        // check below would catch.
        Assert.Equal(expected, Read());
        Assert.Single(game.LogLines.Lines, l => l.Contains("'" + key + "'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("text", "garbage")]
    [InlineData("int", "12")]
    [InlineData("text", "-5")]
    public void ADamagedLifeStart_ReadsAsLongPast_SoTheLivesFill(string how, string stored)
    {
        // The three cases are text that is no number, an integer entry, and a negative number held
        // as text.
        Store("life_start", how, stored);
        using var game = new GameFixture(dataDirectory: _dir.Path);
        var stages = StageManager.Instance;
        // Starts below the maximum so that there are lives to fill. A start time read as long past
        // means enough waiting has gone by for all of them.
        stages.Life = 1;

        stages.CatchUpLives();
        // Repeated to show that the damaged start time is not reported again.
        stages.CatchUpLives();

        Assert.Equal(StageManager.MaxLife, stages.Life);
        Assert.Single(game.LogLines.Lines, l => l.Contains("'life_start'", StringComparison.Ordinal));
    }

    [Fact]
    public void Spending_StopsAtZero_AndLivesStayWithinZeroToFive_EachWithALogLine()
    {
        using var game = new GameFixture();
        var stages = StageManager.Instance;
        stages.SetGoldCoin(40);

        // 40 - 100 would be -60. The balance stops at 0, while the log line checked below still
        // names the unclamped -60.
        Assert.Equal(0, stages.AddGoldCoin(-100));
        stages.SetMagnet(-3);
        stages.Life = 9;
        Assert.Equal(5, stages.Life);
        stages.Life = 0;
        // Consuming at zero must leave zero quietly. The last assertion checks that no attempt to
        // set -1 lives was logged.
        stages.ConsumeLife();

        Assert.Equal([0, 0, 0], new[] { stages.GetGoldCoin(), stages.GetMagnet(), stages.Life });
        // The default of -1 tells a stored 0 from a missing key, so this proves the clamped value
        // was written and not just returned.
        Assert.Equal(0, game.Engine.Store.GetInt("magnet", -1));
        Assert.Single(game.LogLines.Lines, l => l.Contains("'gold_coin' would go to -60", StringComparison.Ordinal));
        Assert.Single(game.LogLines.Lines, l => l.Contains("'magnet' would go to -3", StringComparison.Ordinal));
        Assert.Single(game.LogLines.Lines, l => l.Contains("Lives cannot be 9", StringComparison.Ordinal));
        Assert.DoesNotContain(game.LogLines.Lines, l => l.Contains("Lives cannot be -1", StringComparison.Ordinal));
    }

    [Fact]
    public void TheStage_StopsAtTheLast_WithoutWrapping()
    {
        using var game = new GameFixture();
        var stages = StageManager.Instance;

        stages.SetStage(int.MaxValue);
        Assert.Equal(StageManager.MaxStage, stages.Stage);
        // Plants a checkpoint value first, so that HasCheckPoint being false afterwards does not
        // merely reflect an empty store.
        game.Engine.Store.SetInt("check_point_save_1", 1);
        stages.NextStage();

        Assert.Equal(StageManager.MaxStage, stages.Stage);
        // The store keeps an index that ends at MaxStageIndex, while Stage reports a number that
        // ends at MaxStage, hence the two constants.
        Assert.Equal(StageManager.MaxStageIndex, game.Engine.Store.GetInt("stage_key"));
        Assert.False(stages.HasCheckPoint());
        Assert.NotNull(stages.CurrentStage);
        Assert.True(game.LogLines.Contains("is the last; staying on it"));

        // From one below the last index, NextStage still advances normally and lands exactly on
        // the last stage.
        stages.SetStage(StageManager.MaxStageIndex - 1);
        stages.NextStage();
        Assert.Equal(StageManager.MaxStage, stages.Stage);
    }

    public void Dispose() => _dir.Dispose();

    private void Store(string key, string how, string stored)
    {
        // The block closes the game before any raw SQL runs. It is needed for "row" too, although
        // nothing is set there, because opening the game creates the database and its entries
        // table.
        using (var first = new GameFixture(dataDirectory: _dir.Path))
        {
            var store = first.Engine.Store;
            if (how == "int")
            {
                store.SetInt(key, int.Parse(stored, System.Globalization.CultureInfo.InvariantCulture));
            }
            else if (how == "text")
            {
                store.SetString(key, stored);
            }

            store.Flush();
        }

        if (how == "row")
        {
            // Both halves go into the SQL as literals, so a case controls the column's type as
            // well as its value. "1|'x'" gives kind 1 with a text value, "7|12" gives kind 7, and
            // 99999999999 is beyond the int limit of 2147483647.
            var parts = stored.Split('|');
            // Without pooling, disposing the connection really closes the file, so it is not held
            // open when the game loads it or the directory is removed.
            using var connection = new SqliteConnection("Data Source=" + Path.Combine(_dir.Path, "store.db") + ";Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "INSERT INTO entries (key, kind, value) VALUES ($key, " + parts[0] + ", " + parts[1] + ");";
            command.Parameters.AddWithValue("$key", key);
            command.ExecuteNonQuery();
        }
    }
}
