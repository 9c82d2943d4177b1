namespace TrinketGlobe.Ads.Mediation;

/// <summary>
/// Implemented by the game: builds units and starts the networks they need. An abstract class
/// rather than an interface so that it keeps its own name under the build's interface naming rule.
/// </summary>
public abstract class ADPlatform
{
    /// <summary>A new unit for the configuration entry, or null when the game has none of that kind.</summary>
    public abstract ADUnitBase? GenUnit(AdUnitRawData info);

    /// <summary>Starts a network's library.</summary>
    public abstract void InitMobs(AD_CHANNEL channel);

    /// <summary>Hands over the parsed configuration.</summary>
    public abstract void Init(AdCfg cfg);

    /// <summary>True once the network was started.</summary>
    public abstract bool HasInited(AD_CHANNEL channel);

    /// <summary>The app is closing: close whatever is showing so that its callbacks still run.</summary>
    public virtual void OnClosing()
    {
    }
}
