namespace TrinketGlobe.Engine.Diagnostics;

/// <summary>Writes log lines to standard error, so standard output stays free for tools.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <summary>Lines below this level are not printed.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <inheritdoc/>
    public void Write(LogLevel level, string line)
    {
        if (level >= MinimumLevel)
        {
            Console.Error.WriteLine(line);
        }
    }
}
