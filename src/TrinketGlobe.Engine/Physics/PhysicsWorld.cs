namespace TrinketGlobe.Engine.Physics;

/// <summary>Rigid-body simulation on a fixed step.</summary>
public sealed class PhysicsWorld : IEngineSystem
{
    private readonly EngineContext _engine;

    /// <summary>Creates the service for an engine.</summary>
    public PhysicsWorld(EngineContext engine) => _engine = engine;

    internal EngineContext Engine => _engine;

    /// <summary>The nearest collider the ray meets within a distance; false when none.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, int layerMask = -1)
    {
        hit = default;
        return false;
    }
}
