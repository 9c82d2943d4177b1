/*
 * Checks that the analytics log rotates by size without splitting lines or losing recent events.
 * One test writes numbered events through an AnalyticsWriter with a small RotateAt, then reads the
 * files back from oldest to newest. The other prepares a nearly full file and logs through
 * StatisticsController at the real limit. Both use a temporary folder that belongs to the test
 * instance and is deleted in Dispose.
 */
using System.Text.Json;
using TrinketGlobe.Analytics;

namespace TrinketGlobe.Tests.Analytics;

public sealed class AnalyticsRotationTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tg-rot-" + Guid.NewGuid().ToString("N"));

    public AnalyticsRotationTests() => Directory.CreateDirectory(_dir);

    [Theory]
    [InlineData(10, 600, true)]
    [InlineData(40, 600, false)]
    [InlineData(200, 2000, false)]
    public void Rotation_KeepsTheNewestFiles_EachUnderTheLimit_WithWholeLinesInOrder(int events, int limit, bool allKept)
    {
        using var game = new GameFixture(dataDirectory: _dir);
        var writer = new AnalyticsWriter(game.Engine) { RotateAt = limit };

        for (var i = 0; i < events; i++)
        {
            // Padding cycles from 0 to 60 characters, so lines differ in length and files fill up
            // at uneven points.
            writer.Write("event", [new("n", i), new("pad", new string('x', i % 7 * 10))]);
        }

        var files = Directory.GetFiles(_dir, "analytics*.jsonl");
        Assert.InRange(files.Length, 1, AnalyticsWriter.KeptFiles);

        // Oldest file first: the numbers read back must be the newest events, none split or lost.
        var numbers = new List<int>();
        // Age 0 is the file being written and higher ages are older, so counting down yields the
        // events in writing order.
        for (var age = files.Length - 1; age >= 0; age--)
        {
            var path = Path.Combine(_dir, AnalyticsWriter.RotatedName(age));
            Assert.True(new FileInfo(path).Length <= limit, path);
            var text = File.ReadAllText(path);
            Assert.EndsWith("\n", text, StringComparison.Ordinal);
            numbers.AddRange(text.TrimEnd('\n').Split('\n').Select(l => JsonDocument.Parse(l).RootElement.GetProperty("params").GetProperty("n").GetInt32()));
        }

        // The numbers must form an unbroken run ending at the last event: if 30 of 200 remain,
        // they are 170 to 199.
        Assert.Equal(Enumerable.Range(events - numbers.Count, numbers.Count), numbers);
        Assert.Equal(allKept, numbers.Count == events);
        // Events may only be dropped once the full number of kept files is in use.
        Assert.True(allKept || files.Length == AnalyticsWriter.KeptFiles);
    }

    [Fact]
    public void AFileNearTenMebibytes_IsMovedAside_BeforeTheLineThatWouldPassIt()
    {
        var current = Path.Combine(_dir, AnalyticsWriter.FileName);
        // The newline brings the file to RotateBytes - 19 bytes, leaving 19 free, which is less
        // than the next event line needs.
        File.WriteAllText(current, new string('x', (int)AnalyticsWriter.RotateBytes - 20) + "\n");
        using var game = new GameFixture(dataDirectory: _dir);

        StatisticsController.LogEventWithParam("after", null);

        // The old file keeps its exact size, so the new line went into a fresh file and not onto
        // its end.
        Assert.Equal(AnalyticsWriter.RotateBytes - 19, new FileInfo(Path.Combine(_dir, "analytics.1.jsonl")).Length);
        var line = Assert.Single(File.ReadAllLines(current));
        Assert.Equal("after", JsonDocument.Parse(line).RootElement.GetProperty("name").GetString());
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
