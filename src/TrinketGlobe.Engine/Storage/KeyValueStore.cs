namespace TrinketGlobe.Engine.Storage;

/// <summary>The persistent key-value store: one SQLite file in the data folder.</summary>
public sealed class KeyValueStore : IDisposable
{
    private readonly EngineContext _engine;

    /// <summary>Creates the service for an engine.</summary>
    public KeyValueStore(EngineContext engine) => _engine = engine;

    internal EngineContext Engine => _engine;

    /// <summary>Flushes and closes the store.</summary>
    public void Dispose()
    {
    }
}
