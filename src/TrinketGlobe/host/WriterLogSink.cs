using TrinketGlobe.Engine.Diagnostics;

namespace TrinketGlobe.Host;

/// <summary>Writes log lines of a level and above to a text writer (standard error when run from a shell).</summary>
internal sealed class WriterLogSink : ILogSink
{
    private readonly TextWriter _writer;
    private readonly LogLevel _minimum;

    public WriterLogSink(TextWriter writer, LogLevel minimum)
    {
        _writer = writer;
        _minimum = minimum;
    }

    public void Write(LogLevel level, string line)
    {
        if (level >= _minimum)
        {
            _writer.WriteLine(line);
        }
    }
}
