namespace TrinketGlobe.Ads.Mediation;

/// <summary>A group's use of a unit.</summary>
public sealed class AdUnitRef
{
    public string unit = "";
    public int showRatio;
}
