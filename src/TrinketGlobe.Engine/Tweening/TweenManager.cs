namespace TrinketGlobe.Engine.Tweening;

/// <summary>Runs tweens and sequences once per frame.</summary>
public sealed class TweenManager : IEngineSystem
{
    private readonly EngineContext _engine;

    /// <summary>Creates the service for an engine.</summary>
    public TweenManager(EngineContext engine) => _engine = engine;

    internal EngineContext Engine => _engine;
}
