namespace TrinketGlobe.Engine.Messaging;

/// <summary>Publish/subscribe bus keyed by record type.</summary>
public sealed class EventBus
{
    private readonly EngineContext _engine;

    /// <summary>Creates the service for an engine.</summary>
    public EventBus(EngineContext engine) => _engine = engine;

    internal EngineContext Engine => _engine;
}
