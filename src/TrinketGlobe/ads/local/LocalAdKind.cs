namespace TrinketGlobe.Ads.Local;

/// <summary>The full-window ads the local network shows.</summary>
public enum LocalAdKind
{
    Rewarded,
    Interstitial,
}
