namespace TrinketGlobe.Engine.Pooling;

/// <summary>Object pools: spawn an instance of a template, release it for reuse.</summary>
public sealed class PoolManager
{
    private readonly EngineContext _engine;

    /// <summary>Creates the service for an engine.</summary>
    public PoolManager(EngineContext engine) => _engine = engine;

    internal EngineContext Engine => _engine;
}
