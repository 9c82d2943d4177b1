namespace TrinketGlobe.Ads.Mediation;

/// <summary>A scene's use of a group.</summary>
public sealed class AdGroupRef
{
    public string group = "";
    public GROUP_POLICY policy;
    public int weight;
}
