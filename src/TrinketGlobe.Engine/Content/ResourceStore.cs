namespace TrinketGlobe.Engine.Content;

/// <summary>Resources by path under the resource root: text, JSON and folder listings.</summary>
public sealed class ResourceStore
{
    private readonly EngineContext _engine;

    /// <summary>Creates the service for an engine.</summary>
    public ResourceStore(EngineContext engine) => _engine = engine;

    internal EngineContext Engine => _engine;
}
