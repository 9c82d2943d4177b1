namespace TrinketGlobe.Engine.Platform;

/// <summary>Opens http, https and mailto links without a shell.</summary>
public sealed class UrlOpener
{
    private readonly EngineContext _engine;

    /// <summary>Creates the service for an engine.</summary>
    public UrlOpener(EngineContext engine) => _engine = engine;

    internal EngineContext Engine => _engine;
}
