/*
 * Checks the analytics events that the game sends, from the GameAnalytics helpers down to the
 * lines of the log file. Helpers such as GameStart build named parameters, StatisticsController
 * turns them into one JSON object per line, and its static Writer keeps the lines that most tests
 * read back. Each test needs a live GameFixture before it logs anything. The last test gives the
 * fixture a data folder and reads the file itself, also after the folder has been removed.
 */
using System.Text.Json;
using TrinketGlobe.Analytics;
using TrinketGlobe.Data;

namespace TrinketGlobe.Tests.Analytics;

public sealed class GameAnalyticsTests
{
    [Fact]
    public void Events_AreJsonLines_WithNamedParametersInOrder()
    {
        using var game = new GameFixture();
        // GameStart is given only the stage; the df parameter is read from this shared instance,
        // so it is set beforehand.
        LevelDifficulty.Instance.Difficulty = 3;
        GameAnalytics.GameStart(12);
        GameAnalytics.PropsObtain(12, nameof(RewardType.MAGNET), 3, "Exchange");

        var lines = StatisticsController.Writer.Lines;
        Assert.Equal(2, lines.Count);
        using var start = JsonDocument.Parse(lines[0]);
        Assert.Equal("game_start", start.RootElement.GetProperty("name").GetString());
        // Parameter names are compared in order, so renaming or reordering them in the helper
        // breaks this test.
        Assert.Equal(["stage", "df"], start.RootElement.GetProperty("params").EnumerateObject().Select(p => p.Name));
        Assert.Equal(3, start.RootElement.GetProperty("params").GetProperty("df").GetInt32());
        Assert.True(start.RootElement.TryGetProperty("time", out _));

        using var props = JsonDocument.Parse(lines[1]);
        Assert.Equal(["stage", "name", "quatity", "position", "op"], props.RootElement.GetProperty("params").EnumerateObject().Select(p => p.Name));
        Assert.Equal("obtain", props.RootElement.GetProperty("params").GetProperty("op").GetString());
    }

    [Fact]
    public void GameFinish_AfterAResume_CountsTheTimeAlreadyPlayed()
    {
        using var game = new GameFixture();
        game.Frames(60);
        // Sets 80 seconds as already played. The 120 frames that follow add 2 more, giving 82, and
        // the 60 frames run before this call do not count.
        GameAnalytics.SetStartTime(180f - 100f);
        game.Frames(120);
        GameAnalytics.GameFinish(4, 2, 10f);

        using var finish = JsonDocument.Parse(StatisticsController.Writer.Lines[0]);
        Assert.Equal(82f, finish.RootElement.GetProperty("params").GetProperty("time").GetSingle(), 2);
    }

    [Fact]
    public void EventWithoutAValue_IsDropped_WithALogLine()
    {
        using var game = new GameFixture();
        // One null value drops the whole event and not just that parameter, while a null parameter
        // list, as in the next call, is allowed.
        StatisticsController.LogEventWithParam("broken", [new("stage", null)]);
        StatisticsController.LogEventWithParam("fine", null);
        Assert.Equal(["fine"], StatisticsController.Writer.Lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
        Assert.True(game.LogLines.Contains("broken"));
    }

    [Fact]
    public void Events_GoToTheDataFolder_AndWritingNeverThrows()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tg-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The game is disposed before the file is read, so both lines must be on disk by then.
            using (var game = new GameFixture(dataDirectory: dir))
            {
                GameAnalytics.StarObtain(3, 21);
                StatisticsController.LogEventWithParam("flag", [new("on", true), new("ratio", 0.5)]);
            }

            var lines = File.ReadAllLines(Path.Combine(dir, AnalyticsWriter.FileName));
            Assert.Equal(2, lines.Length);
            Assert.Equal((byte)'{', File.ReadAllBytes(Path.Combine(dir, AnalyticsWriter.FileName))[0]); // no byte-order mark
            // Booleans are written as the text "True", not as a JSON true.
            Assert.Contains("\"on\":\"True\"", lines[1], StringComparison.Ordinal);

            // The sink makes a missing folder when it starts; one removed later costs a log line, never an exception.
            Directory.Delete(dir, true);
            using var gone = new GameFixture(dataDirectory: dir);
            GameAnalytics.StarObtain(3, 21);
            // The folder was deleted with its old file, so the new one holds just the event logged
            // since.
            Assert.Single(File.ReadAllLines(Path.Combine(dir, AnalyticsWriter.FileName)));
            Directory.Delete(dir, true);
            GameAnalytics.StarObtain(4, 5);
            // The lost event is named in the log, which shows that the failed write was noticed
            // and not just swallowed.
            Assert.True(gone.LogLines.Contains("obtain_star"));
        }
        finally
        {
            // The test deletes the folder itself, so it may already be gone here.
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }
}
