namespace TrinketGlobe.Engine.Physics;

/// <summary>Rigid-body simulation on a fixed step.</summary>
public sealed class PhysicsWorld : IEngineSystem
{
    private readonly EngineContext _engine;

    /// <summary>Creates the service for an engine.</summary>
    public PhysicsWorld(EngineContext engine) => _engine = engine;

    internal EngineContext Engine => _engine;
}
