namespace TrinketGlobe.Ads.Mediation;

/// <summary>A group of units served in order.</summary>
public sealed class AdGroupCfg
{
    public string code = "";
    public GROUP_POLICY policy;
    public int cooldown;
    public List<AdUnitRef> units = [];
}
