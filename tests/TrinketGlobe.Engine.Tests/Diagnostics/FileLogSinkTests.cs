/*
 * Tests the log file sink, first through an engine that is given a data folder and then directly.
 * Each test works in its own temporary folder and judges the sink by the files it leaves there.
 */
using TrinketGlobe.Engine.Diagnostics;

namespace TrinketGlobe.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void EngineWithADataFolder_LogsToTheFile_LineByLine()
    {
        // The folder does not exist yet, so it has to be created before the first line can be
        // written.
        var folder = Path.Combine(_dir.Path, "not-yet-made");
        using var f = new EngineFixture(new EngineOptions { DataDirectory = folder });
        f.Engine.Log.Warn("first line");

        // Read while the engine still runs, as after a crash: the line is already on disk.
        var text = File.ReadAllText(Path.Combine(folder, FileLogSink.FileName));
        Assert.Contains("[warn] first line", text, StringComparison.Ordinal);
    }

    [Fact]
    public void FullLog_RotatesIntoNumberedFiles_KeepingTwo()
    {
        // A third line would bring a file to 114 bytes, over the limit of 100, so it starts a new
        // one. Twelve lines make six pairs; the newest three remain, starting at 10, 08 and 06.
        using var sink = new FileLogSink(_dir.Path, maxBytes: 100);
        for (var i = 0; i < 12; i++)
        {
            sink.Write(LogLevel.Info, "line " + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + new string('.', 30));
        }

        // 38 bytes a line: two lines per file.
        Assert.StartsWith("line 10", File.ReadAllText(_dir.File("log.txt")), StringComparison.Ordinal);
        Assert.StartsWith("line 08", File.ReadAllText(_dir.File("log.1.txt")), StringComparison.Ordinal);
        Assert.StartsWith("line 06", File.ReadAllText(_dir.File("log.2.txt")), StringComparison.Ordinal);
        Assert.False(File.Exists(_dir.File("log.3.txt")));
    }

    [Fact]
    public void UnwritableFolder_MakesTheSinkQuiet_NotThrowing()
    {
        // A file already holds the path the sink needs as its folder, so the folder cannot be
        // made.
        File.WriteAllText(_dir.File("blocker"), "a file where the folder should be");
        using var sink = new FileLogSink(_dir.File("blocker"));
        sink.Write(LogLevel.Error, "lost");
        // The second write checks that the sink stays quiet after the first failure; the test
        // passes if nothing throws.
        sink.Write(LogLevel.Error, "lost too");
    }
}
