namespace TrinketGlobe.Engine.Input;

/// <summary>Pointer events on colliders and gestures from the frame's input.</summary>
public sealed class PointerSystem : IEngineSystem
{
    private readonly EngineContext _engine;

    /// <summary>Creates the service for an engine.</summary>
    public PointerSystem(EngineContext engine) => _engine = engine;

    internal EngineContext Engine => _engine;
}
