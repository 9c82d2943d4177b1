namespace TrinketGlobe.Engine.Rendering;

/// <summary>3D drawing of meshes, the glass ball and particles.</summary>
public sealed class RenderSystem : IEngineSystem
{
    private readonly EngineContext _engine;

    /// <summary>Creates the service for an engine.</summary>
    public RenderSystem(EngineContext engine) => _engine = engine;

    internal EngineContext Engine => _engine;
}
