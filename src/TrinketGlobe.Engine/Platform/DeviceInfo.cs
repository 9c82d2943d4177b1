namespace TrinketGlobe.Engine.Platform;

/// <summary>Model, operating system, system language, display and the device id.</summary>
public sealed class DeviceInfo
{
    private readonly EngineContext _engine;

    /// <summary>Creates the service for an engine.</summary>
    public DeviceInfo(EngineContext engine) => _engine = engine;

    internal EngineContext Engine => _engine;
}
