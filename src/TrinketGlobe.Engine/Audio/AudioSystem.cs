namespace TrinketGlobe.Engine.Audio;

/// <summary>Sound clips by name and their playback.</summary>
public sealed class AudioSystem : IEngineSystem
{
    private readonly EngineContext _engine;

    /// <summary>Creates the service for an engine.</summary>
    public AudioSystem(EngineContext engine) => _engine = engine;

    internal EngineContext Engine => _engine;
}
