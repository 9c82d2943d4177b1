namespace TrinketGlobe.Ads.Mediation;

/// <summary>A native ad handed to the game.</summary>
public interface INativeWrapper
{
    /// <summary>Frees the ad.</summary>
    void Dispose();

    /// <summary>True when the game must lay the ad out itself.</summary>
    bool UseCustomUI();
}
