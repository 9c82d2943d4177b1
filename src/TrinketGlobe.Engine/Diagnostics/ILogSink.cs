namespace TrinketGlobe.Engine.Diagnostics;

/// <summary>Receives every line the log writes. Called on the writing thread; must not throw.</summary>
public interface ILogSink
{
    /// <summary>Writes one formatted line.</summary>
    void Write(LogLevel level, string line);
}
