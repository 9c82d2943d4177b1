namespace TrinketGlobe.Engine.UI;

/// <summary>Canvas layout, hit-testing and drawing.</summary>
public sealed class UISystem : IEngineSystem
{
    private readonly EngineContext _engine;

    /// <summary>Creates the service for an engine.</summary>
    public UISystem(EngineContext engine) => _engine = engine;

    internal EngineContext Engine => _engine;
}
