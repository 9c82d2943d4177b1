namespace TrinketGlobe.Engine.Diagnostics;

/// <summary>Keeps log lines in memory so tests can read what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<string> _lines = [];
    private readonly Lock _lock = new();

    /// <summary>A copy of the lines written so far.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lock)
            {
                return [.. _lines];
            }
        }
    }

    /// <summary>True when some line contains the text.</summary>
    public bool Contains(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    /// <inheritdoc/>
    public void Write(LogLevel level, string line)
    {
        lock (_lock)
        {
            _lines.Add(line);
        }
    }
}
